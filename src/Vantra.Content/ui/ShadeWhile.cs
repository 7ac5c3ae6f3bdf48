using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Shows its shade over a control while a condition holds: a control that cannot act yet looks it.</summary>
public sealed class ShadeWhile : Behaviour
{
    /// <summary>True while the control cannot act.</summary>
    public Func<bool>? When { get; set; }
    /// <summary>Laid over the control.</summary>
    public GameObject? Shade { get; set; }

    protected override void LateUpdate()
    {
        if (When == null || Shade == null) return;
        var on = When();
        if (Shade.ActiveSelf != on) Shade.SetActive(on);
    }

    /// <summary>A see-through dark layer over <paramref name="control"/> (corner radius <paramref name="radius"/>), shown while <paramref name="when"/> holds; the control still takes the press.</summary>
    public static ShadeWhile Over(GameObject control, float radius, Func<bool> when)
    {
        var shade = UiKit.Panel(UiKit.Fill("Shade", control.Transform), UiKit.Ink.WithAlpha(0.55f), radius);
        shade.RaycastTarget = false;
        var look = control.AddComponent<ShadeWhile>();
        look.When = when;
        look.Shade = shade.GameObject;
        return look;
    }
}
