using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.Rendering;

/// <summary>
/// A light at its object's transform. A directional light shines along the transform's forward. The frame
/// carries every directional light and the point lights nearest the camera, as many as the quality level
/// allows; flicker and muzzle flashes are the game's (it changes <see cref="Intensity"/>).
/// </summary>
public sealed class Light : Behaviour, IRenderRegistered, IColorTarget
{
    int IRenderRegistered.RegistryIndex { get; set; } = -1;

    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Point lights reach no further than this many metres.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Casts shadows when the quality level draws them; only the strongest directional light does in practice.</summary>
    public bool Shadows { get; set; }

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Engine.FindSystem<RenderSystem>()?.Unregister(this);
}
