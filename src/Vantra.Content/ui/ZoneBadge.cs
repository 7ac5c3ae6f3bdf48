using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// A small icon that says which zone of a gauge the player is in (a tick inside the good one, a cross
/// or a warning outside), so the zone never rests on the gauge's colour alone.
/// </summary>
public sealed class ZoneBadge : Behaviour
{
    /// <summary>The zone now: 0 shows nothing, other values show that entry of <see cref="Sprites"/>.</summary>
    public Func<int>? Zone { get; set; }

    /// <summary>The sprite of each zone; entry 0 is unused.</summary>
    public string[] Sprites { get; set; } = [];

    /// <summary>The icon.</summary>
    public Image? Icon { get; set; }

    int shown = -1;

    protected override void Update()
    {
        var zone = Zone?.Invoke() ?? 0;
        if (zone == shown || Icon == null) return;
        shown = zone;
        var visible = zone > 0 && zone < Sprites.Length;
        Icon.Enabled = visible;
        if (visible) Icon.Sprite = Sprites[zone];
    }

    /// <summary>A badge of <paramref name="size"/> at <paramref name="offset"/> from the centre of <paramref name="parent"/>.</summary>
    public static ZoneBadge Add(Transform parent, System.Numerics.Vector2 offset, float size, Color color, Func<int> zone, params string[] sprites)
    {
        var go = UiKit.Element("ZoneBadge", parent, new System.Numerics.Vector2(0.5f, 0.5f), offset, new System.Numerics.Vector2(size, size));
        var icon = go.AddComponent<Image>();
        icon.Color = color;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        var badge = go.AddComponent<ZoneBadge>();
        badge.Icon = icon;
        badge.Zone = zone;
        badge.Sprites = sprites;
        return badge;
    }
}
