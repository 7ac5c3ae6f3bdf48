using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Keeps the shop button clear of the panels around it: at the bottom corner on the menu and the
/// result screens, up under the gold while a game's own bar is shown (its rules cards sit at the bottom).
/// </summary>
public sealed class ShopButtonDock : Behaviour
{
    /// <summary>The in-game bar whose presence moves the button up.</summary>
    public GameObject? IngameBar { get; set; }
    public Vector2 Bottom { get; set; }
    public Vector2 Top { get; set; }

    protected override void LateUpdate()
    {
        var rt = GameObject.RectTransform;
        if (rt == null) return;
        var up = IngameBar != null && IngameBar.ActiveSelf;
        var anchor = up ? new Vector2(0f, 1f) : Vector2.Zero;
        if (rt.AnchorMin == anchor) return;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = up ? Top : Bottom;
    }
}
