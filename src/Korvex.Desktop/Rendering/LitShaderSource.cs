namespace Korvex.Desktop.Rendering;

/// <summary>
/// GLSL 330 core for the lit pass. Everything is in OpenGL's (Z-mirrored) world space. Kept to what
/// llvmpipe runs fast: one sun with a shadow lookup, up to 8 point lights with a cheap falloff, hemisphere
/// ambient, distance fog. Each <see cref="LitVariant"/> compiles the same text with its own defines, so
/// a feature a draw does not use costs it nothing, not even the varyings that would feed it.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// Where instance matrices go (four slots from here). Fixed, and clear of raylib's own attribute
    /// slots: left to the linker, the depth shader put them over the normals and colours of the mesh's
    /// vertex array, and every prop drawn after its shadow came out flat and colourless.
    /// </summary>
    public const int InstanceAttribute = 10;

    public static string Vertex(LitVariant v) => "#version 330\n" + v.Defines() + Common + VertexBody;

    public static string Fragment(LitVariant v) => "#version 330\n" + v.Defines() + Common + FragmentBody;

    private const string Common = """
        #if defined(ALBEDO_PICTURE) || defined(ALBEDO_PATTERN)
        #define TEXTURED
        #endif
        #if !defined(UNLIT) || FOG_MODE != 0
        #define WORLD_POSITION
        #endif

        """;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;

        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef WORLD_POSITION
        out vec3 fragPosition;
        #endif
        #ifndef UNLIT
        out vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        out vec4 fragShadow;
        #endif

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Walls are boxes scaled unevenly: the inverse transpose keeps their normals square to the faces.
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragColor = vertexColor;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
        #ifdef WORLD_POSITION
            fragPosition = world.xyz;
        #endif
        #ifndef UNLIT
            fragNormal = n;
        #endif
        #ifdef SHADOWS
            // Looking the shadow up a little off the surface stops a face from shadowing itself.
            fragShadow = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        #endif
        }
        """;

    private const string FragmentBody = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef WORLD_POSITION
        in vec3 fragPosition;
        #endif
        #ifndef UNLIT
        in vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        in vec4 fragShadow;
        #endif

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 secondaryColor;
        uniform vec2 tiling;
        uniform vec3 emission;

        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        // 1 / range, and 1 / range squared: the loop then divides nothing.
        uniform vec2 pointInvRange[8];

        uniform vec3 fogColor;
        uniform vec3 fogParams;

        #ifdef SHADOW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform float shadowTexel;

        out vec4 finalColor;

        #ifdef SHADOWS
        float shadowAt()
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - 0.0015;
        #if defined(SHADOW_COMPARE)
            return texture(shadowMap, vec3(p.xy, z));
        #elif defined(SHADOW_TAPS4)
            vec2 o = vec2(shadowTexel * 0.5);
            float lit = step(z, texture(shadowMap, p.xy + vec2(-o.x, -o.y)).r)
                      + step(z, texture(shadowMap, p.xy + vec2( o.x, -o.y)).r)
                      + step(z, texture(shadowMap, p.xy + vec2(-o.x,  o.y)).r)
                      + step(z, texture(shadowMap, p.xy + vec2( o.x,  o.y)).r);
            return lit * 0.25;
        #else
            return step(z, texture(shadowMap, p.xy).r);
        #endif
        }
        #endif

        void main()
        {
        #if defined(ALBEDO_PATTERN)
            vec4 tex = texture(texture0, fragTexCoord * tiling);
            vec4 albedo = mix(colDiffuse, secondaryColor, tex.r) * (0.6 + 0.8 * tex.g) * fragColor;
        #elif defined(ALBEDO_PICTURE)
            vec4 albedo = colDiffuse * texture(texture0, fragTexCoord * tiling) * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif

        #ifdef UNLIT
            vec3 color = albedo.rgb + emission;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float up = n.y;
            vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);

            float ndl = max(dot(n, -sunDirection), 0.0);
        #ifdef SHADOWS
            // A face turned from the sun is dark already: no lookup.
            if (ndl > 0.0) ndl *= shadowAt();
        #endif
            vec3 light = ambient + sunColor * ndl;

            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float d2 = dot(toLight, toLight);
                vec2 inv = pointInvRange[i];
                // A lamp ends at its range. PERF: llvmpipe drops the body for a block of pixels that all
                // fail the test, but measured, a lamp out of reach still costs most of one in reach, so
                // the renderer hands each draw only the lamps that reach it (see PointLightPicker).
                if (d2 * inv.y < 1.0)
                {
                    float invD = inversesqrt(max(d2, 1e-8));
                    float reach = 1.0 - d2 * invD * inv.x;
                    // Wrapped diffuse: a lamp also lifts the sides of what it hangs over, like bounced light.
                    float diffuse = clamp(dot(n, toLight) * invD * (1.0 / 1.3) + (0.3 / 1.3), 0.0, 1.0);
                    light += pointColor[i] * (diffuse * reach * reach);
                }
            }
            vec3 color = albedo.rgb * light + emission;
        #endif

        #if FOG_MODE == 1
            float f = clamp((length(viewPos - fragPosition) - fogParams.x) * fogParams.y, 0.0, 1.0);
            color = mix(color, fogColor, f);
        #elif FOG_MODE == 2
            color = mix(color, fogColor, 1.0 - exp(-fogParams.z * length(viewPos - fragPosition)));
        #elif FOG_MODE == 3
            float k = fogParams.z * length(viewPos - fragPosition);
            color = mix(color, fogColor, 1.0 - exp(-k * k));
        #endif
            finalColor = vec4(color, albedo.a);
        }
        """;
}
