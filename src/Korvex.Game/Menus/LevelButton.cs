/*
 * Turns a press on a campaign entry into a change of the level selection, and follows changes made
 * elsewhere. A press goes through SendData to the screen's UpdateData, which sets currentIdx,
 * redraws the card and raises the static SelectedLevelChange. Enabled buttons answer by comparing
 * levelID with currentIdx to show or hide ring and arrow. Name and tick come from the catalogue
 * entry in OnEnable, so they refresh on the next enabling.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>One campaign entry on the level selection: pressing it puts that entry on the card.</summary>
public sealed class LevelButton : Behaviour
{
    public int levelID;
    public Button? thisButton;
    public Text? buttonText;
    public LevelSelectionScreen? levelSelection;
    public RectTransform? arrow, selector;
    public bool alreadyAnimating;

    /// <summary>The tick shown once the entry is completed.</summary>
    public SceneObject? clearedMark;

    protected override void Awake()
    {
        thisButton ??= GetComponent<Button>();
        thisButton?.OnClick.AddListener(OnLevelClick);
    }

    protected override void OnEnable()
    {
        levelSelection = GetComponentInParent<LevelSelectionScreen>();
        var entry = Entry();
        if (buttonText != null && entry != null) buttonText.Value = entry.levelName;
        clearedMark?.SetActive(entry is { completed: true });
        LevelSelectionScreen.SelectedLevelChange += SelectedLevelChange;
        if (!alreadyAnimating)
        {
            // Started once for the button's life: tweens started on every showing would pile up.
            if (arrow != null)
            {
                arrow.DOAnchorPosY(arrow.AnchoredPosition.Y - 5f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            selector?.DOLocalRotate(new System.Numerics.Vector3(0f, 0f, 360f), 5f, RotateMode.FastBeyond360)
                .SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear).SetUpdate(true);
            alreadyAnimating = true;
        }
        // A change raised while the button was disabled did not reach it, so the marks are brought
        // up to date here.
        SelectedLevelChange();
    }

    /// <summary>
    /// The event is static and outlives the button: without this, a disabled button would stay
    /// referenced and go on being called.
    /// </summary>
    protected override void OnDisable() => LevelSelectionScreen.SelectedLevelChange -= SelectedLevelChange;

    public void OnLevelClick()
    {
        Log.Info("You Clicked " + levelID);
        EventBus.ButtonClick();
        SendData();
    }

    public void SendData() => levelSelection?.UpdateData(levelID);

    public void SelectedLevelChange()
    {
        bool chosen = levelSelection != null && levelSelection.currentIdx == levelID;
        selector?.SceneObject.SetActive(chosen);
        arrow?.SceneObject.SetActive(chosen);
    }

    private Levels.Levels? Entry()
    {
        // With neither a screen nor a game manager the result is null, and OnEnable then keeps the
        // old name and hides the tick.
        var data = levelSelection?.levelsData ?? (GameManager.HasInstance ? GameManager.Instance.levelsData : null);
        return data?.GetLevelByID(levelID);
    }
}
