namespace OutbreakMaze.Desktop;

/// <summary>GLSL of the scene shader; attribute and uniform names are raylib's defaults where it has them.</summary>
internal static class LitShaderSource
{
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragTint;
        """;

    public const string Vertex = VertexHeader + """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        void main()
        {
            fragTint = tint;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib passes view x projection as mvp when drawing instances; the model comes per instance, with the
    // instance's tint in its bottom row (see LitShader.WithTint).
    public const string VertexInstanced = VertexHeader + """

        in mat4 instanceTransform;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], 1.0);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(model) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int hasEmissionMap;
        uniform int unlit;
        uniform int transparent;
        uniform vec2 textureScale;
        uniform vec3 lightDirection[2];
        uniform vec3 lightColor[2];
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        // Light past the knee rolls off toward the ceiling: two suns and the sky together can sum to more than
        // twice full light, which would wash textures out to flat white; below the knee nothing changes.
        const float knee = 1.0;
        const float ceiling = 1.5;
        vec3 expose(vec3 light)
        {
            vec3 over = max(light - knee, 0.0);
            return min(light, knee) + (ceiling - knee) * (1.0 - exp(-over / (ceiling - knee)));
        }

        void main()
        {
            vec2 uv = fragTexCoord * textureScale;
            vec4 base = texture(texture0, uv) * baseColor * fragColor * fragTint;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < 2; i++) light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
                rgb *= expose(light);
            }
            vec3 glow = emission;
            if (hasEmissionMap == 1) glow *= texture(texture1, uv).rgb;
            rgb += glow;
            if (fogOn == 1)
            {
                float d = length(fragPosition - viewPosition);
                float keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, transparent == 1 ? base.a : 1.0);
        }
        """;
}
