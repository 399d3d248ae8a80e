using System.Runtime.InteropServices;
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Tests.Smoke;
using Raylib_cs;

namespace Korvex.Desktop.Tests.Rendering;

[Trait("Category", "Window")]
public class LitShaderCompileTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    /// <summary>
    /// A level uses a handful of the forms, so a typo in a rare one (exponential fog on an instanced
    /// picture) would only show as a crash in the level that first asks for it.
    /// </summary>
    [WindowFact]
    public void Every_form_of_the_lit_shader_compiles_on_the_software_renderer()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var screen = VirtualScreen.Start(320, 240);
        // GLFW reads the display from the process's own environment, which .NET does not write through.
        SetNativeEnvironment("DISPLAY", screen.Display, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "lit shader forms");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window on the virtual screen");
            var refused = new List<string>();
            foreach (var v in LitVariantTests.All())
            {
                using var form = new LitShader(v);
                if (!form.IsValid) refused.Add(v.ToString());
            }
            Assert.True(refused.Count == 0, "refused: " + string.Join("; ", refused));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
