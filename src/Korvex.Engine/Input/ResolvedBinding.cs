using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>A binding made ready for the per-frame read: a control, or a composite of part controls.</summary>
internal sealed class ResolvedBinding
{
    /// <summary>Digital-normalized (diagonals of four keys have length 1), digital, or analog (parts as they are).</summary>
    public const int ModeDigitalNormalized = 0, ModeDigital = 1, ModeAnalog = 2;

    public CompositeKind Composite;
    public ControlRef Control = ControlRef.Nothing;
    public CompositePart[] PartNames = Array.Empty<CompositePart>();
    public ControlRef[] PartControls = Array.Empty<ControlRef>();
    public int Mode;
    public ValueProcessor[] Processors = Array.Empty<ValueProcessor>();
    /// <summary>Index in the action's binding list of the entry this came from (the composite head for composites).</summary>
    public int BindingIndex;

    public int Dimension => Composite switch
    {
        CompositeKind.Vector2 => 2,
        CompositeKind.Axis => 1,
        _ => Control.Dimension,
    };

    public Vector2 Read(DeviceState s, DeviceState previous, InputTuning tuning, ValueProcessor[] actionProcessors)
    {
        Vector2 v = Composite == CompositeKind.None ? Control.Read(s, previous, tuning) : ReadComposite(s, previous, tuning);
        int dim = Dimension;
        for (int i = 0; i < Processors.Length; i++) v = Processors[i].Apply(v, dim);
        for (int i = 0; i < actionProcessors.Length; i++) v = actionProcessors[i].Apply(v, dim);
        return v;
    }

    private Vector2 ReadComposite(DeviceState s, DeviceState previous, InputTuning tuning)
    {
        float up = 0, down = 0, left = 0, right = 0;
        for (int i = 0; i < PartControls.Length; i++)
        {
            float m = MathF.Abs(PartControls[i].Read(s, previous, tuning).X);
            switch (PartNames[i])
            {
                case CompositePart.Up: up = MathF.Max(up, m); break;
                case CompositePart.Down: down = MathF.Max(down, m); break;
                case CompositePart.Left or CompositePart.Negative: left = MathF.Max(left, m); break;
                default: right = MathF.Max(right, m); break;
            }
        }
        if (Composite == CompositeKind.Axis) return new Vector2(right - left, 0);

        if (Mode == ModeAnalog) return new Vector2(right - left, up - down);
        var v = new Vector2(Digital(right) - Digital(left), Digital(up) - Digital(down));
        if (Mode == ModeDigitalNormalized && v != Vector2.Zero) v = Vector2.Normalize(v);
        return v;
    }

    // A part counts as pressed from half travel, as a button does.
    private static float Digital(float m) => m >= InputAction.PressPoint ? 1 : 0;
}
