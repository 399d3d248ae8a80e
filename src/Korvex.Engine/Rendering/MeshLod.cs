namespace Korvex.Engine.Rendering;

/// <summary>
/// One part's meshes from near to far (<see cref="MeshDetail.Levels"/>), all made by the same build of its
/// parts. A definition shared by every figure that wears the part; which level a figure draws is its
/// <see cref="LodGroup"/>'s business.
/// </summary>
public sealed class MeshLod
{
    public MeshLod(params Mesh[] levels)
    {
        if (levels.Length == 0) throw new ArgumentException("a level of detail needs at least one mesh", nameof(levels));
        Levels = levels;
    }

    public IReadOnlyList<Mesh> Levels { get; }

    /// <summary>The nearest mesh: the part as written.</summary>
    public Mesh Full => Levels[0];

    /// <summary>The mesh of <paramref name="level"/>; past the last level, the last.</summary>
    public Mesh this[int level] => Levels[Math.Clamp(level, 0, Levels.Count - 1)];

    /// <summary>Builds the part once per detail level, naming each mesh after its level.</summary>
    public static MeshLod Build(string name, Action<MeshBuilder> build)
    {
        var levels = new Mesh[MeshDetail.Levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            var b = new MeshBuilder { Detail = MeshDetail.Levels[i] };
            build(b);
            levels[i] = b.ToMesh(i == 0 ? name : name + " (" + MeshDetail.Levels[i].Name + ")");
        }
        return new MeshLod(levels);
    }
}
