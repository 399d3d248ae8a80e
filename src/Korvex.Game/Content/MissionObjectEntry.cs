/*
 * Holds one scripted object as flat fields, then turns it into the MissionObject that the scene
 * builders read. Values left out of the file keep the initialisers here, so a default lives either
 * in an initialiser or in the fallbacks of ToObject.
 */
namespace Korvex.Game.Content;

/// <summary>A scripted object as a mission file writes it; see <see cref="MissionObject"/> for what the fields mean.</summary>
internal sealed class MissionObjectEntry
{
    public MissionObjectKind kind;
    public string name = "";
    public float x;
    [ContentOptional] public float y;
    public float z;
    [ContentOptional] public float yaw;
    [ContentOptional] public string message = "";
    [ContentOptional] public string prompt = "";
    [ContentOptional] public string target = "";
    [ContentOptional] public string needs = "";
    /// <summary>
    /// Zero or less on an axis means the kind's own size there, chosen per axis by MissionScript: a
    /// door with only width 2 comes out 2 by 2.2 metres.
    /// </summary>
    [ContentOptional] public float width;
    [ContentOptional] public float height;
    [ContentOptional] public float depth;
    [ContentOptional] public string finalMessage = "";
    [ContentOptional] public bool inactive;
    [ContentOptional] public bool reverse;
    [ContentOptional] public string model = "";
    [ContentOptional] public string enemy = SpawnerEnemies.Soldier;
    [ContentOptional] public List<int> waves = [];
    [ContentOptional] public int count;
    [ContentOptional] public int atOnce;
    /// <summary>
    /// Defaulted here, not in ToObject, so a written 0 is kept. A Quake takes it as its fuse too: 3
    /// seconds when left out, while a negative value leaves the fuse its component came with.
    /// </summary>
    [ContentOptional] public float delay = MissionObject.WaveDelay;
    [ContentOptional] public float between = MissionObject.ReleaseGap;
    [ContentOptional] public List<System.Numerics.Vector3> points = [];
    [ContentOptional] public System.Numerics.Vector3? flame;
    [ContentOptional] public List<string> wakes = [];
    [ContentOptional] public List<System.Numerics.Vector3> route = [];
    [ContentOptional] public float speed;
    [ContentOptional] public List<System.Numerics.Vector3> stops = [];
    [ContentOptional] public float halt;
    [ContentOptional] public float work;
    [ContentOptional] public float health;
    [ContentOptional] public List<System.Numerics.Vector3> rocks = [];
    [ContentOptional] public List<System.Numerics.Vector3> debris = [];

    /// <summary>
    /// Copies each list into a new array, so later edits to this entry's lists don't reach the
    /// result. Speed and halt of zero or less become 6 and 4, so a file cannot ask for a stop of no
    /// length; a missing flame becomes the world's origin.
    /// </summary>
    public MissionObject ToObject() =>
        new(kind, name, new System.Numerics.Vector3(x, y, z), yaw, message, prompt, target, needs,
            new System.Numerics.Vector3(width, height, depth), finalMessage, inactive, reverse, model)
        {
            Enemy = enemy,
            Waves = [.. waves],
            Count = count,
            AtOnce = atOnce,
            Delay = delay,
            Between = between,
            Points = [.. points],
            Flame = flame ?? default,
            Wakes = [.. wakes],
            Route = [.. route],
            Speed = speed > 0f ? speed : MissionObject.CarSpeed,
            Stops = [.. stops],
            Halt = halt > 0f ? halt : MissionObject.CarHalt,
            Work = work,
            Health = health,
            Rocks = [.. rocks],
            Debris = [.. debris],
        };
}
