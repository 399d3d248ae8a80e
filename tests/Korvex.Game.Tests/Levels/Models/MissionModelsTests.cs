/*
 * Builds the mission props that MissionModels makes and measures them: bounds, colliders, shared
 * meshes and materials, then the moving and sounding parts. Make turns a kind name into a model,
 * and Renderers and WorldBounds collect what it draws, so the size and sharing tests can run over
 * a list of names. The charge and keycard tests step the engine at a fixed 1/60 s to watch
 * behaviour over time. The last test ties the door clip names in the shipped content to sounds
 * that exist.
 */
using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Levels.Models;

namespace Korvex.Game.Tests.Levels.Models;

/// <summary>
/// A test that builds models makes its engine current first, because the makers take no engine as
/// an argument.
/// </summary>
public sealed class MissionModelsTests : GameTest
{
    public static TheoryData<string> Kinds => new("Keycard", "Laptop", "BombHint", "Bomb", "Door", "Gate", "Desk");

    /// <summary>
    /// The discard arm builds the desk, so a new kind needs its own arm here as well as its name in
    /// Kinds; without the arm the desk would be tested under the new name.
    /// </summary>
    private static SceneObject Make(string kind) => kind switch
    {
        "Keycard" => MissionModels.Keycard(),
        "Laptop" => MissionModels.Laptop(),
        "BombHint" => MissionModels.BombHint(),
        "Bomb" => MissionModels.Bomb(),
        "Door" => MissionModels.Door(1.1f, 2.2f),
        "Gate" => MissionModels.Gate(2.4f, 2.6f),
        _ => MissionModels.Desk(),
    };

    // Foot on the ground, centred (the door hangs off its hinge instead), and the size each is meant to have.
    [Theory]
    [InlineData("Keycard", 0.95f, 1.2f, 0.5f, 0.8f)]
    [InlineData("Laptop", 0.95f, 1.15f, 0.8f, 1f)]
    [InlineData("BombHint", 0.4f, 0.7f, 0.3f, 0.5f)]
    [InlineData("Bomb", 0.2f, 0.35f, 0.3f, 0.45f)]
    [InlineData("Door", 2.2f, 2.25f, 1.1f, 1.25f)]
    [InlineData("Gate", 3.2f, 3.8f, 2.8f, 3.1f)]
    [InlineData("Desk", 1.3f, 1.6f, 1.45f, 1.6f)]
    public void Each_model_stands_on_its_origin_with_the_size_it_is_meant_to_have(string kind, float minTop, float maxTop, float minWidth, float maxWidth)
    {
        NewEngine().MakeCurrent();
        var o = Make(kind);
        // The model is moved off the origin so that its bounds have to follow its transform; the
        // 10 is taken off again in the X checks.
        o.Transform.Position = new Vector3(10f, 0f, -4f);
        var b = WorldBounds(o, out int renderers);
        Assert.True(renderers >= 1, $"{kind} draws nothing");
        Assert.InRange(b.Min.Y, -0.01f, 0.02f);
        Assert.InRange(b.Max.Y, minTop, maxTop);
        Assert.InRange(b.Size.X, minWidth, maxWidth);
        float centreX = b.Center.X - 10f;
        // A door 1.1 wide has its centre near 0.55 from the hinge and would fail the centring
        // check, so its near edge is checked instead.
        if (kind == "Door") Assert.InRange(b.Min.X - 10f, -0.05f, 0.01f);
        else Assert.InRange(centreX, -0.1f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Two_copies_share_their_meshes_and_materials_and_only_the_stated_ones_carry_colliders(string kind)
    {
        NewEngine().MakeCurrent();
        var first = Renderers(Make(kind));
        var second = Renderers(Make(kind));
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Materials must be the same instance for every kind, the made-to-measure ones
            // included; equal-looking copies would fail.
            Assert.Same(first[i].Material, second[i].Material);
            // The door and the gate are made to measure; the rest are one mesh for every copy.
            if (kind is not ("Door" or "Gate")) Assert.Same(first[i].Mesh, second[i].Mesh);
        }
        var colliders = new List<Collider>();
        Make(kind).GetComponentsInChildren(colliders, includeInactive: true);
        Assert.Equal(kind is "Door" or "Gate" or "Desk" ? 1 : 0, colliders.Count);
    }

    [Theory]
    [InlineData(0.9f, 2.1f)]
    [InlineData(1.6f, 2.4f)]
    public void The_door_turns_about_its_hinge_and_its_collider_covers_the_leaf(float width, float height)
    {
        NewEngine().MakeCurrent();
        var door = MissionModels.Door(width, height);
        var col = door.GetComponent<BoxCollider>()!;
        // The centre is half the size, which puts the collider's lower corner at the hinge: a leaf
        // of 0.9 by 2.1 gives (0.45, 1.05, 0).
        Assert.Equal(new Vector3(width * 0.5f, height * 0.5f, 0f), col.Center);
        Assert.Equal(width, col.Size.X, 0.001f);
        Assert.Equal(height, col.Size.Y, 0.001f);
        // Turned a quarter about its up axis, the leaf reaches along -Z from the hinge, not off round a middle.
        door.Transform.Rotation = MathEx.AngleAxis(90f, MathEx.Up);
        var b = WorldBounds(door, out _);
        // For a leaf 0.9 wide the far edge must fall between -0.98 and -0.89. Turned about its
        // middle it would reach only about -0.45.
        Assert.InRange(b.Min.Z, -width - 0.08f, -width + 0.01f);
        Assert.InRange(b.Max.Z, -0.01f, 0.1f);
        Assert.InRange(b.Size.X, 0.05f, 0.2f);
    }

    [Fact]
    public void The_gate_fills_its_opening_with_its_collider_and_lights_the_way_green()
    {
        NewEngine().MakeCurrent();
        var gate = MissionModels.Gate(2f, 2.5f);
        var col = gate.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0f, 1.25f, 0f), col.Center);
        // The depth is taken from the collider itself, so just the width and height are held to
        // the opening.
        Assert.Equal(new Vector3(2f, 2.5f, col.Size.Z), col.Size);
        var light = gate.GetComponentInChildren<Light>()!;
        Assert.True(light.Color.G > 0.9f && light.Color.R < 0.5f && light.Color.B < 0.5f);
        Assert.True(light.Transform.Position.Y > 2.5f, "the lamp hangs over the opening");
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionModels.Gate(0f, 2f));
        // NaN fails every ordering comparison, so a plain check for zero or less would let it
        // through; the maker has to refuse it as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => MissionModels.Door(1f, float.NaN));
    }

    [Fact]
    public void The_charge_flashes_once_a_second_in_real_time_and_ticks_from_itself()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var bomb = MissionModels.Bomb();
        var blink = bomb.GetComponent<BlinkingLight>()!;
        var lamp = bomb.Transform.Find(MissionModels.LedName)!.GetComponentInChildren<MeshRenderer>()!;
        var source = bomb.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.SpatialBlend);

        var lit = new List<bool>();
        Time.TimeScale = 0.25f; // a head-shot slow-down must not slow the flashing
        // The 120 frames are two real seconds but half a second of scaled time, so a lamp flashing
        // once per scaled second would show no second flash.
        for (int i = 0; i < 120; i++)
        {
            engine.StepFrames(1, 1f / 60f);
            lit.Add(blink.IsLit);
            Assert.Same(blink.IsLit ? MissionMaterials.Glow : MissionMaterials.Body, lamp.Material);
        }
        Assert.True(lit[0], "a planted charge shows itself armed at once");
        // Counts changes from dark to lit, starting at the second sample. The arming flash is
        // already lit in the first, so it is not counted and the expected number is one.
        int flashes = 0;
        for (int i = 1; i < lit.Count; i++) if (lit[i] && !lit[i - 1]) flashes++;
        Assert.Equal(1, flashes); // two seconds: the arming flash and one more
        int litFrames = lit.Count(x => x);
        // Shared between two flashes, 15 to 30 lit frames come to about 0.125 to 0.25 s each.
        Assert.InRange(litFrames, 15, 30);
    }

    [Fact]
    public void The_hint_breathes_between_faint_and_clear_and_the_keycard_turns_over_its_crate()
    {
        Assert.Equal(HintPulse.LowAlpha, HintPulse.AlphaAt(0f), 0.001f);
        Assert.Equal(HintPulse.HighAlpha, HintPulse.AlphaAt(HintPulse.Period * 0.5f), 0.001f);
        Assert.True(MissionMaterials.Hint.IsTransparent);

        var engine = NewEngine();
        engine.MakeCurrent();
        var card = MissionModels.Keycard().Transform.Find(MissionModels.CardName)!;
        engine.StepFrames(30, 1f / 60f);
        // The first sample is taken after half a second of running, so the comparison is between
        // two moments of the turn and not with the rest pose.
        var turned = card.LocalRotation;
        engine.StepFrames(30, 1f / 60f);
        Assert.NotEqual(turned, card.LocalRotation);
        Assert.InRange(card.LocalPosition.Y, 0.95f, 1.1f);
    }

    [Fact]
    public void The_door_clip_names_of_the_references_are_real_sounds()
    {
        // The names are read from the shipped content, so renaming a clip there without a matching
        // sound fails here.
        var refs = GameContent.Load(GameContent.DefaultDirectory).refs;
        foreach (var name in new[] { refs.doorOpenClip, refs.doorLocked })
        {
            Assert.True(MissionSounds.TryReference(name, out var id), $"no sound for '{name}'");
            var clip = GameSounds.Get(id);
            Assert.True(clip.Length > 0.2f, $"{name} is {clip.Length} s");
        }
        // An unknown name is answered with false and must not throw.
        Assert.False(MissionSounds.TryReference("Door_Slam", out _));
        Assert.Equal(SoundId.DoorOpen, MissionSounds.TryReference("Door_Open", out var open) ? open : default);
    }

    private static List<MeshRenderer> Renderers(SceneObject o)
    {
        var list = new List<MeshRenderer>();
        // Inactive children are included, so parts that start switched off are measured and
        // compared too.
        o.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private static Bounds WorldBounds(SceneObject o, out int count)
    {
        var list = Renderers(o);
        count = list.Count;
        // Starts from the first renderer's box, since an empty box at the origin would stretch the
        // result to reach it. The model must therefore have at least one renderer.
        var b = list[0].Bounds;
        foreach (var r in list) b = b.Encapsulate(r.Bounds);
        return b;
    }
}
