/*
 * Supplies the GLSL text for the scene's lit programs, each made from one vertex stage and one
 * fragment stage. The vertex stage is Vertex, which reads its model matrix and tint from uniforms,
 * or VertexInstanced, which takes both from a per-instance matrix. Both write the same outputs, so
 * either can be paired with either result of Fragment. The SHADOWS define decides which of
 * sunReach and contactShade does real work; the other returns 1.0, so main is the same text in
 * both variants. Colour passes from texture and tints through lighting, then glow, then fog.
 */
namespace OutbreakMaze.Desktop;

/// <summary>GLSL of the scene shader; attribute and uniform names are raylib's defaults where it has them.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Both vertex stages begin with this text because GLSL wants #version ahead of everything
    /// else. The out names and types must match the in declarations of FragmentBody, so change them
    /// together or the programs stop linking. The two stages use mvp differently: Vertex applies it
    /// to the raw vertexPosition, as it already includes the model, while VertexInstanced applies
    /// it to a position already in world space.
    /// </summary>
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

    /// <summary>
    /// World position is worked out apart from gl_Position because fog, shadow lookup and contact
    /// shade all measure in world space. The normal gets w = 0 so that a matrix's translation
    /// cannot bend it: with a shift of 5 along x, (0, 1, 0) stays (0, 1, 0), where w = 1 would give
    /// (5, 1, 0). Its length may change here; the fragment stage normalizes it after interpolation.
    /// </summary>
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

    /// <summary>
    /// The fragment shader with or without the sun's shadow map. Two programs rather than one with a switch:
    /// a software rasteriser runs both sides of a branch, and the shadow lookups would cost every frame.
    /// </summary>
    public static string Fragment(bool shadows) => "#version 330\n" + (shadows ? "#define SHADOWS\n" : "") + FragmentBody;

    /// <summary>
    /// Has no #version, since Fragment must put that and the define before it. lightDirection
    /// points the way light travels, hence the minus signs; only light 0 is shadowed. In expose, a
    /// light of 2.0 is 1.0 over the knee and becomes 1 + 0.5 * (1 - exp(-2)), about 1.43. Glow is
    /// added after lighting, so shade never dims it, but before fog, so haze still covers it on lit
    /// surfaces. With fogRange (10, 50), a point 20 away keeps 30 / 40 = 0.75 of its colour; the
    /// 0.001 floor avoids dividing by zero when both ends are equal. figureCount must not exceed
    /// the 8 slots of figures.
    /// </summary>
    private const string FragmentBody = """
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
        uniform mat4 lightSpace;
        uniform sampler2D shadowMap;
        uniform int figureCount;
        uniform vec4 figures[8];
        uniform vec4 figureBounds;
        uniform float figureTop;
        out vec4 finalColor;

        #ifdef SHADOWS
        // How much of the main sun reaches this point: 3 x 3 depth comparisons against its shadow map, slope
        // scaled so that lit faces do not shadow themselves. Outside the map everything is lit.
        float sunReach(vec3 n)
        {
            vec4 p = lightSpace * vec4(fragPosition, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = 0.0006 + 0.0018 * (1.0 - abs(dot(n, -lightDirection[0])));
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += c.z - bias > texture(shadowMap, c.xy + vec2(x, y) * texel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }

        float contactShade(vec3 n) { return 1.0; }
        #else
        float sunReach(vec3 n) { return 1.0; }

        // Without shadows, the ground darkens softly right under the nearest figures (their feet, radius in w),
        // so that they stand on the floor instead of floating over it. Outside the box round all their circles
        // (x and z in figureBounds, no higher than figureTop) nothing darkens: there the loop runs no turn, and a
        // software rasteriser skips it for a block of pixels that all lie outside.
        float contactShade(vec3 n)
        {
            bool near = n.y >= 0.7 && fragPosition.y <= figureTop &&
                all(greaterThanEqual(fragPosition.xz, figureBounds.xy)) && all(lessThanEqual(fragPosition.xz, figureBounds.zw));
            int count = near ? figureCount : 0;
            float shade = 1.0;
            for (int i = 0; i < count; i++)
            {
                vec4 f = figures[i];
                if (fragPosition.y - f.y > 2.0) continue;
                shade = min(shade, mix(0.5, 1.0, smoothstep(0.25 * f.w, f.w, length(fragPosition.xz - f.xz))));
            }
            return shade;
        }
        #endif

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
                light += lightColor[0] * max(dot(n, -lightDirection[0]), 0.0) * sunReach(n);
                light += lightColor[1] * max(dot(n, -lightDirection[1]), 0.0);
                rgb *= expose(light) * contactShade(n);
            }
            vec3 glow = emission;
            if (hasEmissionMap == 1) glow *= texture(texture1, uv).rgb;
            rgb += glow;
            if (fogOn == 1 && unlit == 0) // unlit surfaces (the sky, glowing signs) read through the haze
            {
                float d = length(fragPosition - viewPosition);
                float keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            finalColor = vec4(rgb, transparent == 1 ? base.a : 1.0);
        }
        """;
}
