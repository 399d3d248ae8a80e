using Korvex.Engine.Core;
using Korvex.Engine.Platform;

namespace Korvex.Game.Levels;

/// <summary>
/// The menu's three outside links. The addresses are authored with the menu scene; the engine opens
/// only absolute http and https addresses, so a mistyped one opens nothing.
/// </summary>
public sealed class MenuInit : Behaviour
{
    public string moreGamesUrl = "https://korvex.example/games";
    public string socialPageUrl = "https://korvex.example/community";
    public string privacyPolicyUrl = "https://korvex.example/privacy";

    public void MoreGames() => Application.OpenUrl(moreGamesUrl);

    public void Facebook() => Application.OpenUrl(socialPageUrl);

    public void PrivacyPolicy() => Application.OpenUrl(privacyPolicyUrl);
}
