using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.UI;

/// <summary>
/// Fades and switches a whole subtree: alpha multiplies down the tree, and either flag off in any group
/// above a widget turns that off for it (unless a group below says to ignore its parents).
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Widgets below take pointer and keyboard input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below stop pointer ray casts; off, the pointer passes through to what is beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here: the groups above this one do not count.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="t"/> let its widgets be used.</summary>
    public static bool AllowsInteraction(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
