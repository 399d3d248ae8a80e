using System.Numerics;
using Korvex.Desktop.Shell;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Input.Replay;
using Korvex.Engine.UI;

namespace Korvex.RoadRecorder;

/// <summary>
/// A scripted hand on the devices: the road (a sequence that yields once a frame) watches the game and
/// appends device events to a replay that plays as the device backend, so every move it makes reaches the
/// game the way a player's would and the shell's recorder writes it down.
/// </summary>
public sealed partial class RoadDriver(TextWriter log) : IHeadlessDriver
{
    /// <summary>Nothing on the road takes this long; a run past it is lost, not slow.</summary>
    public const int MaxFrames = 60 * 60 * 30;

    private readonly List<ReplayEvent> _events = [];
    private ReplayInputBackend? _hand;
    private IEnumerator<bool>? _road;
    private EngineInstance _engine = null!;

    public bool Finished { get; private set; }

    public void Begin(EngineInstance engine)
    {
        _engine = engine;
        _hand = new ReplayInputBackend(_events, () => (engine.Application.ScreenWidth, engine.Application.ScreenHeight));
        engine.GetSystem<InputSystem>().Backend = _hand;
        _road = Road().GetEnumerator();
    }

    public bool AfterFrame(EngineInstance engine)
    {
        if (engine.Time.FrameCount > MaxFrames) throw new TimeoutException($"the road took more than {MaxFrames} frames");
        if (_road!.MoveNext()) return true;
        Finished = true;
        return false;
    }

    private int Next => _hand!.Frame;

    private void Say(string what) => log.WriteLine($"frame {Next}: {what}");

    private IEnumerable<bool> Until(Func<bool> done, string what, int frames = 3600)
    {
        for (int i = 0; !done(); i++)
        {
            if (i > frames) throw new TimeoutException($"waited {frames} frames for {what}");
            yield return true;
        }
        Say(what);
    }

    private static IEnumerable<bool> Wait(int frames)
    {
        for (int i = 0; i < frames; i++) yield return true;
    }

    /// <summary>Until <paramref name="rt"/> has stood still on the screen for a few frames: its entrance tween is over.</summary>
    private IEnumerable<bool> Settled(RectTransform rt, string what)
    {
        var last = rt.WorldRect();
        int still = 0;
        for (int i = 0; still < 5; i++)
        {
            if (i > 600) throw new TimeoutException($"{what} never stood still");
            yield return true;
            var now = rt.WorldRect();
            still = now.Equals(last) ? still + 1 : 0;
            last = now;
        }
    }

    private Vector2 Pointer => _engine.GetSystem<InputSystem>().Current.MousePosition;

    private Vector2 WindowPoint(RectTransform rt) => rt.WindowCenter(_engine.Application.ScreenHeight);

    private static Vector2 Tenths(Vector2 v) => new(MathF.Round(v.X * 10f) / 10f, MathF.Round(v.Y * 10f) / 10f);

    private IEnumerable<bool> MoveTo(Vector2 window)
    {
        var by = Tenths(window - Pointer);
        if (by != Vector2.Zero) _events.Add(new ReplayEvent(Next, ReplayEventKind.MouseMove, Vector: by));
        yield return true;
    }

    private IEnumerable<bool> Button(bool down)
    {
        _events.Add(new ReplayEvent(Next, down ? ReplayEventKind.MouseButtonDown : ReplayEventKind.MouseButtonUp, Id: 0));
        yield return true;
    }

    /// <summary>Onto the widget, press, let go: three frames, as a hand does; then a short pause.</summary>
    private IEnumerable<bool> Click(Component widget, string what)
    {
        Say("click " + what);
        foreach (var f in ClickAt(WindowPoint((RectTransform)widget.Transform))) yield return f;
    }

    private IEnumerable<bool> ClickAt(Vector2 window)
    {
        // The consent form and the ad cards are the bot's to answer and close; a press now would land on them.
        foreach (var f in Until(() => Korvex.Game.Ads.ConsentScreen.Current == null && Korvex.Game.Ads.AdCard.Current == null, "no card over the screen", 60 * 30))
        {
            yield return f;
        }
        foreach (var f in MoveTo(window)) yield return f;
        foreach (var f in Button(true)) yield return f;
        foreach (var f in Button(false)) yield return f;
        foreach (var f in Wait(20)) yield return f;
    }

    private IEnumerable<bool> Drag(RectTransform rt, Vector2 by, string what)
    {
        Say("drag " + what);
        var from = WindowPoint(rt);
        foreach (var f in MoveTo(from)) yield return f;
        foreach (var f in Button(true)) yield return f;
        for (int i = 1; i <= 6; i++)
        {
            foreach (var f in MoveTo(from + by * (i / 6f))) yield return f;
        }
        foreach (var f in Button(false)) yield return f;
        foreach (var f in Wait(20)) yield return f;
    }

    /// <summary>Types lower-case letters and digits, a key down and up a frame each.</summary>
    private IEnumerable<bool> Type(string text)
    {
        Say("type " + text);
        foreach (char c in text)
        {
            var key = char.IsDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (c - 'a');
            _events.Add(new ReplayEvent(Next, ReplayEventKind.KeyDown, key));
            yield return true;
            _events.Add(new ReplayEvent(Next, ReplayEventKind.KeyUp, key));
            yield return true;
        }
    }
}
