using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Where a windowed frame goes, pass by pass, for --stats and the --debug overlay. The software renderer
/// shades pixels on its own threads and only when something waits for them (a target switch, the swap), so
/// a plain clock around a pass sees little more than the time spent handing it triangles. Timing on, each
/// mark first empties raylib's batch and waits for the driver (glFinish): a pass then owns what it drew.
/// The waits cost the overlap of one pass's shading with the next one's set-up, a few per cent of the frame.
/// </summary>
public sealed unsafe class PassTimes
{
    public const int Step = 0, Shadow = 1, Sky = 2, Batches = 3, Instanced = 4, Transparent = 5, Effects = 6, Blit = 7, Ui = 8, Present = 9;
    public static readonly string[] Names = ["step", "shadow", "sky", "batches", "instanced", "transparent", "effects", "blit", "ui", "present"];

    private static bool _looked;
    private static delegate* unmanaged<void> _finish;

    private readonly double[] _frame = new double[Names.Length];
    private readonly double[] _sum = new double[Names.Length];
    private long _mark;
    private int _summed;

    /// <summary>Off, every call is a no-op and nothing waits.</summary>
    public bool Enabled { get; }

    public PassTimes(bool enabled)
    {
        Enabled = enabled && FindFinish();
    }

    /// <summary>The last frame's milliseconds per pass.</summary>
    public ReadOnlySpan<double> LastFrame => _frame;

    public void BeginFrame()
    {
        if (!Enabled) return;
        Array.Clear(_frame);
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>What ran since the last mark, with the driver's work on it, belongs to <paramref name="pass"/>.</summary>
    public void Mark(int pass, bool wait = true)
    {
        if (!Enabled) return;
        if (wait)
        {
            Rlgl.DrawRenderBatchActive();
            _finish();
        }
        long now = Stopwatch.GetTimestamp();
        _frame[pass] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    /// <summary>Adds the last frame to the figures (the shell calls it for the frames --stats counts).</summary>
    public void Count()
    {
        if (!Enabled) return;
        for (int i = 0; i < _sum.Length; i++) _sum[i] += _frame[i];
        _summed++;
    }

    /// <summary>"passes: step_ms=X shadow_ms=Y ...": the mean of each over the counted frames.</summary>
    public string Line()
    {
        var sb = new System.Text.StringBuilder("passes:");
        for (int i = 0; i < Names.Length; i++)
            sb.Append(CultureInfo.InvariantCulture, $" {Names[i]}_ms={(_summed == 0 ? 0 : _sum[i] / _summed):0.00}");
        return sb.ToString();
    }

    private static bool FindFinish()
    {
        if (_looked) return _finish != null;
        _looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var f))
            {
                _finish = (delegate* unmanaged<void>)f;
                return true;
            }
        }
        return false;
    }
}
