namespace Vantra.Engine;

/// <summary>
/// Fades and gates a whole UI subtree: its <see cref="Alpha"/> multiplies down the hierarchy with the
/// groups above it, <see cref="Interactable"/> false disables every control below, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through to whatever lies underneath.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    float alpha = 1f;

    /// <summary>Opacity from 0 to 1, multiplied with the groups above.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, the controls below take no input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are skipped by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alphas of the enabled groups on the object and above it.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        var a = 1f;
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                a *= g.alpha;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return a;
    }

    /// <summary>False when an enabled group on the object or above it does not block raycasts.</summary>
    public static bool BlocksRaycastsFor(GameObject go) => Check(go, false);

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool InteractableFor(GameObject go) => Check(go, true);

    static bool Check(GameObject go, bool interactable)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.components;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!(interactable ? g.Interactable : g.BlocksRaycasts)) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }
}
