namespace Vantra.Engine;

/// <summary>Asks the host to draw an arrow at the screen edge pointing at this object while it is off screen.</summary>
public sealed class OffScreenIndicator : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of the icon drawn next to the arrow (empty for none).</summary>
    public string Icon { get; set; } = "";
    /// <summary>Also draw the icon over the object while it is on screen.</summary>
    public bool ShowWhenOnScreen { get; set; }
    /// <summary>Size of the arrow in screen pixels.</summary>
    public float Size { get; set; } = 48f;

    /// <summary>Every enabled indicator of the current world.</summary>
    public static IReadOnlyList<OffScreenIndicator> All => World.Current.Rendering.Indicators;

    protected override void OnEnable() => World.Current.Rendering.Add(this);
    protected override void OnDisable() => World.Current.Rendering.Remove(this);
}
