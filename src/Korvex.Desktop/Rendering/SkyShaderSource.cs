namespace Korvex.Desktop.Rendering;

/// <summary>
/// The gradient sky, drawn as one screen-sized rectangle before the scene: the view direction of each
/// pixel picks a colour from bottom through horizon to top (the same curve as the engine's
/// FrameEnvironment.SkyColor) and a sun disc with a soft glow sits opposite the sun's direction.
/// </summary>
internal static class SkyShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string Fragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int hasSun;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float y = clamp(dir.y, -1.0, 1.0);
            vec3 c = y >= 0.0 ? mix(skyHorizon, skyTop, sqrt(y)) : mix(skyHorizon, skyBottom, sqrt(-y));
            if (hasSun == 1)
            {
                float s = max(dot(dir, -sunDirection), 0.0);
                c += sunColor * (pow(s, 900.0) * 4.0 + pow(s, 12.0) * 0.25);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
