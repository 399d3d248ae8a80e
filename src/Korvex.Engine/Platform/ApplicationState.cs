namespace Korvex.Engine.Platform;

/// <summary>
/// What the game may ask of the platform it runs on. The desktop shell reads the requests (frame
/// rate, cursor, quit, screen mode) each frame and fulfils them.
/// </summary>
public sealed class ApplicationState
{
    private readonly Core.EngineInstance _engine;
    private int _qualityLevel;

    internal ApplicationState(Core.EngineInstance engine, Core.EngineOptions options)
    {
        _engine = engine;
        Platform = options.Platform;
        Version = options.Version;
        PersistentDataPath = options.DataDirectory ?? DefaultDataDirectory();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        _qualityLevel = QualityNames.Length - 1;
    }

    public RuntimePlatform Platform { get; set; }
    public bool IsTouchPlatform => Platform == RuntimePlatform.Touch;
    public string Version { get; }
    /// <summary>The per-user data directory, without a trailing separator.</summary>
    public string PersistentDataPath { get; }
    /// <summary>
    /// Why nothing can be written in <see cref="PersistentDataPath"/>, found at the start; null when the save
    /// and the log can go there (or no data directory was given, as in tests).
    /// </summary>
    public string? DataDirectoryProblem { get; init; }
    public bool IsFocused { get; private set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the shell aims for; -1 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 is off; 1 waits for every vertical blank.</summary>
    public int VSyncCount { get; set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool FullScreen { get; set; }

    /// <summary>The frame-time overlay (F3 in the window flips it); off at every start.</summary>
    public bool PerformanceOverlay { get; set; }

    public CursorLockMode CursorLockState { get; set; }
    public bool CursorVisible { get; set; } = true;
    /// <summary>A request to the platform; a desktop window without an idle inhibitor leaves it unread.</summary>
    public ScreenSleep SleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    /// <summary>Quality levels from lowest to highest; renderers read shadows and effects from the level.</summary>
    public string[] QualityNames { get; } = { "Low", "Medium", "High" };

    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            int clamped = Math.Clamp(value, 0, QualityNames.Length - 1);
            if (clamped == _qualityLevel) return;
            _qualityLevel = clamped;
            QualityChanged?.Invoke(clamped);
        }
    }

    public event Action<int>? QualityChanged;

    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>
    /// Opens an absolute http or https address through the platform's opener; anything else is refused and logged.
    /// False when refused or when the opener could not start.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _engine.Log.Warning($"Refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        if (UrlOpener == null)
        {
            _engine.Log.Info($"Open URL: {uri.AbsoluteUri}");
            return true;
        }
        return UrlOpener.Open(uri);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The shell reports focus changes here; components hear of them through OnApplicationFocus.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        _engine.DeliverFocus(focused);
    }

    private static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Korvex");
    }
}
