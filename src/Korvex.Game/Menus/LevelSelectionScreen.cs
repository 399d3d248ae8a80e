using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// "LevelSelectScreen": the card of the chosen campaign entry (mission number, name, area, picture,
/// tip, cleared mark and best result) beside the chapter's level buttons, of which only the unlocked
/// ones show. Start hands the entry's scene to the loading screen.
/// </summary>
public sealed class LevelSelectionScreen : Behaviour
{
    public Button? backButton, startButton;
    public LevelsData? levelsData;
    public Text? levelCardNumber, levelAreaName;
    public int currentIdx;
    public List<LevelButton> levelButtons = [];
    public Image? cardImage;
    public Text? tipText;
    public RectTransform? startButtonRect, levelCardRect;

    /// <summary>Raised whenever the card changes; every enabled level button listens.</summary>
    public static event Action? SelectedLevelChange;

    /// <summary>The card's chapter and mission line, and its result line (cleared with the best run, or new).</summary>
    public Text? chapterText, resultText;
    public SceneObject? clearedMark;

    /// <summary>One tab and one page of level buttons per chapter, in the order of <see cref="CampaignChapters.All"/>.</summary>
    public List<Button> chapterButtons = [];
    public List<SceneObject> chapterPages = [];
    public Group shownChapter;

    public const string CampaignCompleteText = "CAMPAIGN COMPLETE";

    private LevelsData Data => levelsData ??= GameManager.Instance.levelsData;

    protected override void Awake()
    {
        BackHandler.Register(this, OnClickBack);
        backButton?.OnClick.AddListener(OnClickBack);
        startButton?.OnClick.AddListener(OnClickStart);
        for (int i = 0; i < chapterButtons.Count; i++)
        {
            var chapter = CampaignChapters.All[Math.Min(i, CampaignChapters.All.Length - 1)];
            chapterButtons[i].OnClick.AddListener(() => OnClickChapter(chapter));
        }
    }

    protected override void OnEnable()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        var entry = Data.GetLevelToPlay();
        if (entry == null)
        {
            int last = Data.Levels.Count - 1;
            Log.Info(last.ToString(CultureInfo.InvariantCulture));
            entry = Data.GetLevelByID(last);
        }
        if (entry == null) return;
        gm.currentlevel = entry;
        currentIdx = entry.id;
        if (startButton != null) startButton.Interactable = true;
        EnableAccordingToData();
        ShowChapter(CampaignChapters.Of(gm, entry));
        UpdateLevelCard(currentIdx);
        DrawTip(gm.levelCardImages);
        if (startButtonRect != null) MenuMotion.SlideY(startButtonRect, -100f, 44f);
        if (levelCardRect != null) MenuMotion.Slide(levelCardRect, new Vector2(250f, 0f), new Vector2(-130f, 0f));
    }

    public void UpdateLevelCard(int levelID)
    {
        currentIdx = levelID;
        var entry = Data.GetLevelByID(levelID);
        if (entry != null)
        {
            if (levelCardNumber != null) levelCardNumber.Value = entry.levelName;
            if (levelAreaName != null) levelAreaName.Value = entry.areaName;
            ShowDetails(entry);
        }
        SelectedLevelChange?.Invoke();
    }

    public void UpdateData(int levelID)
    {
        currentIdx = levelID;
        UpdateLevelCard(levelID);
        if (GameManager.HasInstance) GameManager.Instance.currentlevel = Data.GetLevelByID(currentIdx);
    }

    /// <summary>Shows each level button exactly when its entry is unlocked; a button whose id is not its entry's stays as it is.</summary>
    public void EnableAccordingToData()
    {
        var list = Data.Levels;
        for (int i = 0; i < levelButtons.Count && i < list.Count; i++)
        {
            if (levelButtons[i].levelID == list[i].id)
            {
                levelButtons[i].SceneObject.SetActive(list[i].unLocked);
            }
        }
    }

    public void OnClickBack()
    {
        EventBus.Back();
        EventBus.ButtonClick();
    }

    public void OnClickStart()
    {
        Log.Info("Level Start Pressed");
        var gm = GameManager.Instance;
        if (gm.currentlevel is { } entry)
        {
            // The equipped records are looked up again from the ids, so a mission never starts unarmed.
            CampaignStart.Begin(gm, entry);
        }
        EventBus.ButtonClick();
    }

    public const string LockedAreaText = "LOCKED", LockedResultText = "CLEAR THE MISSIONS BEFORE IT TO OPEN IT";

    /// <summary>
    /// Shows a chapter's page with one of its own missions on the card: the last one open in it, or else its first,
    /// locked, with start held. The card kept the other chapter's mission before, under the new chapter's tab.
    /// </summary>
    public void OnClickChapter(Group chapter)
    {
        EventBus.ButtonClick();
        ShowChapter(chapter);
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        if (Data.GetLevelByID(currentIdx) is { } shown && shown.unLocked && CampaignChapters.Of(gm, shown) == chapter) return;
        Levels.Levels? open = null, first = null;
        foreach (var entry in Data.Levels)
        {
            if (CampaignChapters.Of(gm, entry) != chapter) continue;
            first ??= entry;
            if (entry.unLocked) open = entry;
        }
        if (open != null)
        {
            UpdateData(open.id);
            if (startButton != null) startButton.Interactable = true;
        }
        else if (first != null)
        {
            ShowLocked(first);
        }
    }

    private void ShowLocked(Levels.Levels entry)
    {
        UpdateLevelCard(entry.id);
        string number = "MISSION " + (entry.id + 1).ToString("00", CultureInfo.InvariantCulture);
        if (levelCardNumber != null) levelCardNumber.Value = number;
        if (levelAreaName != null) levelAreaName.Value = LockedAreaText;
        if (resultText != null)
        {
            resultText.Value = LockedResultText;
            resultText.Color = ThemePalette.Muted;
        }
        if (startButton != null) startButton.Interactable = false;
    }

    public void ShowChapter(Group chapter)
    {
        shownChapter = chapter;
        for (int i = 0; i < chapterPages.Count; i++)
        {
            chapterPages[i].SetActive(i == (int)chapter);
        }
        for (int i = 0; i < chapterButtons.Count; i++)
        {
            if (chapterButtons[i].TargetGraphic is { } face) face.Color = i == (int)chapter ? ThemePalette.Accent : ThemePalette.Face;
            if (chapterButtons[i].SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            {
                caption.Color = i == (int)chapter ? ThemePalette.AccentInk : ThemePalette.Ink;
            }
        }
    }

    /// <summary>
    /// The card's picture is the entry's own scene when the card images hold it (a random picture
    /// would show the harbour on an airbase mission); otherwise one drawn at random as for a tip.
    /// </summary>
    private void ShowDetails(Levels.Levels entry)
    {
        var gm = GameManager.Instance;
        var record = gm.GetLevel(entry.levelName);
        if (chapterText != null)
        {
            chapterText.Value = "CHAPTER " + CampaignChapters.Title(CampaignChapters.Of(gm, entry)) + "   /   MISSION " + (entry.id + 1).ToString("00", CultureInfo.InvariantCulture);
            // With nothing left to play the card stays on the finale; it says so, not just that the finale is cleared.
            if (Data.CampaignComplete) chapterText.Value = CampaignCompleteText + "   /   " + chapterText.Value;
            chapterText.Color = Data.CampaignComplete ? ThemePalette.Good : ThemePalette.Accent;
        }
        clearedMark?.SetActive(entry.completed);
        if (resultText != null)
        {
            var best = record?.levelReward;
            resultText.Value = entry.completed && best != null
                ? $"CLEARED   {best.killCount} kills, {best.headshots} head shots, {best.score} score"
                : "NOT YET CLEARED";
            resultText.Color = entry.completed ? ThemePalette.Good : ThemePalette.Muted;
        }

        var cards = gm.levelCardImages;
        if (cardImage == null || cards.sprites.Count == 0) return;
        int index = cards.sprites.IndexOf(LevelCardPictures.Prefix + entry.sceneToLoad);
        if (index < 0) index = DrawIndex(cards.sprites.Count);
        if (LevelCardPictures.Get(cards.sprites[index]) is { } picture) cardImage.Sprite = picture;
        if (index < cards.anchoredPosition.Count && cardImage.Transform is RectTransform rt)
        {
            rt.AnchoredPosition = cards.anchoredPosition[index];
        }
    }

    private void DrawTip(LevelCardImages cards)
    {
        if (tipText == null || cards.tips.Count == 0) return;
        tipText.Value = cards.tips[DrawIndex(cards.tips.Count)];
    }

    /// <summary>0 to count - 2: the last of a list is never drawn, and a list of one gives 0.</summary>
    private int DrawIndex(int count) => Engine.Random.Range(0, Math.Max(count - 1, 1));
}
