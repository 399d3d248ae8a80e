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

    // Harder as the chapter goes on: more soldiers, tougher, hitting harder.
    private static MissionLayout[] Missions() =>
    [
        new("Landfall", new Vector3(0f, 0.3f, -66f), 0f,
            [new(-6f, 0f, -44f), new(6f, 0f, -38f), new(-3f, 0f, -26f), new(7f, 0f, -20f)], 60f, 1.5f),
        new("Cold Storage", new Vector3(-8f, 0f, -20f), 300f,
            [new(-24f, 0f, -4f), new(-31f, 0f, 3f), new(-38f, 0f, -8f), new(-31f, 0f, 16f), new(-44f, 0f, 20f)], 70f, 1.8f),
        new("Crane Operator", new Vector3(0f, 0f, 10f), 0f,
            [new(-6f, 0f, 30f), new(6f, 0f, 34f), new(-14f, 0f, 40f), new(14f, 0f, 41f), new(-3f, 0f, 48f), new(5f, 0f, 56f)], 80f, 2f),
        new("Last Ferry", new Vector3(8f, 0f, -10f), 60f,
            [new(24f, 0f, 8f), new(30f, 0f, 16f), new(36f, 0f, 10f), new(33f, 0f, 28f), new(44f, 0f, 26f), new(40f, 0f, 12f), new(26f, 0f, 30f)], 90f, 2.2f),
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
        return p.ToArray();
    }
}
