using System.Collections;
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

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A section of chain-link to cut through. Cutting is work, not a press: once begun the cutters snip for
/// <see cref="work"/> seconds, the section standing and blocking the way, and only then does it fold down onto
/// the ground and let the player through. A cut once begun is never begun again.
/// </summary>
public sealed class WireCut : Behaviour
{
    /// <summary>Seconds of snipping from the first cut to the section falling.</summary>
    public float work = DefaultWork;

    public const float DefaultWork = 4f;

    /// <summary>How far the cut section folds down about its foot, degrees: it lies on the ground, not in it.</summary>
    public const float FallAngle = 84f;

    /// <summary>Seconds between two snips of the cutters.</summary>
    private const float SnipGap = 0.55f;

    /// <summary>Called once, when the section is down and the way is open.</summary>
    public Action? onCut;

    private AudioSource? _source;

    public bool IsCutting { get; private set; }

    public bool IsCut { get; private set; }

    /// <summary>Starts the cut; does nothing while one runs or after the section is down.</summary>
    public void Begin()
    {
        if (IsCutting || IsCut) return;
        IsCutting = true;
        if (work <= 0f)
        {
            Fall();
            return;
        }
        StartSequence(Cut());
    }

    private AudioSource Source
    {
        get
        {
            if (_source != null) return _source;
            var s = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.Loop = false;
            s.SpatialBlend = 0.8f;
            s.OutputGroup = GameAudio.Of(Engine).Group("Sfx");
            return _source = s;
        }
    }

    private IEnumerator Cut()
    {
        // The snip is the click of steel jaws closing on wire: the metal impact, short and near.
        var snip = GameSounds.Get(SoundId.ImpactMetal);
        float left = work, untilSnip = 0f;
        while (left > 0f)
        {
            untilSnip -= Time.DeltaTime;
            if (untilSnip <= 0f)
            {
                Source.PlayOneShot(snip, 0.7f);
                untilSnip = SnipGap;
            }
            left -= Time.DeltaTime;
            yield return null;
        }
        Fall();
    }

    private void Fall()
    {
        // Folded down away from the side it was cut from, about the bottom strand.
        Transform.LocalRotation = Transform.LocalRotation * MathEx.AngleAxis(FallAngle, MathEx.Right);
        IsCutting = false;
        IsCut = true;
        var colliders = new List<Collider>();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Enabled = false;
        Source.PlayOneShot(GameSounds.Get(SoundId.DoorOpen), 0.8f);
        onCut?.Invoke();
    }

    /// <summary>
    /// The section's model: a frame of posts and strands with the chain-link as thin wires, <paramref name="width"/>
    /// along +X from the origin and <paramref name="height"/> up, its collider filling it so it can be looked at.
    /// The pivot is at its foot, so the section folds down about the bottom strand.
    /// </summary>
    public static SceneObject Model(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f)) throw new ArgumentOutOfRangeException(nameof(width), $"a wire section needs a size, not {width} x {height}");
        var post = Color.FromBytes(92, 96, 98);
        var wire = Color.FromBytes(150, 156, 158);
        var b = new MeshBuilder();
        foreach (float y in new[] { 0.08f, height * 0.5f, height - 0.05f })
        {
            b.AddBox(new Vector3(width * 0.5f, y, 0f), new Vector3(width, 0.04f, 0.04f), Quaternion.Identity, post);
        }
        // Closer wires than the long fence's: the cut section is looked at from arm's length.
        for (float x = 0.25f; x < width; x += 0.25f)
        {
            b.AddBox(new Vector3(x, height * 0.5f, 0f), new Vector3(0.018f, height, 0.018f), Quaternion.Identity, wire);
        }
        for (float y = 0.5f; y < height - 0.2f; y += 0.5f)
        {
            b.AddBox(new Vector3(width * 0.5f, y, 0f), new Vector3(width, 0.015f, 0.015f), Quaternion.Identity, wire);
        }
        var root = new SceneObject("Wire Section");
        var body = new SceneObject("Wire Section Mesh");
        body.Transform.SetParent(root.Transform, false);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("Wire Section");
        r.Material = MissionMaterials.Body;
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        col.Size = new Vector3(width, height, 0.12f);
        return root;
    }
}
