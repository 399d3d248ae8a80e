using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;

namespace Korvex.Game.Menus;

/// <summary>
/// The level cards' pictures, painted from the level scenes themselves: the scene's sky, fog and sun,
/// its ground, and every part of its layout seen from the scene's own overview camera, far to near.
/// So a card shows the harbour's dusk and cranes, not a stock photograph, and follows the layout
/// when a level is changed. A card picture is named "Card_" and the scene's name.
/// </summary>
public static class LevelCardPictures
{
    public const string Prefix = "Card_";

    /// <summary>
    /// Larger than the card's window: the catalogue's offsets pan the picture inside it by up to
    /// 50 x 25 units, and the window must never show an edge.
    /// </summary>
    public const int Width = 920, Height = 430;

    // About a 50 degree vertical view: wide enough for a whole yard, close enough for its buildings.
    private const float Focal = Height * 0.5f / 0.466f;

    private static readonly Dictionary<string, Texture2D> Made = new(StringComparer.Ordinal);

    /// <summary>The scene a card picture shows, or null when the name is not a card of a known scene.</summary>
    public static string? SceneOf(string? sprite) =>
        sprite != null && sprite.StartsWith(Prefix, StringComparison.Ordinal) && sprite.Length > Prefix.Length ? sprite[Prefix.Length..] : null;

    /// <summary>The picture <paramref name="sprite"/> names, made on first use; null for a name no scene answers.</summary>
    public static Texture2D? Get(string? sprite)
    {
        if (SceneOf(sprite) is not { } scene) return null;
        if (Made.TryGetValue(sprite!, out var tex)) return tex;
        LevelLayout layout;
        try
        {
            layout = LevelLayouts.For(scene);
        }
        catch (ArgumentException)
        {
            return null;
        }
        tex = Paint(sprite!, layout);
        Made[sprite!] = tex;
        return tex;
    }

    public static Texture2D Paint(string name, LevelLayout layout)
    {
        var tex = new Texture2D(name, Width, Height);
        var view = new CardCamera(layout.Overview, layout.OverviewPitch, layout.OverviewYaw);
        PaintSkyAndGround(tex, layout, view);
        PaintParts(tex, layout, view);
        tex.Apply();
        return tex;
    }

    private static void PaintSkyAndGround(Texture2D tex, LevelLayout layout, CardCamera view)
    {
        var pal = layout.Lighting;
        float horizon = view.HorizonRow;
        var (sunX, sunY) = SunSpot(pal, horizon);
        var ground = LevelMaterials.Palette.Make(LevelMaterials.GroundRole(layout.Surface)).Color;
        bool marked = layout.Surface == LevelSurface.Asphalt;
        Vector2 half = layout.GroundSize * 0.5f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (view.GroundPoint(x, y) is { } g && MathF.Abs(g.X) <= half.X && MathF.Abs(g.Z) <= half.Y)
                {
                    // Painted lane marks every eight metres break the asphalt up, as in the scene.
                    bool mark = marked && MathF.Abs(g.X) < 0.12f && ((int)MathF.Floor(g.Z / 4f) & 1) == 0;
                    c = mark ? Color.FromBytes(200, 186, 140) : Shade(ground, 0.8f + 0.2f * Noise(x, y));
                    c = Fogged(c, pal, Vector3.Distance(g, view.Eye));
                }
                else if (y < horizon)
                {
                    float t = Math.Clamp(y / MathF.Max(horizon, 1f), 0f, 1f);
                    c = Color.Lerp(pal.SkyTop, pal.SkyHorizon, t * t);
                }
                else
                {
                    // Past the edge of the ground: the level's far haze.
                    c = Color.Lerp(pal.SkyHorizon, pal.SkyBottom, Math.Clamp((y - horizon) / 60f, 0f, 1f));
                    c = Color.Lerp(c, pal.Fog, 0.5f);
                }
                float dx = x - sunX, dy = y - sunY;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float glow = MathF.Max(0f, 1f - r / 220f) * pal.SunIntensity * 0.45f;
                if (y < horizon && r < 22f) c = Color.Lerp(pal.Sun, Color.White, 0.3f);
                else c = Color.Lerp(c, pal.Sun, glow * glow);
                tex.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>Where the sun (or the moon, at night) stands on the card: its bearing across, its height above the horizon.</summary>
    private static (float x, float y) SunSpot(LightingPreset pal, float horizon)
    {
        float bearing = MathF.Sin(pal.SunYaw * MathF.PI / 180f);
        float height = Math.Clamp(pal.SunPitch / 45f, 0.1f, 1f);
        return (Width * (0.5f + 0.38f * bearing), horizon - MathF.Max(horizon - 40f, 20f) * height);
    }

    private static void PaintParts(Texture2D tex, LevelLayout layout, CardCamera view)
    {
        var order = new List<(float depth, LevelPart part)>(layout.Parts.Length);
        foreach (var p in layout.Parts)
        {
            order.Add((view.Depth(new Vector3(p.X, 0f, p.Z)), p));
        }
        // Far to near: the painter's rule, so nearer parts cover what stands behind them.
        order.Sort((a, b) => b.depth.CompareTo(a.depth));
        foreach (var (_, p) in order)
        {
            PaintPart(tex, layout.Lighting, view, p);
        }
    }

    private static void PaintPart(Texture2D tex, LightingPreset pal, CardCamera view, LevelPart p)
    {
        // A long pipe seen across the card would fill the rectangle round its ends, not a line, and a fence is
        // seen through: both left out.
        if (p.Kind is PartKind.Pipe or PartKind.Fence) return;
        // Lamps are a thin post with a lit head; the rest are boxes.
        bool lamp = p.Kind == PartKind.Lamp;
        float w = lamp ? 0.2f : p.Width, d = lamp ? 0.2f : p.Depth, h = lamp ? 5f : p.Height;
        // Stairs are solid to the ground; a plate, a beam or a roof starts at its own height.
        float bottom = p.Kind == PartKind.Stairs ? 0f : p.Y, top = p.Y + h;
        if (!view.Bounds(p.X, p.Z, w, d, p.Yaw, bottom, top, out var box)) return;
        float dist = Vector3.Distance(new Vector3(p.X, (bottom + top) * 0.5f, p.Z), view.Eye);
        var side = Fogged(Shade(Paint(p), 0.78f), pal, dist);
        Fill(tex, box, side);
        if (lamp)
        {
            var head = new Rect(box.X - 3f, box.Y - 3f, box.Width + 6f, 6f);
            Fill(tex, head, Color.FromBytes(255, 214, 150));
            return;
        }
        // The roof, lit by the sky: the top face's own outline on the card.
        if (view.Bounds(p.X, p.Z, w, d, p.Yaw, top, top, out var lid))
        {
            Fill(tex, lid, Fogged(Color.Lerp(Paint(p), pal.SkyHorizon, 0.25f), pal, dist));
        }
        if (p.Kind == PartKind.Building)
        {
            // The band of lit windows two thirds of the way up, as the scene builds it.
            float band = box.Y + box.Height * 0.33f;
            var glow = Fogged(Color.FromBytes(255, 196, 120), pal, dist * 0.6f);
            float pane = MathF.Max(2f, box.Width / 14f);
            for (float x = box.X + pane; x + pane < box.XMax; x += pane * 2f)
            {
                Fill(tex, new Rect(x, band, pane, MathF.Max(2f, box.Height * 0.08f)), glow);
            }
        }
    }

    private static Color Paint(LevelPart p) => p.Kind switch
    {
        PartKind.Building => Color.FromBytes(150, 84, 62) * LevelMaterials.BuildingPaints[Math.Abs(p.Variant) % LevelMaterials.BuildingPaints.Length],
        PartKind.Container => LevelMaterials.ContainerPaints[Math.Abs(p.Variant) % LevelMaterials.ContainerPaints.Length],
        PartKind.Crate => Color.FromBytes(150, 112, 70),
        PartKind.Lamp => Color.FromBytes(60, 60, 64),
        PartKind.Tank => Color.FromBytes(196, 198, 194),
        PartKind.Flare => Color.FromBytes(255, 170, 80),
        PartKind.Rock => Color.FromBytes(122, 116, 108),
        PartKind.Dish => Color.FromBytes(210, 214, 216),
        PartKind.Beacon => Color.FromBytes(255, 214, 150),
        PartKind.Drift => Color.FromBytes(236, 240, 246),
        _ => Color.FromBytes(138, 136, 130),
    };

    private static Color Fogged(Color c, LightingPreset pal, float distance)
    {
        float t = Math.Clamp((distance - pal.FogStart) / MathF.Max(pal.FogEnd - pal.FogStart, 1f), 0f, 0.85f);
        return Color.Lerp(c, pal.Fog, t);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>A fixed grain (the same on every run), so the asphalt is not one flat colour.</summary>
    private static float Noise(int x, int y)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return (h & 0xff) / 255f;
    }

    private static void Fill(Texture2D tex, Rect r, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(r.X)), x1 = Math.Min(Width, (int)MathF.Ceiling(r.XMax));
        int y0 = Math.Max(0, (int)MathF.Floor(r.Y)), y1 = Math.Min(Height, (int)MathF.Ceiling(r.YMax));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) tex.SetPixel(x, y, c);
    }

    /// <summary>The scene's overview camera as a pinhole over the card: y grows down the picture.</summary>
    private readonly struct CardCamera
    {
        private readonly Vector3 _right, _up, _forward;

        public CardCamera(Vector3 eye, float pitchDegrees, float yawDegrees)
        {
            Eye = eye;
            float p = pitchDegrees * MathF.PI / 180f, yaw = yawDegrees * MathF.PI / 180f;
            // A positive pitch looks down and a positive yaw turns toward +X, as everywhere in the game.
            _forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(yaw) * MathF.Cos(p));
            _right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            _up = Vector3.Cross(_forward, _right);
            HorizonRow = Height * 0.5f - Focal * MathF.Tan(p);
        }

        public Vector3 Eye { get; }
        public float HorizonRow { get; }

        public float Depth(Vector3 world) => Vector3.Dot(world - Eye, _forward);

        /// <summary>Where the ray through pixel (x, y) meets the ground, or null when it runs above the horizon.</summary>
        public Vector3? GroundPoint(int x, int y)
        {
            var dir = _forward + _right * ((x + 0.5f - Width * 0.5f) / Focal) - _up * ((y + 0.5f - Height * 0.5f) / Focal);
            if (dir.Y >= -1e-4f) return null;
            float t = -Eye.Y / dir.Y;
            return Eye + dir * t;
        }

        /// <summary>The picture rectangle around a turned box's corners between two heights; false when any corner is behind the eye.</summary>
        public bool Bounds(float cx, float cz, float w, float d, float yawDegrees, float y0, float y1, out Rect rect)
        {
            rect = default;
            float a = yawDegrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 8; i++)
            {
                float lx = ((i & 1) == 0 ? -0.5f : 0.5f) * w, lz = ((i & 2) == 0 ? -0.5f : 0.5f) * d;
                var world = new Vector3(cx + lx * cos + lz * sin, (i & 4) == 0 ? y0 : y1, cz - lx * sin + lz * cos);
                var v = world - Eye;
                float depth = Vector3.Dot(v, _forward);
                if (depth < 0.5f) return false;
                float sx = Width * 0.5f + Vector3.Dot(v, _right) * Focal / depth;
                float sy = Height * 0.5f - Vector3.Dot(v, _up) * Focal / depth;
                minX = MathF.Min(minX, sx); maxX = MathF.Max(maxX, sx);
                minY = MathF.Min(minY, sy); maxY = MathF.Max(maxY, sy);
            }
            rect = new Rect(minX, minY, maxX - minX, MathF.Max(maxY - minY, 1f));
            return true;
        }
    }
}
