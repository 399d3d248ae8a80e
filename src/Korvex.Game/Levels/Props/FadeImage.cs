using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels.Props;

/// <summary>An image that fades from white at <see cref="fade"/> to nothing, one alpha unit a second, then switches off.</summary>
public sealed class FadeImage : Behaviour
{
    public Image? img;
    public float fade = 1f;

    protected override void Start() => img = GetComponent<Image>();

    protected override void Update()
    {
        if (!img) return;
        img!.Color = Color.White.WithAlpha(fade);
        fade -= Time.DeltaTime;
        if (fade < 0f)
        {
            img.Enabled = false;
            // Nothing is left to fade.
            Enabled = false;
        }
    }
}
