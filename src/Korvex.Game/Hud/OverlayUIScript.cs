using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Hud;

/// <summary>
/// The overlay's score and head-shot labels and its head-shot group, on the HUD's own: the labels are the HUD's
/// counts and the group its banner, so nothing on the screen is shown twice.
/// </summary>
public sealed class OverlayUIScript : Behaviour
{
    public SceneObject? headshotUIGroup;
    /// <summary>Kept for the authored layout; nothing reads it.</summary>
    public System.Numerics.Vector2 initialPos;
    public Text? headshotLabel, scoreLabel;
    /// <summary>Optional: what shows the group on real time (the HUD's banner).</summary>
    public HeadshotUI? headshotUI;

    private Action? _onHeadShot, _updateUi;

    protected override void Awake() => UpdateUI();

    protected override void OnEnable()
    {
        GameManager.OnHeadshot += _onHeadShot ??= OnHeadShot;
        GameManager.UpdateScoreUI += _updateUi ??= UpdateUI;
    }

    protected override void OnDisable()
    {
        GameManager.OnHeadshot -= _onHeadShot;
        GameManager.UpdateScoreUI -= _updateUi;
        headshotUIGroup?.SetActive(false);
    }

    public void UpdateUI()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (scoreLabel != null) scoreLabel.Value = NumberText.Of(gm.score);
        if (headshotLabel != null) headshotLabel.Value = NumberText.Of(gm.headshots);
    }

    public void OnHeadShot()
    {
        if (headshotUI != null) headshotUI.Show();
        else headshotUIGroup?.SetActive(true);
        UpdateUI();
    }
}
