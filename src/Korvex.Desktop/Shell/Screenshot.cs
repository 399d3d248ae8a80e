using Korvex.Engine.Core;
using Raylib_cs;

namespace Korvex.Desktop.Shell;

/// <summary>Saves the frame being drawn as a PNG. Call after the frame is painted, before the swap.</summary>
public static class Screenshot
{
    /// <summary>False when the picture could not be written (the log says where).</summary>
    public static bool Save(string file, EngineInstance engine)
    {
        // The back buffer is read before the swap, so everything batched so far must reach it first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(file);
            if (Raylib.ExportImage(image, full))
            {
                engine.Log.Info($"Screenshot saved: {full}");
                return true;
            }
            engine.Log.Error($"Screenshot could not be saved to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
