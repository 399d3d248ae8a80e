using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core;

namespace Korvex.Game.Tests;

/// <summary>
/// Base of the tests that run game code: clears the game's static state (<see cref="GameStatics"/>)
/// before and after each test, and makes engines and content on demand.
/// </summary>
public abstract class GameTest : IDisposable
{
    private readonly List<EngineInstance> _engines = [];
    private readonly List<TempDirectory> _directories = [];

    protected GameTest()
    {
        ResetStatics();
    }

    protected static string ContentDirectory => GameContent.DefaultDirectory;

    /// <summary>
    /// An engine whose data directory is a fresh temporary directory; component faults are thrown. Its player
    /// has answered the consent form by refusing personalised ads, so a test of the whole game meets no
    /// consent form and no ad card; <paramref name="newPlayer"/> keeps the first run's form.
    /// </summary>
    protected EngineInstance NewEngine(bool newPlayer = false)
    {
        var dir = new TempDirectory();
        _directories.Add(dir);
        if (!newPlayer)
        {
            File.WriteAllText(System.IO.Path.Combine(dir.Path, Platform.SimulatedConsentService.FileName), "{\"personalisedAds\": false}");
        }
        var engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true, DataDirectory = dir.Path });
        _engines.Add(engine);
        return engine;
    }

    /// <summary>A game manager (and debug window) on <paramref name="engine"/>, with a fresh copy of the shipped content.</summary>
    protected static GameManager NewManager(EngineInstance engine, bool debug = true)
    {
        engine.MakeCurrent();
        return LongLivedObjects.Build(engine, GameContent.Load(ContentDirectory), debug);
    }

    public void Dispose()
    {
        foreach (var engine in _engines)
        {
            engine.Dispose();
        }
        foreach (var dir in _directories)
        {
            dir.Dispose();
        }
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics() => GameStatics.Reset();
}
