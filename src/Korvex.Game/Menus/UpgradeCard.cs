using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>The widgets of one upgrade kind on the upgrade screen.</summary>
public sealed class UpgradeCard
{
    public UpgradeKind kind;
    public Text? levelText, reqPointText, reqScoreText, powerText;
    public Button? upgradeButton;
    public RectTransform? card, icon, textRect;
}
