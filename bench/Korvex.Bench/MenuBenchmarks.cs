using BenchmarkDotNet.Attributes;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;

namespace Korvex.Bench;

/// <summary>
/// One frame of the menu as a player sees it, reached through the real start-up, with the pointer
/// sweeping to and fro across the buttons so their hover fades run: the main menu, and the weapon
/// screen with its turning model. The goal is nothing allocated in steady state.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private EngineInstance _engine = null!;
    private ScriptedInputBackend _pointer = null!;
    private string _data = "";
    private int _frame;

    [Params(ScreenKeys.MainMenu, ScreenKeys.WeaponSelect)]
    public string Screen { get; set; } = ScreenKeys.MainMenu;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "korvex-bench-menu-" + Environment.ProcessId);
        Directory.CreateDirectory(_data);
        _engine = new EngineInstance(new EngineOptions { Headless = true, Seed = 7, DataDirectory = _data });
        _engine.LoadSceneNow(GameModule.Register(_engine, new GameLaunchOptions())!);
        _pointer = new ScriptedInputBackend(1280, 720);
        _engine.GetSystem<InputSystem>().Backend = _pointer;
        _pointer.SetMousePosition(200f, 360f);
        _engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 600);
        if (Screen == ScreenKeys.WeaponSelect) EventBus.WeaponSelectScreen();
        // Past the entrance slides, and once across the screen so every hover fade has been made.
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void MenuFrame() => Frame();

    private void Frame()
    {
        // 4 px a frame, turning back every 240 frames: about 1000 px of sweep, over most of the buttons.
        _pointer.MoveMouse((_frame / 240) % 2 == 0 ? 4f : -4f, 0f);
        _frame++;
        _engine.Step(1f / 60f);
    }
}
