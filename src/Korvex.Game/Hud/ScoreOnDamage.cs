using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Hud;

/// <summary>One floating damage number: it climbs, whitens and fades on game time, then goes back where it started.</summary>
public sealed class ScoreOnDamage : Behaviour
{
    /// <summary>Canvas units a second the number climbs.</summary>
    public const float Climb = 20f;

    public Vector3 startPos;
    public Text? text;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (Transform is RectTransform rect) startPos = new Vector3(rect.AnchoredPosition, 0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Transform is RectTransform rect) rect.AnchoredPosition += new Vector2(0f, Climb * dt);
        if (text == null) return;
        var c = text.Color;
        c = new Color(Math.Min(c.R + 10f * dt, 1f), Math.Min(c.G + 10f * dt, 1f), Math.Min(c.B + 10f * dt, 1f), c.A - dt);
        text.Color = c;
        if (c.A <= 0f) Reset();
    }

    /// <summary>Hidden, back at the start and white again, ready for the next number.</summary>
    public void Reset()
    {
        SceneObject.SetActive(false);
        if (Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(startPos.X, startPos.Y);
        if (text != null) text.Color = Color.White;
    }
}
