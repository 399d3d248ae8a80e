/*
 * Moves the volumes, the mute switch and the difficulty between the settings object and the JSON.
 * Load passes LoadSound a copy of the settings, and Save passes SaveSound the object holding the
 * file's other keys. A bad value throws InvalidDataException, which Load catches, so nothing from
 * that file is applied.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Core.Save;

// The sound's balance and the difficulty: {"musicVolume": 0.8, ..., "muteOnFocusLoss": true, "difficulty": "veteran"}.
public static partial class PlayerSettingsFile
{
    /// <summary>
    /// One row serves both directions, so a volume added here is loaded and saved under the same
    /// key.
    /// </summary>
    private static readonly (string Key, Func<GlobalGameSetting, float> Get, Action<GlobalGameSetting, float> Set)[] Volumes =
    [
        ("musicVolume", g => g.musicVolume, (g, v) => g.musicVolume = v),
        ("effectsVolume", g => g.SfxVolume, (g, v) => g.SfxVolume = v),
        ("voiceVolume", g => g.voiceVolume, (g, v) => g.voiceVolume = v),
        ("interfaceVolume", g => g.interfaceVolume, (g, v) => g.interfaceVolume = v),
    ];

    // Reads into the file reader's working copy, which is taken only when every key has read.
    private static void LoadSound(JsonObject root, GlobalGameSetting read)
    {
        foreach (var (key, _, set) in Volumes)
        {
            // A missing key and a JSON null both end up here, and the setting keeps its value.
            if (root[key] is not { } node) continue;
            // The kind is tested first: GetValue on a string would throw
            // InvalidOperationException, which Load does not catch.
            if (node.GetValueKind() != JsonValueKind.Number || !float.IsFinite(node.GetValue<float>()))
                throw new InvalidDataException($"\"{key}\" must be a number from 0 to 1");
            // A hand-edited 3 must not drive the mixer past full scale.
            set(read, Math.Clamp(node.GetValue<float>(), 0f, 1f));
        }
        if (root["muteOnFocusLoss"] is { } muteNode)
        {
            if (muteNode.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                throw new InvalidDataException("\"muteOnFocusLoss\" must be true or false");
            read.muteOnFocusLoss = muteNode.GetValue<bool>();
        }
        if (root["difficulty"] is { } levelNode)
        {
            // TryParse also accepts digits, so "99" parses; IsDefined rejects numbers that no
            // member has.
            if (levelNode.GetValueKind() != JsonValueKind.String
                || !Enum.TryParse(levelNode.GetValue<string>(), ignoreCase: true, out Difficulty level)
                || !Enum.IsDefined(level))
                throw new InvalidDataException("\"difficulty\" must be \"recruit\", \"regular\" or \"veteran\"");
            read.difficulty = level;
        }
    }

    private static void SaveSound(JsonObject root, GlobalGameSetting gss)
    {
        foreach (var (key, get, _) in Volumes) root[key] = get(gss);
        root["muteOnFocusLoss"] = gss.muteOnFocusLoss;
        // LoadSound ignores case, so the lowercased name reads back.
        root["difficulty"] = gss.difficulty.ToString().ToLowerInvariant();
    }
}
