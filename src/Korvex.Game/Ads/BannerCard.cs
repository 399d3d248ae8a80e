using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Platform;
using Korvex.Game.Theme;

namespace Korvex.Game.Ads;

/// <summary>
/// The banner of the simulated network as it shows: a 300 x 250 card (screen pixels, the medium rectangle
/// of the phones' networks) in the bottom-right corner, over the menus and result screens. It takes a
/// press as the ad's click; it holds nothing.
/// </summary>
public sealed class BannerCard : Behaviour
{
    public const float Width = 300f, Height = 250f;

    public RectTransform? frame;

    public static BannerCard Open(EngineInstance engine, AdProduct product, Action clicked)
    {
        BannerCard card;
        using (engine.Build())
        {
            // Over the screens (10 and 20) and under a full-screen card (1000).
            var canvas = UiFactory.CreateCanvas("BannerCard", sortingOrder: 900);
            // One unit a pixel: the banner keeps its size in pixels whatever the window.
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            SceneObject.DontDestroyOnLoad(canvas.SceneObject);
            card = canvas.SceneObject.AddComponent<BannerCard>();
            var o = ThemeKit.Anchored("Banner", canvas.Transform, new Vector2(1f, 0f), Vector2.Zero, new Vector2(Width, Height));
            card.frame = UiFactory.Rect(o);
            var ground = ThemeKit.Fill(o, product.Ground, corner: 6f);
            var press = o.AddComponent<Button>();
            press.TargetGraphic = ground;
            press.Transition = Transition.None;
            press.OnClick.AddListener(() => clicked());
            var t = o.Transform;
            ThemeKit.Fill(ThemeKit.Rect("Mark", t, new Vector2(110f, 24f), new Vector2(80f, 80f)), product.Mark, corner: 40f).RaycastTarget = false;
            ThemeKit.Label(t, product.Brand[..1], new Vector2(110f, 24f), new Vector2(80f, 80f), 48f, product.Ground, TextAnchor.MiddleCenter).Bold = true;
            ThemeKit.Label(t, product.Brand, new Vector2(10f, 116f), new Vector2(280f, 40f), 30f, product.Ink, TextAnchor.MiddleCenter).Bold = true;
            ThemeKit.Label(t, product.Tagline, new Vector2(10f, 158f), new Vector2(280f, 34f), 20f, product.Ink, TextAnchor.MiddleCenter);
            ThemeKit.Fill(ThemeKit.Rect("Offer", t, new Vector2(30f, 198f), new Vector2(240f, 38f)), product.Mark, corner: 19f).RaycastTarget = false;
            ThemeKit.Label(t, product.Offer, new Vector2(30f, 198f), new Vector2(240f, 38f), 18f, product.Ground, TextAnchor.MiddleCenter).Bold = true;
            ThemeKit.Label(t, "AD", new Vector2(8f, 6f), new Vector2(50f, 26f), 18f, product.Ink).Bold = true;
        }
        return card;
    }
}
