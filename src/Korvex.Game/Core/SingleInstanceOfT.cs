using Korvex.Engine.Core;

namespace Korvex.Game.Core;

/// <summary>
/// The slot of one class's single instance, with the game's one rule for a second copy: the first
/// live copy holds the slot and keeps it; a copy that claims it while that one lives is removed.
/// A destroyed holder counts as gone, so the copy made in the next scene takes over.
/// </summary>
public sealed class SingleInstance<T> : SingleInstance
    where T : Component
{
    private T? _holder;

    /// <summary>The live holder, or null.</summary>
    public T? Current => _holder is { IsDestroyed: false } holder ? holder : null;

    /// <summary>
    /// Makes <paramref name="copy"/> the instance unless another live copy holds the slot; then
    /// <paramref name="copy"/> is removed as <paramref name="removal"/> says and false comes back,
    /// so the caller stops setting itself up.
    /// </summary>
    public bool Claim(T copy, SecondCopy removal)
    {
        var holder = Current;
        if (holder != null && holder != copy)
        {
            if (removal == SecondCopy.RemoveObject)
            {
                SceneObject.Destroy(copy.SceneObject);
            }
            else
            {
                SceneObject.Destroy(copy);
            }
            return false;
        }
        _holder = copy;
        return true;
    }

    /// <summary>Empties the slot if <paramref name="copy"/> holds it (its destruction).</summary>
    public void Release(T copy)
    {
        if (_holder == copy)
        {
            _holder = null;
        }
    }

    private protected override void Clear() => _holder = null;
}
