namespace Korvex.Desktop.Rendering;

/// <summary>
/// GLSL 330 core for the lit pass. Everything is in OpenGL's (Z-mirrored) world space. Kept to what
/// llvmpipe runs fast: one sun with a 4-tap shadow lookup, up to 8 point lights with a cheap falloff,
/// hemisphere ambient, distance fog. The instanced variant is the same code with INSTANCED defined.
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

    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + VertexBody;

    public static string Fragment => "#version 330\n" + FragmentBody;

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

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadow;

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
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Looking the shadow up a little off the surface stops a face from shadowing itself.
            fragShadow = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadow;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 secondaryColor;
        uniform vec2 tiling;
        uniform int patternMask;
        uniform vec3 emission;
        uniform int unlit;

        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];

        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        uniform int shadowsOn;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        out vec4 finalColor;

        float shadowAt(vec3 n)
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0015;
            float lit = 0.0;
            vec2 o = vec2(shadowTexel * 0.5);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-o.x, -o.y)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2( o.x, -o.y)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-o.x,  o.y)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2( o.x,  o.y)).r);
            return lit * 0.25;
        }

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord * tiling);
            vec4 albedo;
            if (patternMask == 1)
                albedo = mix(colDiffuse, secondaryColor, tex.r) * (0.6 + 0.8 * tex.g);
            else
                albedo = colDiffuse * tex;
            albedo *= fragColor;

            vec3 color;
            if (unlit == 1)
            {
                color = albedo.rgb + emission;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float up = n.y;
                vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);

                float ndl = max(dot(n, -sunDirection), 0.0);
                float shadow = (shadowsOn == 1 && ndl > 0.0) ? shadowAt(n) : 1.0;
                vec3 light = ambient + sunColor * ndl * shadow;

                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d2 = dot(toLight, toLight);
                    float r = pointRange[i];
                    // PERF: llvmpipe skips a branch that no pixel of its block takes, and most of the
                    // screen is out of reach of most lamps; do not fold this into the arithmetic.
                    if (d2 < r * r)
                    {
                        float d = sqrt(d2);
                        float reach = 1.0 - d / r;
                        // Wrapped diffuse: a lamp also lifts the sides of what it hangs over, like bounced light.
                        float diffuse = clamp((dot(n, toLight) / max(d, 0.0001) + 0.3) * (1.0 / 1.3), 0.0, 1.0);
                        light += pointColor[i] * (diffuse * reach * reach);
                    }
                }
                color = albedo.rgb * light + emission;
            }

            if (fogMode != 0)
            {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogMode == 1) f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogMode == 2) f = 1.0 - exp(-fogParams.z * dist);
                else { float k = fogParams.z * dist; f = 1.0 - exp(-k * k); }
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;
}
