using System.Reflection;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Player;

namespace Korvex.Game.Tests;

/// <summary>
/// Base of the tests that run game code: clears the game's static state (the event bus, the single
/// instances) before and after each test, and makes engines and content on demand.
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

    /// <summary>An engine whose data directory is a fresh temporary directory; component faults are thrown.</summary>
    protected EngineInstance NewEngine()
    {
        var dir = new TempDirectory();
        _directories.Add(dir);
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

    private static void ResetStatics()
    {
        SingleInstance.ResetAll();
        // The handler lists of the static events are the rest of the game's static state.
        foreach (var type in new[]
        {
            typeof(EventBus), typeof(GameManager), typeof(ZDebugManager), typeof(InputManager), typeof(NX_TouchControls), typeof(DeathHandler),
            typeof(Korvex.Game.Enemies.PoolManager),
            typeof(UIManager), typeof(Korvex.Game.Menus.LevelSelectionScreen), typeof(Korvex.Game.Menus.BackHandler), typeof(SoundManager), typeof(MenuSoundManager), typeof(MissionLauncher), typeof(GameInit), typeof(LevelData), typeof(MenuManager), typeof(LevelManager),
        })
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                {
                    field.SetValue(null, null);
                }
            }
        }
    }
}
