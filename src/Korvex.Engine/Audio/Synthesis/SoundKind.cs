namespace Korvex.Engine.Audio.Synthesis;

/// <summary>Which group of the standard mixer a sound belongs in; the names match the groups.</summary>
public enum SoundKind
{
    Sfx,
    UI,
    Ambience,
    Music,
}
