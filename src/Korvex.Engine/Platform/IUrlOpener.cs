namespace Korvex.Engine.Platform;

/// <summary>Opens a web address in the system browser. The desktop shell supplies the real one.</summary>
public interface IUrlOpener
{
    /// <summary>False when nothing could be started to open it (no opener on this machine), so the player can be told.</summary>
    bool Open(Uri address);
}
