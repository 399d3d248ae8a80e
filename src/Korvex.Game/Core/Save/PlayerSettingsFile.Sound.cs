using System.Text.Json;
using System.Text.Json.Nodes;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Core.Save;

// The sound's balance and the difficulty: {"musicVolume": 0.8, ..., "muteOnFocusLoss": true, "difficulty": "veteran"}.
public static partial class PlayerSettingsFile
{
    private static readonly (string Key, Func<GlobalGameSetting, float> Get, Action<GlobalGameSetting, float> Set)[] Volumes =
    [
        ("musicVolume", g => g.musicVolume, (g, v) => g.musicVolume = v),
        ("effectsVolume", g => g.SfxVolume, (g, v) => g.SfxVolume = v),
        ("voiceVolume", g => g.voiceVolume, (g, v) => g.voiceVolume = v),
        ("interfaceVolume", g => g.interfaceVolume, (g, v) => g.interfaceVolume = v),
    ];

    // Read whole before any value is taken, so a broken key leaves every one of these at its default.
    private static void LoadSound(JsonObject root, GlobalGameSetting gss)
    {
        var volumes = new List<(Action<GlobalGameSetting, float> Set, float Value)>();
        foreach (var (key, _, set) in Volumes)
        {
            if (root[key] is not { } node) continue;
            if (node.GetValueKind() != JsonValueKind.Number || !float.IsFinite(node.GetValue<float>()))
                throw new InvalidDataException($"\"{key}\" must be a number from 0 to 1");
            // A hand-edited 3 must not drive the mixer past full scale.
            volumes.Add((set, Math.Clamp(node.GetValue<float>(), 0f, 1f)));
        }
        bool? mute = null;
        if (root["muteOnFocusLoss"] is { } muteNode)
        {
            if (muteNode.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                throw new InvalidDataException("\"muteOnFocusLoss\" must be true or false");
            mute = muteNode.GetValue<bool>();
        }
        Difficulty? difficulty = null;
        if (root["difficulty"] is { } levelNode)
        {
            if (levelNode.GetValueKind() != JsonValueKind.String
                || !Enum.TryParse(levelNode.GetValue<string>(), ignoreCase: true, out Difficulty level)
                || !Enum.IsDefined(level))
                throw new InvalidDataException("\"difficulty\" must be \"recruit\", \"regular\" or \"veteran\"");
            difficulty = level;
        }
        foreach (var (set, value) in volumes) set(gss, value);
        if (mute is { } m) gss.muteOnFocusLoss = m;
        if (difficulty is { } d) gss.difficulty = d;
    }

    private static void SaveSound(JsonObject root, GlobalGameSetting gss)
    {
        foreach (var (key, get, _) in Volumes) root[key] = get(gss);
        root["muteOnFocusLoss"] = gss.muteOnFocusLoss;
        root["difficulty"] = gss.difficulty.ToString().ToLowerInvariant();
    }
}
