using System.Numerics;

namespace Korvex.Game.Content;

/// <summary>
/// One scripted object of a mission, placed in its level scene and used by the player.
/// </summary>
/// <param name="Kind">What it is.</param>
/// <param name="Name">Unique in the mission; other objects, the arrow and the watch name it.</param>
/// <param name="Position">Its foot, in metres (y is the floor it stands on: 0 on the ground).</param>
/// <param name="Yaw">Which way it faces, degrees: 0 is north, 90 east. A door's hinge is its position and its leaf runs east at yaw 0.</param>
/// <param name="Message">Shown on the message line when it is used or walked into (each kind has its own when empty).</param>
/// <param name="Prompt">The prompt while the player looks at it (each kind has its own when empty).</param>
/// <param name="Target">The object the arrow points at once this one is used; empty: this one leaves the arrow's list.</param>
/// <param name="Needs">A door's keycard (by name): without it the door stays shut.</param>
/// <param name="Size">Width, height and depth of a door, a gate or a zone, or the width and height of a furnace's idle flame; 0 for the kind's own.</param>
/// <param name="FinalMessage">A charge site's text once every site of the mission holds one.</param>
/// <param name="Inactive">It starts switched off, to be switched on by the last charge or the watch.</param>
/// <param name="Reverse">A door swings the other way.</param>
/// <param name="Model">The model of an exit (<c>Gate</c> or <c>Desk</c>); empty for the kind's own.</param>
/// <remarks>A spawner's own fields (its enemy, waves, points, delays) and a furnace's flame are the properties below.</remarks>
public sealed record MissionObject(
    MissionObjectKind Kind,
    string Name,
    Vector3 Position,
    float Yaw,
    string Message,
    string Prompt,
    string Target,
    string Needs,
    Vector3 Size,
    string FinalMessage,
    bool Inactive,
    bool Reverse,
    string Model)
{
    /// <summary>Seconds before each wave of a Spawner comes out, unless the file says.</summary>
    public const float WaveDelay = 3f;

    /// <summary>Seconds between a spawner's enemy falling and the next coming out, unless the file says.</summary>
    public const float ReleaseGap = 2f;

    /// <summary>A spawner's enemy kind (<see cref="SpawnerEnemies"/>).</summary>
    public string Enemy { get; init; } = SpawnerEnemies.Soldier;

    /// <summary>A <c>Spawner</c>'s waves: how many enemies each holds, in the order they come.</summary>
    public int[] Waves { get; init; } = [];

    /// <summary>A <c>Trickle</c>'s pool: how many it lets out in all; an <c>Infected</c> group: how many stand in it.</summary>
    public int Count { get; init; }

    /// <summary>A wave lets out at most this many at first, the rest one per fall; 0: the whole wave at once.</summary>
    public int AtOnce { get; init; }

    public float Delay { get; init; } = WaveDelay;

    public float Between { get; init; } = ReleaseGap;

    /// <summary>Where a spawner's enemies come out (feet, metres).</summary>
    public System.Numerics.Vector3[] Points { get; init; } = [];

    /// <summary>A <c>Furnace</c>'s mouth: the foot of the fire its desk lights (world, metres).</summary>
    public Vector3 Flame { get; init; }
    /// <summary>A <c>Trigger</c>'s groups of infected (by name) that wake when it is walked into.</summary>
    public string[] Wakes { get; init; } = [];

    /// <summary>An armoured car's speed (metres a second) and seconds at each stop, unless the file says.</summary>
    public const float CarSpeed = 6f, CarHalt = 4f;

    /// <summary>An <c>ArmouredCar</c>'s corners on the ground, driven as a loop back to the first.</summary>
    public Vector3[] Route { get; init; } = [];

    public float Speed { get; init; } = CarSpeed;

    /// <summary>Where on its route an armoured car stands <see cref="Halt"/> seconds for its gunner to engage.</summary>
    public Vector3[] Stops { get; init; } = [];

    public float Halt { get; init; } = CarHalt;

    /// <summary>A <c>WireCut</c>'s seconds of cutting before the way opens; 0 for the cut's own.</summary>
    public float Work { get; init; }

    /// <summary>A <c>Helicopter</c>'s health at the start of its fight.</summary>
    public float Health { get; init; }

    /// <summary>A <c>Rockfall</c>'s boulders: where each rests, held, until the zone lets them go (world, metres).</summary>
    public Vector3[] Rocks { get; init; } = [];

    /// <summary>A <c>Quake</c>'s loose lumps: where each hangs until the charges bring it down (world, metres).</summary>
    public System.Numerics.Vector3[] Debris { get; init; } = [];
}
