using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Base of drawable components. Holds the material list: <see cref="SharedMaterials"/> is what the
/// host draws; reading <see cref="Material"/> or <see cref="Materials"/> first replaces the shared
/// entries with copies owned by this renderer, so changing them affects this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    readonly List<Material> materials = new();
    readonly List<bool> owned = new();

    /// <summary>The list the host draws, one material per sub-mesh; entries may be instances.</summary>
    public IReadOnlyList<Material> SharedMaterials => materials;

    /// <summary>First material without instancing (null when none); setting replaces it.</summary>
    public Material? SharedMaterial
    {
        get => materials.Count > 0 ? materials[0] : null;
        set => SetSlot(0, value, false);
    }

    /// <summary>This renderer's own copy of the first material, made on first access.</summary>
    public Material? Material
    {
        get
        {
            if (materials.Count == 0) return null;
            return Instance(0);
        }
        set => SetSlot(0, value, true);
    }

    /// <summary>Instances of every material (copied on first access); setting assigns the list as this renderer's own.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (var i = 0; i < materials.Count; i++) Instance(i);
            return materials;
        }
        set
        {
            materials.Clear(); owned.Clear();
            foreach (var m in value) { materials.Add(m); owned.Add(true); }
        }
    }

    /// <summary>Replaces the shared list (nothing becomes an instance).</summary>
    public void SetSharedMaterials(IEnumerable<Material> list)
    {
        materials.Clear(); owned.Clear();
        foreach (var m in list) { materials.Add(m); owned.Add(false); }
    }

    /// <summary>True when the material in a slot is this renderer's own copy.</summary>
    public bool IsInstanced(int index) => index < owned.Count && owned[index];

    Material Instance(int index)
    {
        if (!owned[index])
        {
            materials[index] = new Material(materials[index]) { Name = materials[index].Name + " (Instance)" };
            owned[index] = true;
        }
        return materials[index];
    }

    void SetSlot(int index, Material? m, bool own)
    {
        if (m == null)
        {
            if (index < materials.Count) { materials.RemoveAt(index); owned.RemoveAt(index); }
            return;
        }
        if (index < materials.Count) { materials[index] = m; owned[index] = own; }
        else { materials.Add(m); owned.Add(own); }
    }

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Shorthand for <see cref="ShadowCastingMode"/> being on.</summary>
    public bool CastShadows
    {
        get => ShadowCastingMode == ShadowCastingMode.On;
        set => ShadowCastingMode = value ? ShadowCastingMode.On : ShadowCastingMode.Off;
    }

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Draw order among transparent renderers of equal queue (higher draws later).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Set by the host: whether any camera saw the renderer last frame.</summary>
    public bool IsVisible { get; set; }

    /// <summary>The object's layer, which cameras cull by.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Bounds in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>World-space box around <see cref="LocalBounds"/> under the object's transform.</summary>
    public virtual Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>Axis-aligned box around a local box under a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        // Half-size of the transformed box: absolute matrix times extents.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, ext * 2f);
    }

    internal abstract void Register(RenderingSystem system);
    internal abstract void Unregister(RenderingSystem system);

    protected override void OnEnable() => Register(World.Current.Rendering);
    protected override void OnDisable() => Unregister(World.Current.Rendering);
}
