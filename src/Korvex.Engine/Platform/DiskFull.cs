namespace Korvex.Engine.Platform;

/// <summary>Tells a disk that has run out of room from other file errors, which no amount of freed space mends.</summary>
public static class DiskFull
{
    // ENOSPC and EDQUOT on Linux and macOS (the runtime puts errno in the HResult); ERROR_HANDLE_DISK_FULL
    // and ERROR_DISK_FULL on Windows.
    private const int NoSpace = 28, QuotaLinux = 122, QuotaMac = 69;
    private const int HandleDiskFull = unchecked((int)0x80070027), DiskFullWin = unchecked((int)0x80070070);

    public static bool Is(Exception e) =>
        e is IOException && e.HResult is NoSpace or QuotaLinux or QuotaMac or HandleDiskFull or DiskFullWin;
}
