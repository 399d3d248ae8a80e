using System.Numerics;

namespace Korvex.Engine.Core;

/// <summary>
/// A template builds a scene object tree; each copy is a fresh call. The whole tree is awoken as one
/// build once the function returns, so the fields it sets are in place before any Awake runs.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate() => Instantiate(null, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate((Vector3?)position, rotation, parent);

    public SceneObject Instantiate(Transform parent) => Instantiate(null, null, parent);

    private SceneObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var life = EngineInstance.Current.Lifecycle;
        life.BeginBuild();
        try
        {
            var obj = _build();
            if (parent != null) obj.Transform.SetParent(parent, false);
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
            return obj;
        }
        finally
        {
            life.EndBuild();
        }
    }

    public override string ToString() => Name;
}
