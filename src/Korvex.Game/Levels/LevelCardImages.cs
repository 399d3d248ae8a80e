using System.Numerics;

namespace Korvex.Game.Levels;

/// <summary>
/// Pictures and texts of the level-selection card and the profile pictures. Pictures are drawn in
/// code and named here; <see cref="anchoredPosition"/> places each of <see cref="sprites"/> on the card.
/// </summary>
public sealed class LevelCardImages
{
    public List<string> sprites = [];
    public List<Vector2> anchoredPosition = [];
    public List<string> tips = [];
    public List<string> profiles = [];
}
