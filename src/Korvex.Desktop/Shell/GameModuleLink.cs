using System.Reflection;
using Korvex.Desktop.Cli;
using Korvex.Engine.Core;

namespace Korvex.Desktop.Shell;

/// <summary>
/// Where the game plugs its scenes in. The game project declares
/// <c>public static class Korvex.Game.GameModule</c> with
/// <c>public static string? Register(EngineInstance engine, IReadOnlyDictionary&lt;string, string&gt; launch)</c>:
/// it registers its scenes and returns the scene to start in (null: the shell's default). The launch
/// dictionary carries the game's own options: "level" (the number), "autoplay", "cheat" and "debug"
/// (present when given). The shell finds it by name so the game can add it without touching the shell.
/// </summary>
public static class GameModuleLink
{
    public const string TypeName = "Korvex.Game.GameModule";

    /// <summary>True when the game assembly has a module (it then owns --level and --autoplay).</summary>
    public static bool IsPresent => Find() != null;

    /// <summary>Lets the game register its scenes; returns its start scene, or null without a module.</summary>
    public static string? Register(EngineInstance engine, LaunchOptions options)
    {
        var method = Find();
        if (method == null) return null;
        var launch = new Dictionary<string, string>();
        if (options.Level is int level) launch["level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (options.Autoplay) launch["autoplay"] = "true";
        if (options.Cheat) launch["cheat"] = "true";
        if (options.Debug) launch["debug"] = "true";
        try
        {
            return (string?)method.Invoke(null, new object[] { engine, launch });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static MethodInfo? Find()
    {
        var type = Type.GetType(TypeName + ", Korvex.Game", throwOnError: false);
        return type?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, new[] { typeof(EngineInstance), typeof(IReadOnlyDictionary<string, string>) });
    }
}
