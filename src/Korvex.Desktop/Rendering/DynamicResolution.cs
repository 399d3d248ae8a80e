namespace Korvex.Desktop.Rendering;

/// <summary>
/// Lowers the 3D scene's render scale when frames run over budget and raises it again when there is room,
/// between the quality level's scale (the ceiling) and 60 % of it, never under <see cref="LeastScale"/>. PERF: on the software renderer the
/// frame's cost is nearly all per pixel and the machine is shared, so the same scene costs twice as much
/// when other work arrives; a softer picture for a while beats a stutter. It judges whole windows of
/// frames and climbs only after two good windows in a row, so the picture does not pump.
/// </summary>
internal sealed class DynamicResolution
{
    /// <summary>Frames averaged before a decision: a quarter of a second at 60 per second.</summary>
    public const int Window = 15;
    public const float FloorOfCeiling = 0.6f, StepDown = 0.1f, StepUp = 0.05f;
    /// <summary>Under four tenths the crates' edges and the wall's bricks smear into each other.</summary>
    public const float LeastScale = 0.4f;
    /// <summary>Over this the window is too slow; under <see cref="RoomFraction"/> of the budget there is room.</summary>
    public const double OverFraction = 1.05, RoomFraction = 0.7;
    /// <summary>A frame longer than this is a load or a stall, not the renderer: it is left out.</summary>
    public const double StallSeconds = 0.25;

    private double _sum;
    private int _count, _goodWindows;
    private float _ceiling = -1f;

    /// <summary>The frame time aimed at (60 frames per second unless the shell says otherwise).</summary>
    public double BudgetSeconds { get; set; } = 1.0 / 60.0;

    public float Scale { get; private set; } = 1f;

    /// <summary>Takes the last frame's length and the quality level's scale; returns the scale to draw at.</summary>
    public float Update(double frameSeconds, float ceiling)
    {
        if (ceiling != _ceiling)
        {
            // A new quality level starts at its own scale and judges afresh.
            _ceiling = ceiling;
            Scale = ceiling;
            Restart();
            _goodWindows = 0;
        }
        if (frameSeconds <= 0 || frameSeconds > StallSeconds) return Scale;
        _sum += frameSeconds;
        if (++_count < Window) return Scale;

        double mean = _sum / _count;
        Restart();
        float floor = MathF.Min(ceiling, MathF.Max(LeastScale, ceiling * FloorOfCeiling));
        if (mean > BudgetSeconds * OverFraction)
        {
            Scale = MathF.Max(floor, Scale - StepDown);
            _goodWindows = 0;
        }
        else if (mean < BudgetSeconds * RoomFraction && ++_goodWindows >= 2)
        {
            Scale = MathF.Min(ceiling, Scale + StepUp);
            _goodWindows = 0;
        }
        else if (mean >= BudgetSeconds * RoomFraction)
        {
            _goodWindows = 0;
        }
        return Scale;
    }

    private void Restart()
    {
        _sum = 0;
        _count = 0;
    }
}
