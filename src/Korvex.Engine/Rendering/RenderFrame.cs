namespace Korvex.Engine.Rendering;

/// <summary>
/// What one frame shows, described by the engine in the present phase for the desktop renderer to paint:
/// the main camera, the air and light, and what is in view, already culled, grouped and sorted. It is
/// refilled in place every frame; read it between <c>engine.Step</c> calls and keep nothing from it.
///
/// Draw order the renderer follows: sky, <see cref="Opaque"/> and <see cref="InstanceGroups"/> (in any
/// order), <see cref="Transparent"/> (already far to near), then particles and trails. The shadow pass
/// draws the entries whose caster flag or caster list is set.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>Engine frame number this description belongs to.</summary>
    public int FrameNumber { get; internal set; }

    /// <summary>False when no camera is enabled: the renderer clears to the sky colours and draws no scene.</summary>
    public bool HasCamera { get; internal set; }
    public CameraView Camera { get; internal set; }
    public FrameEnvironment Environment { get; internal set; }
    public QualityProfile Quality { get; internal set; } = QualityProfile.High;

    public bool HasSun { get; internal set; }
    /// <summary>The directional light that lights the scene and throws the shadows.</summary>
    public LightData Sun { get; internal set; }
    /// <summary>True when the shadow pass should run: the quality level allows it and the sun casts shadows.</summary>
    public bool ShadowsEnabled { get; internal set; }

    /// <summary>Point lights that reach into view, nearest first, at most the quality level's count.</summary>
    public RenderBuffer<LightData> PointLights { get; } = new(QualityProfile.PointLightLimit);

    /// <summary>Merged static geometry: world space, drawn with an identity matrix.</summary>
    public RenderBuffer<MeshDraw> Opaque { get; } = new(64);

    /// <summary>Moving and unbatched opaque renderers, one group per mesh and material.</summary>
    public RenderBuffer<InstanceGroup> InstanceGroups { get; } = new(64);

    /// <summary>Alpha and additive meshes in view, far to near.</summary>
    public RenderBuffer<MeshDraw> Transparent { get; } = new(32);

    /// <summary>Particle systems with live particles in view, far to near (alpha-blended smoke needs the order).</summary>
    public RenderBuffer<ParticleDraw> Particles { get; } = new(16);

    /// <summary>Trails with at least one segment in view.</summary>
    public RenderBuffer<Effects.TrailRenderer> Trails { get; } = new(16);

    /// <summary>Renderers looked at and those left out by the frustum or the culling mask (for the debug overlay and tests).</summary>
    public int RenderersConsidered { get; internal set; }
    public int RenderersCulled { get; internal set; }

    /// <summary>Draw calls of the main pass, counting an instanced group as one.</summary>
    public int MainPassDrawCalls
    {
        get
        {
            int calls = Transparent.Count + Particles.Count + Trails.Count;
            foreach (var d in Opaque.Span) if (d.Visible) calls++;
            foreach (var g in InstanceGroups.Span) if (g.Visible.Count > 0) calls++;
            return calls;
        }
    }

    internal void Clear()
    {
        HasCamera = false;
        HasSun = false;
        ShadowsEnabled = false;
        PointLights.Clear();
        Opaque.Clear();
        InstanceGroups.Clear();
        Transparent.Clear();
        Particles.Clear();
        Trails.Clear();
        RenderersConsidered = 0;
        RenderersCulled = 0;
    }
}
