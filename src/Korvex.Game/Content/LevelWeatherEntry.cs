namespace Korvex.Game.Content;

/// <summary>
/// A place's weather as its file writes it: how many raindrops fall round the eye at once (0, none) and the
/// mean seconds between lightning strikes (0, none).
/// </summary>
internal sealed class LevelWeatherEntry
{
    [ContentOptional] public int rain;
    [ContentOptional] public float lightning;

    public LevelWeather ToWeather() => new(rain, lightning);
}
