namespace Korvex.Game.Platform;

/// <summary>
/// The consent SDK as the game uses it. It keeps the player's answer itself, across runs; the game stores
/// nothing of it. Callbacks may arrive on a thread of the service's own.
/// </summary>
public interface IConsentService
{
    /// <summary>Refreshes the consent information; the answer is an error, or null.</summary>
    void Update(Action<string?> answered);

    /// <summary>Loads the consent form and shows it if one is required; the answer (an error, or null) comes when it is dismissed or was not needed.</summary>
    void LoadAndShowFormIfRequired(Action<string?> answered);

    /// <summary>Whether the player's answer lets ads be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>Forgets the answer: the next run asks again.</summary>
    void Reset();
}
