/*
 * Fills a list with one button per catalogue record and plays their entrance. Start picks the list
 * by type and copies the template for each record, while OnEnable starts the entrance again on
 * every showing. The two share buttonScripts, which Start fills and the entrance walks.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.Tweening;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>
/// The older, list-style level selection: one button per record of the catalogue list of its
/// <see cref="type"/>, made from a template, each popping in turn when the list is shown.
/// </summary>
public class LevelSelection : Behaviour
{
    public LevelsType type;
    public Template? levelSelectButton;
    public SceneObject? loadingMenu, bossCard;
    public Transform? parent;
    public List<LevelButtonScript> buttonScripts = [];

    private List<Level> levels = [];

    protected override void Start() => InitLevelButtons();

    protected override void OnEnable() => StartSequence(Entrance());

    public virtual void InitLevelButtons()
    {
        if (levelSelectButton == null || !GameManager.HasInstance) return;
        var asset = GameManager.Instance.levelDataAsset;
        // The default case takes the catalogue's own list rather than a copy, so levels should
        // only be read here.
        levels = type switch
        {
            LevelsType.TargetLevels => [.. asset.tLevels],
            LevelsType.SurvivalLevels => [.. asset.sLevels],
            _ => asset.levels,
        };
        for (int i = 0; i < levels.Count; i++)
        {
            var record = levels[i];
            var copy = levelSelectButton.Instantiate(parent ?? Transform);
            var script = copy.GetComponent<LevelButtonScript>();
            if (script == null) continue;
            buttonScripts.Add(script);
            // Must be set before the script's own Start, which looks the record up by its name to
            // decide between open and locked.
            script.level = record;
            if (script.levelText != null) script.levelText.Value = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (script.levelIcon != null && record.levelIcon != null) script.levelIcon.Sprite = LevelCardPictures.Get(LevelCardPictures.Prefix + SceneOf(record));
            if (record.status == Status.Cleared && script.skullbar != null)
            {
                // For example, 6 head shots in 24 kills fill a quarter of the bar.
                script.skullbar.FillAmount = LevelButtonScript.HeadshotShare(record.levelReward);
            }
        }
    }

    private IEnumerator Entrance()
    {
        // The pause comes before the list is first read, which gives Start time to fill it; adding
        // buttons during the loop would make the enumeration throw.
        yield return new WaitForSeconds(0.25f);
        foreach (var script in buttonScripts)
        {
            // A script that is gone gets no punch but still uses up its 0.35 s turn.
            if (script) script.Transform.DOPunchScale(new Vector3(0.25f), 0.5f, 10, 1f);
            yield return new WaitForSeconds(0.35f);
        }
    }

    /// <summary>The scene a record's icon names ("LevelIcon_Harbor"), so its button shows that scene's picture.</summary>
    private static string SceneOf(Level record)
    {
        string icon = record.levelIcon ?? "";
        // Cuts at the first underscore only, so later ones stay in the scene's name; an icon
        // without one is taken whole.
        int cut = icon.IndexOf('_');
        return cut >= 0 ? icon[(cut + 1)..] : icon;
    }
}
