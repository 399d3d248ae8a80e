using System.Numerics;
using static Korvex.Game.Content.PartKind;

namespace Korvex.Game.Content;

/// <summary>
/// Pier 9 at dusk. The player comes ashore at the south end; the container pier runs north between
/// two rows of stacks to the crane yard. The reefer yard opens to the west, the ferry terminal hall to
/// the east; warehouses close the edges so every route ends somewhere.
/// </summary>
public static class HarborLayout
{
    public static readonly LevelLayout Layout = new(
        "Harbor",
        LevelPalette.Dusk,
        new Vector2(130f, 150f),
        Parts(),
        new Vector3(0f, 16f, -70f), 14f, 0f,
        Missions());

    // Harder as the chapter goes on: longer routes, more groups, tougher soldiers hitting harder. Each
    // route is met group by group; the groups stand where the walls hide them from the one before.
    private static MissionLayout[] Missions() =>
    [
        // Up the container pier to the crane yard.
        new("Landfall", new Vector3(0f, 0.3f, -66f), 0f, Squad.Posts(
            new(0f, -46f, 2), new(-8f, -31f), new(8f, -18f), new(-8f, -4f), new(8f, 10f),
            new(-7f, 24f), new(-18f, 48f), new(14f, 52f, 2), new(-3f, 68f, 2),
            new(-34f, 62f), new(-47f, 50f), new(-47f, 32f, 2)), 100f, 0.25f),
        // Through the customs yard, the reefer alleys and the cold store's back.
        new("Cold Storage", new Vector3(-8f, 0f, -20f), 300f, Squad.Posts(
            new(-24f, -30f), new(-36f, -44f), new(-47f, -28f, 2), new(-47f, -12f), new(-31.5f, -8f, 2, 1.2f),
            new(-38.5f, 5f, 2, 1.2f), new(-47f, 8f), new(-47f, 24f), new(-27f, 38f), new(-46f, 42f),
            new(-30f, 56f), new(-14f, 68f)), 110f, 0.3f, 1),
        // The crane yard, its far fence, and the way down behind the terminal.
        new("Crane Operator", new Vector3(0f, 0f, 10f), 0f, Squad.Posts(
            new(-6f, 30f), new(6f, 36f), new(-20f, 44f), new(4f, 48f, 2), new(-14f, 66f),
            new(14f, 66f), new(30f, 56f), new(44f, 44f), new(28f, 40f, 2), new(44f, 64f),
            new(46f, -8f), new(26f, -16f), new(40f, -44f)), 120f, 0.3f, 1),
        // The truck park to the south-east, then the ferry terminal hall.
        new("Last Ferry", new Vector3(8f, 0f, -10f), 60f, Squad.Posts(
            new(26f, -16f), new(38f, -26f), new(46f, -44f), new(31f, -55f), new(23f, -36f, 2),
            new(46f, -8f), new(29f, 7f), new(35f, 28f, 2), new(47f, 9f, 3, 1.2f), new(46f, 26f, 2, 1.2f),
            new(22f, 20f),
            new(30f, 56f), new(44f, 64f), new(14f, 66f), new(-14f, 66f)), 130f, 0.35f, 2),
    ];

    private static LevelPart[] Parts()
    {
        var p = new List<LevelPart>();
        // Edges: warehouses to the west and east, the quay wall to the south, the crane yard's fence to the north.
        for (int i = 0; i < 5; i++)
        {
            p.Add(new(Building, -58f, -56f + i * 28f, 12f, 22f, 8f + i % 2 * 3f, 0f, i));
            p.Add(new(Building, 58f, -56f + i * 28f, 12f, 22f, 7f + (i + 1) % 2 * 4f, 0f, i + 1));
        }
        p.Add(new(Wall, 0f, -74f, 130f, 1.2f, 1.4f));
        p.Add(new(Wall, 0f, 74f, 130f, 1f, 3f));

        // The landing: a low pier slab to come ashore on, barriers and crates at its head.
        p.Add(new(Slab, 0f, -66f, 16f, 10f, 0.3f));
        p.Add(new(Jersey, -4f, -56f, 3f, 0.6f, 1.1f));
        p.Add(new(Jersey, 4.5f, -54f, 3f, 0.6f, 1.1f, 15f));
        p.Add(new(Crate, -9f, -50f, 1.4f, 1.4f, 1.4f));
        p.Add(new(Crate, -7.6f, -50.2f, 1.2f, 1.2f, 1.2f, 20f));
        p.Add(new(Lamp, -8f, -60f, 0f, 0f, 0f));
        p.Add(new(Lamp, 8f, -60f, 0f, 0f, 0f));

        // The container pier: two rows of stacks with gaps to slip between, cover crates in the lane.
        for (int i = 0; i < 6; i++)
        {
            float z = -42f + i * 12f;
            p.Add(new(Container, -14f, z, 2.5f, 9f, 2.6f, 0f, i));
            p.Add(new(Container, 14f, z + 3f, 2.5f, 9f, 2.6f, 0f, i + 2));
            if (i % 2 == 0)
            {
                p.Add(new(Container, -17f, z, 2.5f, 9f, 5.2f, 0f, i + 1));
                p.Add(new(Container, 17.5f, z + 3f, 2.5f, 9f, 5.2f, 0f, i + 3));
            }
            p.Add(new(Crate, i % 2 == 0 ? -4f : 5f, z + 5f, 1.5f, 1.5f, 1.3f, i * 17f));
            p.Add(new(Jersey, i % 2 == 0 ? 3f : -3f, z - 1f, 3f, 0.6f, 1.1f, i * 9f));
            if (i % 2 == 1) p.Add(new(Lamp, i % 4 == 1 ? -9f : 9f, z, 0f, 0f, 0f));
        }

        // The reefer yard, west: a grid of refrigerated containers with narrow alleys.
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                p.Add(new(Container, -28f - col * 7f, -12f + row * 13f, 2.5f, 8f, 2.6f + (row + col) % 2 * 2.6f, 0f, 1));
            }
        }
        p.Add(new(Building, -38f, 30f, 10f, 6f, 4f, 0f, 2));
        p.Add(new(Crate, -24f, 20f, 1.4f, 1.4f, 1.4f));
        p.Add(new(Lamp, -24f, -2f, 0f, 0f, 0f));

        // The ferry terminal, east: an open hall of three walls with a ticket block and benches of crates.
        p.Add(new(Wall, 38f, 32f, 24f, 0.8f, 6f));
        p.Add(new(Wall, 49.5f, 18f, 0.8f, 28f, 6f));
        p.Add(new(Wall, 38f, 4f, 24f, 0.8f, 6f));
        p.Add(new(Building, 42f, 18f, 6f, 8f, 3f, 0f, 1));
        p.Add(new(Crate, 32f, 12f, 3f, 1f, 0.9f));
        p.Add(new(Crate, 32f, 24f, 3f, 1f, 0.9f));
        p.Add(new(Lamp, 28f, 18f, 0f, 0f, 0f));

        // The crane yard, north: the gantry legs, the operator's control block and stacked cover.
        foreach (float x in new[] { -20f, -8f, 8f, 20f })
        {
            p.Add(new(Wall, x, 52f, 1.2f, 1.2f, 18f));
            p.Add(new(Wall, x, 62f, 1.2f, 1.2f, 18f));
        }
        p.Add(new(Building, 0f, 62f, 10f, 6f, 5f, 0f, 0));
        p.Add(new(Container, -12f, 44f, 9f, 2.5f, 2.6f, 0f, 3));
        p.Add(new(Container, 12f, 46f, 9f, 2.5f, 2.6f, 0f, 0));
        p.Add(new(Jersey, 0f, 42f, 3f, 0.6f, 1.1f));
        p.Add(new(Lamp, -4f, 50f, 0f, 0f, 0f));
        p.Add(new(Lamp, 24f, 40f, 0f, 0f, 0f));

        // The truck park, south-east: parked trailers and barriers between the pier and the warehouses.
        p.Add(new(Container, 32f, -20f, 2.5f, 9f, 2.6f, 0f, 4));
        p.Add(new(Container, 42f, -36f, 9f, 2.5f, 2.6f, 0f, 5));
        p.Add(new(Container, 26f, -46f, 2.5f, 9f, 2.6f, 0f, 2));
        p.Add(new(Jersey, 40f, -14f, 3f, 0.6f, 1.1f, 20f));
        p.Add(new(Jersey, 36f, -50f, 3f, 0.6f, 1.1f));
        p.Add(new(Crate, 44f, -22f, 1.4f, 1.4f, 1.4f));
        p.Add(new(Crate, 28f, -30f, 1.4f, 1.4f, 1.3f, 25f));
        p.Add(new(Lamp, 36f, -30f, 0f, 0f, 0f));

        // The customs yard, south-west: a booth, barriers and pallets of crates.
        p.Add(new(Building, -30f, -52f, 6f, 4f, 3f, 0f, 3));
        p.Add(new(Jersey, -22f, -38f, 3f, 0.6f, 1.1f));
        p.Add(new(Jersey, -40f, -34f, 3f, 0.6f, 1.1f, 90f));
        p.Add(new(Crate, -30f, -36f, 1.4f, 1.4f, 1.4f));
        p.Add(new(Crate, -44f, -50f, 1.4f, 1.4f, 1.2f, 15f));
        p.Add(new(Lamp, -36f, -28f, 0f, 0f, 0f));
        return p.ToArray();
    }
}
