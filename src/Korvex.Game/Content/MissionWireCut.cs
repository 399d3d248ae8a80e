using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's <c>WireCut</c>: a section of chain-link across a gap in a fence, used like a locked door (with
/// <c>needs</c>, only by the holder of the cutters) but opening only once its cut is done.
/// </summary>
internal static class MissionWireCut
{
    /// <summary>A section the size of the Airbase's cut point: 2.5 m between its posts, the fence's 3.2 m high.</summary>
    private static readonly Vector2 OwnSize = new(2.5f, 3.2f);

    public const string NoCutters = "The wire will not give by hand. Find cutters.";

    public static SceneObject Build(MissionObject entry, SceneObject root, string prompt)
    {
        float width = entry.Size.X > 0f ? entry.Size.X : OwnSize.X, height = entry.Size.Y > 0f ? entry.Size.Y : OwnSize.Y;
        var section = WireCut.Model(width, height);
        section.Transform.SetParent(root.Transform, false);
        var cut = section.AddComponent<WireCut>();
        if (entry.Work > 0f) cut.work = entry.Work;
        var ci = section.AddComponent<Conditional_Interact>();
        ci.InteractText = prompt;
        ci.playSFX = true;
        ci.sfxFailed = GameSounds.Get(SoundId.DoorLocked);
        ci.messageFailed = NoCutters;
        ci.messagePass = entry.Message;
        // The arrow stays on the cut while the work goes on and moves on when the section is down.
        ci.updateObjective = false;
        ci.action.AddListener(() =>
        {
            cut.Begin();
            ci.Enabled = false;
        });
        return section;
    }

    public static void Wire(SceneObject handle, SceneObject? target)
    {
        var cut = handle.GetComponent<WireCut>()!;
        cut.onCut = () =>
        {
            if (target != null) ObjectiveGuide.Assign(target.Transform);
            else if (HeadUpArrow.instance is { } arrow) arrow.RemoveTarget(handle.Transform);
        };
    }
}
