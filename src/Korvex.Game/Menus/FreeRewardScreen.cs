using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Audio;
using Korvex.Game.Core;

namespace Korvex.Game.Menus;

/// <summary>
/// A reward notice over the screen the advertisement was watched from: the reward is handed over when
/// the player presses receive, saved at once, and the notice goes back to the screen under it. One
/// showing grants once: a second press while it leaves does nothing.
/// </summary>
public abstract class FreeRewardScreen : Behaviour
{
    public Button? recieveButton;

    /// <summary>The card that pops in as the notice is shown.</summary>
    public RectTransform? card;

    private bool _received;

    public abstract FreeReward Reward { get; }

    protected override void Awake()
    {
        recieveButton?.OnClick.AddListener(OnRecieve);
        // Escape takes the reward too: closing the notice must never lose what was earned.
        BackHandler.Register(this, OnBack);
    }

    protected override void OnEnable()
    {
        _received = false;
        if (recieveButton != null) recieveButton.Interactable = true;
        SoundManager.Instance?.RewardSound();
        if (card == null) return;
        card.DOKill();
        card.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        card.DOScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>Going back from the notice takes the reward: it was earned, and a notice closed without it would lose it.</summary>
    public void OnBack() => OnRecieve();

    public void OnRecieve()
    {
        if (_received) return;
        _received = true;
        if (recieveButton != null) recieveButton.Interactable = false;
        MedicStore.Grant(GameManager.Instance, Reward);
        EventBus.ButtonClick();
        EventBus.Back();
    }
}
