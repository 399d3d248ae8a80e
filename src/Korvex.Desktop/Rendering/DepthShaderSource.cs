/*
 * Supplies the GLSL for drawing depth from plain or instanced meshes, with one fragment stage
 * serving both.
 */
namespace Korvex.Desktop.Rendering;

/// <summary>The shadow pass: depth only, so the fragment stage does nothing but exist.</summary>
internal static class DepthShaderSource
{
    /// <summary>
    /// The instance matrix is applied before mvp, so mvp must not contain a per-instance transform;
    /// as a mat4 it occupies attribute locations 10 to 13.
    /// </summary>
    public static string Vertex(bool instanced) => "#version 330\n" + (instanced
        ? """
          in vec3 vertexPosition;
          layout(location = 10) in mat4 instanceTransform;
          uniform mat4 mvp;
          void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
          """
        : """
          in vec3 vertexPosition;
          uniform mat4 mvp;
          void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
          """);

    public const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
