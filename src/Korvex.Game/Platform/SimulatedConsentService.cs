using System.Text.Json;
using Korvex.Engine.Core;
using Korvex.Game.Ads;

namespace Korvex.Game.Platform;

/// <summary>
/// Stands in for the consent SDK on the desktop. The form is a screen of ours (<see cref="ConsentScreen"/>),
/// shown while no answer is kept; the answer is kept in a small file of the service's own in the data
/// directory (<see cref="FileName"/>), never in the save file. Allowing personalised ads lets ads be
/// requested; refusing them does not, and no ad is then asked for.
/// </summary>
public sealed class SimulatedConsentService : IConsentService
{
    public const string FileName = "consent.json";

    private readonly EngineInstance _engine;
    private readonly SdkThread _sdk;
    private readonly string _path;
    private volatile bool _answered, _allowed;

    public SimulatedConsentService(EngineInstance engine, SdkThread sdk)
    {
        _engine = engine;
        _sdk = sdk;
        _path = Path.Combine(engine.Application.PersistentDataPath, FileName);
    }

    public bool CanRequestAds => _answered && _allowed;

    /// <summary>Whether an answer is kept (the form will not be shown again).</summary>
    public bool Answered => _answered;

    public void Update(Action<string?> answered)
    {
        string? problem = Read();
        _sdk.Deliver(() => answered(problem));
    }

    public void LoadAndShowFormIfRequired(Action<string?> answered)
    {
        if (_answered)
        {
            _sdk.Deliver(() => answered(null));
            return;
        }
        _engine.MainThread.Post(() => ConsentScreen.Open(_engine, allow =>
        {
            _allowed = allow;
            _answered = true;
            Write();
            _sdk.Deliver(() => answered(null));
        }));
    }

    public void Reset()
    {
        _answered = false;
        _allowed = false;
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Consent: could not remove {_path}: {e.Message}");
        }
    }

    // A file that cannot be read is no answer: the player is asked again, which loses nothing.
    private string? Read()
    {
        _answered = false;
        _allowed = false;
        if (!File.Exists(_path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.TryGetProperty("personalisedAds", out var p) && p.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                _allowed = p.GetBoolean();
                _answered = true;
                return null;
            }
            _engine.Log.Warning($"Consent: {_path} holds no answer; asking again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _engine.Log.Warning($"Consent: could not read {_path} ({e.Message}); asking again");
        }
        return null;
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.WriteAllText(_path, $"{{\"personalisedAds\": {(_allowed ? "true" : "false")}}}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept for this run; the next one asks again.
            _engine.Log.Warning($"Consent: could not write {_path}: {e.Message}");
        }
    }
}
