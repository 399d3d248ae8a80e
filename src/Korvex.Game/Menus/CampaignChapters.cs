using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus;

/// <summary>The campaign's three chapters as the level selection shows them.</summary>
public static class CampaignChapters
{
    public static readonly Group[] All = [Group.FirstChapter, Group.SecondChapter, Group.ThirdChapter];

    public static string Title(Group g) => g switch
    {
        Group.FirstChapter => "I  COASTLINE",
        Group.SecondChapter => "II  NIGHT SHIFT",
        _ => "III  HIGH GROUND",
    };

    /// <summary>
    /// The chapter of a campaign entry: that of the catalogue record of the same name. An entry the
    /// catalogue does not name belongs to the first chapter, so it is still shown somewhere.
    /// </summary>
    public static Group Of(GameManager gm, Levels.Levels entry) =>
        gm.GetLevel(entry.levelName)?.group is { } g && Enum.IsDefined(g) ? g : Group.FirstChapter;
}
