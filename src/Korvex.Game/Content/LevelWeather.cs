namespace Korvex.Game.Content;

/// <summary>What a place's weather is: raindrops falling round the eye at once and the mean seconds between lightning strikes (0 for none of either).</summary>
public readonly record struct LevelWeather(int Rain, float Lightning)
{
    public bool IsClear => Rain == 0 && Lightning == 0f;
}
