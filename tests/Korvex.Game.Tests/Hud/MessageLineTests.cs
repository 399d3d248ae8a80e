/*
 * Drives the HUD's message line through the event bus and checks when its panel opens and closes,
 * what it reads and what reaches the log. The Mission helper builds an engine holding a player and
 * a HUD, and both tests then alternate between sending a message and stepping frames. Time passes
 * only through those steps, at sixty frames to the second.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Hud;

namespace Korvex.Game.Tests.Hud;

public class MessageLineTests : GameTest
{
    private (EngineInstance, HUD) Mission()
    {
        var engine = NewEngine();
        NewManager(engine).Load();
        HUD hud;
        using (engine.Build())
        {
            PlayerTemplate.EnsureInputManager(engine);
            PlayerTemplate.Build(engine, Vector3.Zero);
            hud = HudView.Build().GetComponent<HUD>()!;
        }
        // Lets the new objects start before a test sends its first message.
        engine.StepFrames(2);
        return (engine, hud);
    }

    private static int Lines(EngineInstance engine, string text) => engine.Log.Recent.Count(l => l.Text == text);

    [Fact]
    public void A_message_is_one_log_line_and_stays_on_the_line_for_its_time()
    {
        var (engine, hud) = Mission();
        var panel = hud.messagePanel!;
        Assert.False(panel.ActiveSelf);

        EventBus.ShowMessage("Keycard obtained...");
        Assert.Equal(1, Lines(engine, "Message: Keycard obtained..."));
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Keycard obtained...", hud.messageLine!.Value);

        // Brackets the closing time: still up six frames before the default time is over, gone six
        // frames after it.
        engine.StepFrames((int)(HUD.MessageLineSeconds * 60f) - 6);
        Assert.True(panel.ActiveSelf);
        engine.StepFrames(12);
        Assert.False(panel.ActiveSelf);

        // A longer time from the sender, and a newer message replaces the text and the time.
        EventBus.ShowMessage("Sniper on the crane", 20f);
        // This is 600 frames, ten of the twenty seconds the sender asked for.
        engine.StepFrames(10 * 60);
        Assert.True(panel.ActiveSelf);
        // Sent without a time, so the default must replace the ten seconds still left.
        EventBus.ShowMessage("Intel gathered");
        Assert.Equal("Intel gathered", hud.messageLine.Value);
        engine.StepFrames((int)(HUD.MessageLineSeconds * 60f) + 6);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void An_empty_message_clears_the_line_and_logs_nothing()
    {
        var (engine, hud) = Mission();
        EventBus.ShowMessage("Bomb Placed...");
        // Counted after the first message, so only the empty one can change the number; matching
        // the prefix would catch a line with no text behind it too.
        int before = engine.Log.Recent.Count(l => l.Text.StartsWith(EventBus.MessageLogPrefix, StringComparison.Ordinal));
        EventBus.ShowMessage("");
        Assert.False(hud.messagePanel!.ActiveSelf);
        Assert.Equal(before, engine.Log.Recent.Count(l => l.Text.StartsWith(EventBus.MessageLogPrefix, StringComparison.Ordinal)));
    }
}
