namespace Korvex.Engine.Platform;

/// <summary>Opens a web address in the system browser. The desktop shell supplies the real one.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
