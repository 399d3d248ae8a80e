namespace Korvex.Engine.Core;

/// <summary>A component that can be switched off; while off it gets no per-frame calls.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OwnerOrNull?.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    public override bool IsEnabled => _enabled;
}
