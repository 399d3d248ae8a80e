/*
 * Checks the input facade and its saved key bindings by scripting devices and stepping the engine.
 * The facade tests share Rig, which puts in the scripted backend: a test acts on the devices,
 * steps a frame so the input is read, then asks the query, which answers only after
 * EventBus.GamePlay has been raised. The bad-file tests go without the facade: they put a file at
 * KeyBindings.PathIn, load it, and expect either usable overrides or an empty result that leaves
 * the default keys.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Player;

namespace Korvex.Game.Tests.Player;

public class InputManagerTests : GameTest
{
    /// <summary>
    /// The scripted backend goes in before the input manager is made. Play is not begun here, so
    /// each test chooses when to raise GamePlay.
    /// </summary>
    private (EngineInstance Engine, ScriptedInputBackend Devices, InputManager Input) Rig()
    {
        var engine = NewEngine();
        NewManager(engine);
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        return (engine, devices, PlayerTemplate.EnsureInputManager(engine));
    }

    /// <summary>
    /// Each row holds a name for the failure message, an action on the devices and the query it
    /// must turn true. The test runs the action twice, before and after play begins, so it has to
    /// be repeatable.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputBackend>, Func<InputManager, bool>> Queries => new()
    {
        { "move", d => d.Press(Key.W), m => m.GetMovement() == new Vector2(0, 1) },
        { "move pad", d => d.SetLeftStick(-0.8f, 0), m => m.GetMovement().X < -0.5f },
        { "look", d => d.MoveMouse(12, 0), m => m.GetMouseMovement().X == 12 },
        { "fire", d => d.ButtonDown(0), m => m.FireHeld() },
        { "fire trigger", d => d.SetTriggers(0, 1), m => m.FireHeld() },
        { "aim", d => d.ButtonDown(1), m => m.Aim() },
        { "crouch", d => d.Press(Key.C), m => m.Crouch() },
        { "switch", d => d.Press(Key.Q), m => m.WeaponSwitch() },
        { "sprint", d => d.Press(Key.LeftShift), m => m.Sprint() },
        { "jump", d => d.Press(Key.Space), m => m.Jump() },
        { "reload", d => d.Press(Key.R), m => m.Reload() },
        { "interact", d => d.Press(Key.E), m => m.Interact() },
        { "medic", d => d.Press(Key.T), m => m.MedicalPack() },
        { "medic pad", d => d.GamepadDown(GamepadButton.East), m => m.MedicalPack() },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Each_query_answers_its_binding_only_once_play_has_begun(string name, Action<ScriptedInputBackend> act, Func<InputManager, bool> answered)
    {
        var (engine, devices, input) = Rig();
        act(devices);
        engine.StepFrames(1);
        Assert.False(answered(input), $"{name} answered before play began");

        // Letting go and stepping a frame ends the first input; otherwise a one-frame query such
        // as Reload would find its key already down and no new press.
        devices.ReleaseAll();
        engine.StepFrames(1);
        EventBus.GamePlay();
        act(devices);
        engine.StepFrames(1);
        Assert.True(answered(input), name);
    }

    /// <summary>
    /// Neither key is let go: on the second frame Reload is false again, while Sprint still
    /// answers.
    /// </summary>
    [Fact]
    public void Presses_last_one_frame_and_held_queries_last_while_held()
    {
        var (engine, devices, input) = Rig();
        EventBus.GamePlay();
        devices.Press(Key.R);
        devices.Press(Key.LeftShift);
        engine.StepFrames(1);
        Assert.True(input.Reload());
        engine.StepFrames(1);
        Assert.False(input.Reload());
        Assert.True(input.Sprint());
    }

    [Fact]
    public void A_second_copy_removes_itself_and_a_disabled_one_stops_hearing_play()
    {
        var (engine, devices, input) = Rig();
        InputManager second;
        using (engine.Build()) second = new SceneObject("InputManager 2").AddComponent<InputManager>();
        engine.StepFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Null(second.inputActions);
        Assert.Same(input, InputManager.Instance);

        // GamePlay is raised while the component is disabled and so is missed. Enabling it
        // afterwards does not make up for that, and R gives no reload.
        input.Enabled = false;
        EventBus.GamePlay();
        input.Enabled = true;
        devices.Press(Key.R);
        engine.StepFrames(1);
        Assert.False(input.Reload());
    }

    [Fact]
    public void A_rebound_key_is_saved_beside_the_save_and_comes_back_next_run()
    {
        var (engine, devices, input) = Rig();
        string reloadId = input.inputActions!.Gameplay.Reload.Bindings.First(b => b.Path == "<Keyboard>/r").Id;
        Assert.True(input.Rebind(reloadId, "<Keyboard>/f"));
        // A mouse button and an unknown key are both refused for this keyboard binding, and
        // neither disturbs the F already stored, as the load below shows.
        Assert.False(input.Rebind(reloadId, "<Mouse>/leftButton"));
        Assert.False(input.Rebind(reloadId, "<Keyboard>/nosuchkey"));
        string file = KeyBindings.PathIn(engine.Application.PersistentDataPath);
        Assert.True(File.Exists(file));

        var loaded = KeyBindings.Load(file, engine.Log);
        Assert.Equal("<Keyboard>/f", loaded[reloadId]);

        EventBus.GamePlay();
        devices.Press(Key.F);
        engine.StepFrames(1);
        Assert.True(input.Reload());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\":2,\"bindings\":[]}")]
    [InlineData("{\"version\":1,\"bindings\":[{\"id\":\"nope\",\"path\":\"<Keyboard>/f\"}]}")]
    [InlineData("{\"version\":1.5,\"bindings\":[]}")]
    [InlineData("{\"version\":1e400,\"bindings\":[]}")]
    [InlineData("{\"version\":-0,\"bindings\":[]}")]
    [InlineData("{\"version\":1,\"bindings\":[{\"id\":\"\u001b[2J\u001b[2J\u001b[2J\u001b[2J\u001b[2J\u001b[2J\u001b[2J\u001b[2J\",\"path\":\"<Keyboard>/f\"}]}")]
    public void A_bad_bindings_file_falls_back_to_the_defaults_with_a_log_line(string text)
    {
        var engine = NewEngine();
        File.WriteAllText(KeyBindings.PathIn(engine.Application.PersistentDataPath), text);
        Assert.Empty(KeyBindings.Load(KeyBindings.PathIn(engine.Application.PersistentDataPath), engine.Log));
        // Exactly one line is logged, however the text is bad. An id read from the file may not
        // carry its raw escape characters into the log or stretch the line to 200 characters.
        var line = Assert.Single(engine.Log.Recent, l => l.Text.StartsWith("Key bindings not used, defaults kept", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', line.Text);
        Assert.True(line.Text.Length < 200, line.Text);
    }

    [Fact]
    public void A_device_in_place_of_the_bindings_file_is_read_no_further_than_its_cap()
    {
        if (!OperatingSystem.IsLinux()) return;
        var engine = NewEngine();
        string file = KeyBindings.PathIn(engine.Application.PersistentDataPath);
        // The device gives zeros without end, so a read with no cap would never finish; the loader
        // has to give up past 65536 bytes and return no overrides.
        File.CreateSymbolicLink(file, "/dev/zero");

        Assert.Empty(KeyBindings.Load(file, engine.Log));
        Assert.Contains(engine.Log.Recent, l => l.Text.EndsWith("larger than 65536 bytes", StringComparison.Ordinal));
    }

    /// <summary>
    /// The seeds are fixed, so a failing run mangles the same bytes again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mangled_bindings_files_load_whole_or_give_the_defaults_with_one_line(int seed)
    {
        var engine = NewEngine();
        string file = KeyBindings.PathIn(engine.Application.PersistentDataPath);
        string reloadId;
        using (var authored = new PlayersInputActions()) reloadId = authored.Gameplay.Reload.Bindings.First(b => b.Path == "<Keyboard>/r").Id;
        byte[] original = System.Text.Encoding.UTF8.GetBytes($"{{\"version\": 1, \"bindings\": [{{\"id\": \"{reloadId}\", \"path\": \"<Keyboard>/f\"}}]}}");
        // Mostly JSON punctuation and the characters of numbers. The accented letter is two bytes
        // in UTF-8, so picking only one of them can leave invalid text.
        byte[] pieces = System.Text.Encoding.UTF8.GetBytes("{}[]\",:.-+e0123456789 \\\u00e9\u0000");
        var random = new Random(seed);
        int loaded = 0;
        for (int copy = 0; copy < 600; copy++)
        {
            var bytes = new List<byte>(original);
            // One to three edits, each an overwrite, a removal or an insertion. At most three
            // bytes are removed, so the list never runs empty and there is a valid index to pick.
            for (int n = random.Next(1, 4); n > 0; n--)
            {
                int at = random.Next(bytes.Count);
                switch (random.Next(3))
                {
                    case 0: bytes[at] = pieces[random.Next(pieces.Length)]; break;
                    case 1: bytes.RemoveAt(at); break;
                    default: bytes.Insert(at, (byte)random.Next(256)); break;
                }
            }
            File.WriteAllBytes(file, [.. bytes]);
            // Earlier copies may have logged the same line, so only the growth in the count
            // belongs to this load.
            int before = engine.Log.Recent.Count(l => l.Text.StartsWith("Key bindings not used", StringComparison.Ordinal));

            var overrides = KeyBindings.Load(file, engine.Log);

            int lines = engine.Log.Recent.Count(l => l.Text.StartsWith("Key bindings not used", StringComparison.Ordinal)) - before;
            if (overrides.Count > 0)
            {
                // Whatever loads builds the player's controls.
                Assert.Equal(0, lines);
                // Building the actions is itself the check: overrides the loader accepted must not
                // make the constructor throw.
                using var actions = new PlayersInputActions(overrides);
                loaded++;
            }
            else
            {
                Assert.True(lines <= 1);
            }
        }
        // At least one copy must load and at least one must not, otherwise one of the branches
        // above was never exercised.
        Assert.InRange(loaded, 1, 599);
    }
}
