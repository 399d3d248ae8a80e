using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>The widgets of one upgrade kind on the upgrade screen.</summary>
public sealed class UpgradeCard
{
    public UpgradeKind kind;
    public Text? levelText, reqPointText, reqScoreText, powerText;
    public Button? upgradeButton;

    /// <summary>Hears a press of <see cref="upgradeButton"/> while it cannot be paid.</summary>
    public RefusedPress? refusal;

    /// <summary>The kind's name in the refusal notice.</summary>
    public string title = "";
    public RectTransform? card, icon, textRect;
}
