using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>The six level scenes by name. Each layout lives in a file of its own.</summary>
public static class LevelLayouts
{
    public static LevelLayout For(string scene) => scene switch
    {
        "Harbor" => HarborLayout.Layout,
        "Township" => TownshipLayout.Layout,
        "Refinery" => Outskirts("Refinery", LevelPalette.Night, 1),
        "Quarantine" => Outskirts("Quarantine", LevelPalette.Night, 2),
        "Highlands" => Outskirts("Highlands", LevelPalette.Cold, 3),
        "Airbase" => Outskirts("Airbase", LevelPalette.Cold, 0),
        _ => throw new ArgumentException($"no level layout for scene '{scene}'", nameof(scene)),
    };

    /// <summary>
    /// The later chapters' scenes until their missions are authored: a walled compound of sheds,
    /// containers and cover around a yard, in the chapter's light. The seed turns the sheds so the
    /// four compounds differ.
    /// </summary>
    private static LevelLayout Outskirts(string scene, LevelPalette palette, int seed)
    {
        var parts = new List<LevelPart>
        {
            new(PartKind.Wall, 0f, 45f, 90f, 1f, 4f),
            new(PartKind.Wall, 0f, -45f, 90f, 1f, 4f),
            new(PartKind.Wall, 45f, 0f, 1f, 90f, 4f),
            new(PartKind.Wall, -45f, 0f, 1f, 90f, 4f),
        };
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? -26f : 26f, z = -28f + (i / 2) * 28f;
            parts.Add(new LevelPart(PartKind.Building, x, z, 14f, 10f, 6f + (i + seed) % 3 * 3f, (i + seed) % 2 * 90f, i + seed));
            parts.Add(new LevelPart(PartKind.Container, x * 0.45f, z + 6f, 2.4f, 6f, 2.6f, 0f, i + seed));
            parts.Add(new LevelPart(PartKind.Jersey, x * 0.2f, z - 4f, 3f, 0.6f, 1.1f));
            parts.Add(new LevelPart(PartKind.Lamp, x * 0.6f, z - 8f, 0f, 0f, 0f));
        }
        return new LevelLayout(scene, palette, new Vector2(100f, 100f), parts.ToArray(),
            new Vector3(0f, 18f, -42f), 22f, 0f, []);
    }
}
