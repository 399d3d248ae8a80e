namespace Korvex.Desktop.Tests;

/// <summary>
/// A data directory whose player has answered the consent form by refusing personalised ads: a run of it
/// meets no form and no ad card, as the runs that these tests measure or replay were made.
/// </summary>
internal static class ReturningPlayer
{
    public static string Prepare(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, Korvex.Game.Platform.SimulatedConsentService.FileName), "{\"personalisedAds\": false}");
        return dataDirectory;
    }
}
