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

    // Harder as the chapter goes on; the street's lanes (z -32, 10 and 52) lead into the back yards.
    private static MissionLayout[] Missions() =>
    [
        // Straight up the market street, car by car.
        new("Main Street", new Vector3(0f, 0f, -68f), 0f, Squad.Posts(
            new(7.2f, -48f, 2, 1.2f), new(-7.2f, -38f, 3, 1.2f), new(7.2f, -24f, 3, 1.2f), new(-7.2f, -12f, 3, 1.2f),
            new(7.2f, 2f, 3, 1.2f), new(-7.2f, 16f, 3, 1.2f), new(7.2f, 28f, 3, 1.2f), new(-7.2f, 36f, 3, 1.2f),
            new(30f, 10f, 2), new(-5f, 46f), new(-12f, 60f, 2, 1.5f), new(12f, 60f, 2, 1.5f),
            new(30f, -10f), new(28f, 22f)), 140f, 0.35f, 2),
        // Up to the chapel, round it, and back down the west yards.
        new("Quiet Chapel", new Vector3(0f, 0f, 0f), 0f, Squad.Posts(
            new(-7.2f, 22f, 3, 1.2f), new(7.2f, 34f, 3, 1.2f), new(-5f, 46f), new(-12f, 60f, 2, 1.5f), new(12f, 60f, 2, 1.5f),
            new(-30f, 52f), new(-32f, 34f), new(-40f, 16f), new(-28f, -2f), new(-36f, -20f),
            new(-36f, -50f), new(-28f, -64f, 2)), 150f, 0.4f, 2),
        // The back yards on both sides of the street, through the lanes.
        new("Rooftops", new Vector3(0f, 0f, -30f), 0f, Squad.Posts(
            new(-28f, -32f), new(-36f, -50f), new(-28f, -64f, 2), new(-30f, -12f), new(-34f, 8f),
            new(0f, 18f, 2), new(28f, 10f), new(28f, -10f), new(34f, -30f), new(26f, -48f), new(46f, -66f),
            new(28f, 22f), new(30f, 40f), new(-30f, 34f)), 160f, 0.4f, 3),
        // North along the east yards, then into the relay station's walled yard.
        new("Radio Silence", new Vector3(28f, 0f, -66f), 0f, Squad.Posts(
            new(30f, -48f), new(34f, -30f), new(26f, -12f), new(32f, 2f, 2), new(28f, 22f),
            new(30f, 40f), new(44f, 44f), new(42f, 8f, 3, 1.5f), new(42f, 26f), new(51f, 28f, 2, 1.2f),
            new(22f, 58f), new(46f, 62f),
            new(-6f, 44f, 3, 1.5f)), 170f, 0.45f, 3),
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
        // The back yards: sheds, woodpiles and fences to fight round behind the terraces.
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                float z = -56f + i * 30f;
                p.Add(new(Building, side * 44f, z, 5f, 6f, 3f, 0f, i + 2));
                p.Add(new(Crate, side * 30f, z + 12f, 2.4f, 1.4f, 1.1f, i * 20f));
                p.Add(new(Wall, side * 36f, z - 8f, 6f, 0.4f, 1.6f));
                if (i % 2 == 0) p.Add(new(Lamp, side * 26f, z + 4f, 0f, 0f, 0f));
            }
        }
        p.Add(new(Wall, 54f, 0f, 1f, 150f, 2f));
        return p.ToArray();
    }
}
