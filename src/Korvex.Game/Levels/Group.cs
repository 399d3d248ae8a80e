namespace Korvex.Game.Levels;

/// <summary>The chapter a level belongs to. The numbers are stored in save files: never renumber.</summary>
public enum Group
{
    FirstChapter = 0,
    SecondChapter = 1,
    ThirdChapter = 2,
}
