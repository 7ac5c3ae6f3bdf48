namespace Vantra.Engine;

/// <summary>A light source; directional lights shine along the object's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of point and spot lights, in world units.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of spot lights, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;
    public bool Shadows { get; set; }
    /// <summary>Layers the light affects.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    protected override void OnEnable() => World.Current.Rendering.Add(this);
    protected override void OnDisable() => World.Current.Rendering.Remove(this);
}
