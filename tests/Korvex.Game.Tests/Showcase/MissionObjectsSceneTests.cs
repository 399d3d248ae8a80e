/*
 * Loads one numbered showcase stand per case and checks that the prompt on the HUD and the message
 * logged after E is pressed both belong to the object in front of the player. A scripted input
 * backend replaces the real devices, so the test itself decides on which frame the key goes down
 * and comes up.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Showcase;

namespace Korvex.Game.Tests.Showcase;

public class MissionObjectsSceneTests : GameTest
{
    // Each picture's stand: the object before the player is the one his prompt names, and using it says so.
    [Theory]
    [InlineData(1, "Take the keycard", "Keycard used")]
    [InlineData(2, "Download the intel", "Laptop used")]
    [InlineData(3, "Plant the charge", "BombHint used")]
    [InlineData(4, HUD.DefaultInteractText, "Bomb used")]
    [InlineData(5, "Open the gate", "Desk used")]
    [InlineData(6, "Open the door", "Door used")]
    [InlineData(7, "Leave the area", "Gate used")]
    public void Each_stand_looks_at_its_object_and_the_interact_key_uses_it(int facing, string prompt, string message)
    {
        var engine = NewEngine();
        NewManager(engine);
        var devices = new ScriptedInputBackend(1280, 720);
        engine.GetSystem<InputSystem>().Backend = devices;
        MissionObjectsScene.Register(engine);
        engine.LoadSceneNow(MissionObjectsScene.Name + "-" + facing);
        engine.StepFrames(4, 1f / 60f);

        var hud = SceneObject.FindObjectOfType<HUD>()!;
        Assert.True(hud.PromptShown);
        Assert.Equal(prompt, hud.interactText!.Value);
        // The key stays down for one whole frame and is let go before the next, so the press falls
        // inside a step. The log is read only after both frames.
        devices.Press(Key.E);
        engine.StepFrames(1, 1f / 60f);
        devices.Release(Key.E);
        engine.StepFrames(1, 1f / 60f);
        Assert.Contains(engine.Log.Recent, l => l.Text == EventBus.MessageLogPrefix + message);
        Assert.True(engine.GetSystem<RenderSystem>().Frame.MainPassDrawCalls < 120);
    }
}
