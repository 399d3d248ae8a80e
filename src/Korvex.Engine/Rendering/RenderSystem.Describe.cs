using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

public sealed partial class RenderSystem
{
    // Far to near; a static delegate so sorting allocates nothing.
    private static readonly Comparison<MeshDraw> FarToNear = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private static readonly Comparison<ParticleDraw> ParticlesFarToNear = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    /// <summary>
    /// Parallel scratch arrays for DescribePointLights: slots below its kept count pair a light
    /// with its score, in ascending order.
    /// </summary>
    private readonly Light?[] _nearestLights = new Light?[QualityProfile.PointLightLimit];
    private readonly float[] _nearestScores = new float[QualityProfile.PointLightLimit];

    /// <summary>Fills <paramref name="frame"/> with what the main camera sees. Allocates nothing once the buffers have grown.</summary>
    internal void Describe(RenderFrame frame)
    {
        frame.Clear();
        frame.FrameNumber = Engine.Time.FrameCount;
        frame.Environment = FrameEnvironment.From(Settings);
        var quality = QualityProfile.ForLevel(Engine.Application.QualityLevel);
        frame.Quality = quality;

        var camera = MainCamera;
        if (camera == null) return;
        var view = CameraView.From(camera);
        frame.HasCamera = true;
        frame.Camera = view;
        var frustum = view.Frustum;
        int mask = camera.CullingMask;
        Vector3 eye = view.Position;

        var sun = FindSun();
        if (sun != null)
        {
            frame.HasSun = true;
            frame.Sun = LightData.From(sun);
        }
        bool shadows = quality.Shadows && sun is { Shadows: true };
        frame.ShadowsEnabled = shadows;
        float shadowReach = quality.ShadowDistance;

        DescribeStaticBatches(frame, frustum, mask, eye, shadows, shadowReach);
        var sunTo = frame.HasSun ? frame.Sun.Direction : Vector3.Zero;
        DescribeRenderers(frame, frustum, mask, eye, shadows, shadowReach, sunTo);
        frame.Transparent.WritableSpan.Sort(FarToNear);
        DescribePointLights(frame, frustum, eye, quality.MaxPointLights);
        DescribeEffects(frame, frustum, mask, eye);
    }

    private void DescribeEffects(RenderFrame frame, in Frustum frustum, int mask, Vector3 eye)
    {
        var fx = Engine.FindSystem<Effects.EffectsSystem>();
        if (fx == null) return;
        var systems = fx.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // Layers are bit positions in the mask: layer 3 is drawn only if the bit worth 8 is
            // set.
            if (ps.ParticleCount == 0 || (mask & (1 << ps.SceneObject.Layer)) == 0) continue;
            var b = ps.Bounds;
            if (frustum.Intersects(b)) frame.Particles.Add(new ParticleDraw(ps, ps.SharedMaterialOrDefault, Vector3.DistanceSquared(b.Center, eye)));
        }
        frame.Particles.WritableSpan.Sort(ParticlesFarToNear);
        var trails = fx.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.HasSegments && (mask & (1 << t.SceneObject.Layer)) != 0 && frustum.Intersects(t.Bounds)) frame.Trails.Add(t);
        }
    }

    private void DescribeStaticBatches(RenderFrame frame, in Frustum frustum, int mask, Vector3 eye, bool shadows, float shadowReach)
    {
        for (int i = 0; i < _staticBatches.Count; i++)
        {
            var batch = _staticBatches[i];
            // Must come before the triangle check, because it rebuilds the index list that
            // HasVisibleTriangles reads.
            batch.Refresh();
            if (!batch.HasVisibleTriangles || (mask & (1 << batch.Layer)) == 0) continue;
            var b = batch.Bounds;
            bool visible = frustum.Intersects(b);
            // A batch outside the frustum is still added when it casts, with Visible false so the
            // main pass can skip it.
            bool caster = shadows && batch.CastShadows && WithinReach(b, eye, shadowReach);
            if (visible || caster)
                frame.Opaque.Add(new MeshDraw(batch.Mesh, batch.Material, Matrix4x4.Identity, Vector3.DistanceSquared(b.Center, eye), visible, caster, b));
        }
    }

    private void DescribeRenderers(RenderFrame frame, in Frustum frustum, int mask, Vector3 eye, bool shadows, float shadowReach, Vector3 sunTo)
    {
        int stamp = frame.FrameNumber;
        int considered = 0, culled = 0;
        // Levels of detail are chosen as through a 60 degree lens: a zoomed sight sees a far figure as a near one.
        float lensScale = MathF.Tan(frame.Camera.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Tan(30f * Mathf.Deg2Rad);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var mesh = r.Mesh;
            if (r.IsBatched || mesh == null || mesh.IndexCount == 0) continue;
            considered++;
            if ((mask & (1 << r.SceneObject.Layer)) == 0) { culled++; continue; }
            var b = r.Bounds;
            bool visible = frustum.Intersects(b);
            var material = r.SharedMaterialOrDefault;
            if (material.IsTransparent)
            {
                // Glass, smoke cards and flashes throw no shadow: the sorted pass is the costly one.
                if (visible) frame.Transparent.Add(new MeshDraw(mesh, material, r.Transform.LocalToWorldMatrix, Vector3.DistanceSquared(b.Center, eye), true, false, b));
                else culled++;
                continue;
            }
            bool castsShadow = r.CastShadows;
            int level = -1, shadowLevel = -1;
            var lod = r.Lod;
            if (lod != null && r.LodGroup is { } lodGroup)
            {
                lodGroup.Refresh(stamp, eye, lensScale);
                level = Math.Min(lodGroup.Level, lod.Levels.Count - 1);
                shadowLevel = Math.Min(lodGroup.ShadowLevel, lod.Levels.Count - 1);
                castsShadow &= lodGroup.CastsShadows;
                // PERF: a crowd round the player is mostly out of view, and a figure's shadow lies at its feet:
                // most bodies behind the camera throw nothing the camera can see.
                if (castsShadow && shadows && !visible)
                    castsShadow = ShadowReachesView(frustum, b, sunTo, lodGroup.Transform.Position.Y, shadowReach);
            }
            bool caster = shadows && castsShadow && WithinReach(b, eye, shadowReach);
            if (!visible && !caster) { culled++; continue; }
            if (!visible) culled++;
            var world = r.Transform.LocalToWorldMatrix;
            if (visible) Use(frame, GroupFor(r, level < 0 ? mesh : lod![level], material, level), stamp).AddVisible(world, b);
            // PERF: a shadow is a soft dark shape on the ground, and the reduced figure throws the same one: all
            // shadows from one level draw in as few calls as they did before there were levels.
            if (caster) Use(frame, GroupFor(r, shadowLevel < 0 ? mesh : lod![shadowLevel], material, shadowLevel), stamp).Casters.Add(world);
        }
        frame.RenderersConsidered = considered;
        frame.RenderersCulled = culled;
    }

    /// <summary>The group, listed in the frame the first time this frame uses it.</summary>
    private static InstanceGroup Use(RenderFrame frame, InstanceGroup group, int stamp)
    {
        if (group.FrameStamp != stamp)
        {
            group.Reset(stamp);
            frame.InstanceGroups.Add(group);
        }
        return group;
    }

    /// <summary>Keeps the point lights whose reach touches the view, the nearest influence first.</summary>
    private void DescribePointLights(RenderFrame frame, in Frustum frustum, Vector3 eye, int max)
    {
        // The scratch arrays have PointLightLimit slots, so a larger quality setting must not
        // index past them.
        max = Math.Min(max, QualityProfile.PointLightLimit);
        if (max <= 0) return;
        int kept = 0;
        for (int i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || l.Range <= 0f) continue;
            Vector3 p = l.Transform.Position;
            if (!frustum.Intersects(p, l.Range)) continue;
            // Distance to the edge of its reach: a big lamp across the yard still outranks a candle behind a wall.
            float score = Vector3.Distance(p, eye) - l.Range;
            // Finds the insertion slot from the back; equal scores keep registry order. A lamp 20
            // m away with range 15 scores 5 and goes ahead of one 8 m away with range 2, which
            // scores 6. Scores are negative when the eye is inside the range.
            int at = kept;
            while (at > 0 && _nearestScores[at - 1] > score) at--;
            if (at >= max) continue;
            // When the list is full the shift overwrites the farthest entry. With max 2 and scores
            // 3, 7, a new score of 1 moves 3 into slot 1, drops 7 and takes slot 0.
            int last = Math.Min(kept, max - 1);
            for (int k = last; k > at; k--)
            {
                _nearestLights[k] = _nearestLights[k - 1];
                _nearestScores[k] = _nearestScores[k - 1];
            }
            _nearestLights[at] = l;
            _nearestScores[at] = score;
            if (kept < max) kept++;
        }
        for (int k = 0; k < kept; k++)
        {
            frame.PointLights.Add(LightData.From(_nearestLights[k]!));
            // Cleared so the scratch array doesn't keep a destroyed light reachable.
            _nearestLights[k] = null;
        }
    }

    /// <summary>The scene's sun when it is on, else the brightest enabled directional light.</summary>
    private Light? FindSun()
    {
        // The chosen sun wins even over a brighter light; if it is disabled or not directional,
        // the search below decides.
        var sun = Settings.Sun;
        if (sun != null && sun.IsActiveAndEnabled && sun.Type == LightType.Directional) return sun;
        Light? best = null;
        for (int i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
        }
        return best;
    }

    /// <summary>
    /// Whether the shadow a box throws onto a floor at <paramref name="floorY"/> (or anything standing between
    /// the box and that floor) can fall in view: the box swept along the sun down to the floor, at most
    /// <paramref name="reach"/> metres, touches the frustum. A box already in view needs no test.
    /// </summary>
    internal static bool ShadowReachesView(in Frustum frustum, in Bounds b, Vector3 sunTo, float floorY, float reach)
    {
        if (sunTo.LengthSquared() < 1e-8f) return true;
        sunTo = Vector3.Normalize(sunTo);
        // Half a metre below the feet for a slope or a step the figure stands over.
        float drop = b.Max.Y - (MathF.Min(floorY, b.Min.Y) - 0.5f);
        float length = sunTo.Y < -1e-3f ? MathF.Min(reach, drop / -sunTo.Y) : reach;
        Vector3 shift = sunTo * length;
        return frustum.Intersects(Bounds.FromMinMax(Vector3.Min(b.Min, b.Min + shift), Vector3.Max(b.Max, b.Max + shift)));
    }

    private static bool WithinReach(in Bounds b, Vector3 eye, float reach)
    {
        // Clamping the eye to the box gives the box's nearest point, or the eye itself when
        // inside, at distance zero. With reach 50, a box spanning 40 to 80 m straight ahead passes
        // (1600 <= 2500) although its centre is 60 m away.
        Vector3 nearest = Vector3.Clamp(eye, b.Min, b.Max);
        return Vector3.DistanceSquared(nearest, eye) <= reach * reach;
    }
}
