namespace OutbreakMaze.Desktop;

/// <summary>
/// The 2-D shader for text and flat shapes. Font atlases hold distances in alpha (0.5 on the outline);
/// flat shapes sample the white texel, whose alpha of 1 passes untouched.
/// </summary>
internal static class OverlayShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float d = texel.a;
            float edge = max(fwidth(d) * 0.7, 0.0001);
            float coverage = smoothstep(0.5 - edge, 0.5 + edge, d);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb * texel.rgb, fragColor.a * colDiffuse.a * coverage);
        }
        """;
}
