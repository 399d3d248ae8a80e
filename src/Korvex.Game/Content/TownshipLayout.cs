using System.Numerics;
using static Korvex.Game.Content.PartKind;

namespace Korvex.Game.Content;

/// <summary>
/// The township at dusk: a market street climbing north between two terraces of houses, the square
/// with its stalls halfway up, the old chapel at the top and the relay station in its walled yard to
/// the east. Side lanes between the houses give flanking routes.
/// </summary>
public static class TownshipLayout
{
    public static readonly LevelLayout Layout = new(
        "Township",
        LevelPalette.Dusk,
        new Vector2(110f, 150f),
        Parts(),
        new Vector3(0f, 14f, -72f), 12f, 0f,
        Missions());

    private static MissionLayout[] Missions() =>
    [
        new("Main Street", new Vector3(0f, 0f, -68f), 0f,
            [new(3f, 0f, -46f), new(-5f, 0f, -36f), new(5f, 0f, -20f), new(-2f, 0f, -10f), new(4f, 0f, 2f), new(-4f, 0f, 10f)], 90f, 2.2f),
        new("Quiet Chapel", new Vector3(0f, 0f, 0f), 0f,
            [new(-4f, 0f, 22f), new(5f, 0f, 30f), new(-6f, 0f, 40f), new(6f, 0f, 46f), new(-8f, 0f, 52f), new(8f, 0f, 52f)], 100f, 2.4f),
        new("Rooftops", new Vector3(0f, 0f, -30f), 0f,
            [new(-8f, 0f, -14f), new(8f, 0f, -6f), new(-22f, 0f, -18f), new(22f, 0f, -2f), new(-7f, 0f, 4f), new(8f, 0f, 14f), new(0f, 0f, 24f)], 100f, 2.6f),
        new("Radio Silence", new Vector3(20f, 0f, -20f), 20f,
            [new(30f, 0f, 0f), new(42f, 0f, 10f), new(50f, 0f, 20f), new(42f, 0f, 30f), new(32f, 0f, 30f), new(50f, 0f, 8f), new(26f, 0f, 12f), new(36f, 0f, 20f)], 110f, 2.8f),
    ];

    private static LevelPart[] Parts()
    {
        var p = new List<LevelPart>();
        // Two terraces along the street, a lane every third house.
        for (int i = 0; i < 9; i++)
        {
            float z = -60f + i * 14f;
            if (i % 3 == 2) continue;
            p.Add(new(Building, -15f, z, 10f, 12f, 6f + i % 3 * 3f, 0f, i));
            p.Add(new(Building, 15f, z + 2f, 10f, 12f, 9f - i % 2 * 3f, 0f, i + 1));
            p.Add(new(Lamp, i % 2 == 0 ? -8.5f : 8.5f, z, 0f, 0f, 0f));
        }
        // Cars and barricades on the street, stalls in the square.
        for (int i = 0; i < 5; i++)
        {
            float z = -50f + i * 22f;
            p.Add(new(Container, i % 2 == 0 ? -4f : 4f, z, 2f, 4.4f, 1.5f, 0f, i));
            p.Add(new(Jersey, i % 2 == 0 ? 3f : -3f, z + 7f, 3.2f, 0.6f, 1.1f, i * 11f));
        }
        p.Add(new(Crate, -5f, 8f, 2.4f, 1.6f, 1f));
        p.Add(new(Crate, 5f, 12f, 2.4f, 1.6f, 1f));
        p.Add(new(Crate, 0f, 16f, 1.2f, 1.2f, 1.2f, 30f));
        // The chapel at the top of the street, the relay station yard to the east.
        p.Add(new(Building, 0f, 62f, 14f, 18f, 11f, 0f, 1));
        p.Add(new(Wall, 0f, 50f, 6f, 0.6f, 1.6f));
        p.Add(new(Wall, 38f, 25f, 0.8f, 20f, 3f));
        p.Add(new(Wall, 46f, 35f, 16f, 0.8f, 3f));
        p.Add(new(Wall, 46f, 5f, 16f, 0.8f, 3f));
        p.Add(new(Wall, 46f, 20f, 1.2f, 1.2f, 22f));
        p.Add(new(Building, 48f, 12f, 6f, 5f, 3f, 0f, 2));
        // The edges: a low wall around the town.
        p.Add(new(Wall, 0f, -74f, 110f, 1f, 2f));
        p.Add(new(Wall, 0f, 74f, 110f, 1f, 2f));
        p.Add(new(Wall, -54f, 0f, 1f, 150f, 2f));
        p.Add(new(Wall, 54f, 0f, 1f, 150f, 2f));
        return p.ToArray();
    }
}
