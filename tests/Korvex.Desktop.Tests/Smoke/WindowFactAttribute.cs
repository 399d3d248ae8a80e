namespace Korvex.Desktop.Tests.Smoke;

/// <summary>A test that needs a display: reported as skipped, with the reason, where none can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? reason = VirtualScreen.Unavailable();
        if (reason != null) Skip = reason;
    }
}
