namespace Vantra.Engine;

/// <summary>
/// Surface look of a renderer: a main colour, named float and colour properties, keywords and an
/// optional main texture. Opacity is <see cref="Color"/> alpha times the "_Transp" property
/// (1 opaque, 0 invisible); a material below full opacity is transparent and drawn in the
/// transparent queue.
/// </summary>
public sealed class Material
{
    /// <summary>Main colour property name.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>Opacity property name: 1 opaque to 0 invisible.</summary>
    public const string TranspProperty = "_Transp";
    /// <summary>Emission colour property name (used while the "_EMISSION" keyword is on).</summary>
    public const string EmissionColorProperty = "_EmissionColor";
    /// <summary>Outline colour property name.</summary>
    public const string OutlineColorProperty = "_OutlineColor";
    /// <summary>Keyword that turns emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";
    /// <summary>Queue of opaque geometry.</summary>
    public const int OpaqueQueue = 2000;
    /// <summary>Queue of transparent geometry, drawn back to front after opaque.</summary>
    public const int TransparentQueue = 3000;

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();
    readonly HashSet<string> keywords = new();
    int? renderQueue;

    /// <summary>A white opaque material.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>A material with a main colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy of another material (what per-renderer instances are made from).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        ShaderName = source.ShaderName;
        renderQueue = source.renderQueue;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    public string Name { get; set; }

    /// <summary>Free-form shading style the host may use ("Standard", "Unlit", "Toon"…).</summary>
    public string ShaderName { get; set; } = "Standard";

    /// <summary>Main colour, also readable as the "_Color" property.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Main texture, multiplied by <see cref="Color"/>; null draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Incremented by every change, so hosts can cache derived state.</summary>
    public int Version { get; private set; }

    public bool HasProperty(string name) => name == ColorProperty || floats.ContainsKey(name) || colors.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    /// <summary>A float property, or 0 when unset ("_Transp" defaults to 1).</summary>
    public float GetFloat(string name) =>
        floats.TryGetValue(name, out var v) ? v : name == TranspProperty ? 1f : 0f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else colors[name] = value;
        Version++;
    }

    /// <summary>A colour property, or black when unset ("_Color" is <see cref="Color"/>).</summary>
    public Color GetColor(string name) =>
        name == ColorProperty ? Color : colors.TryGetValue(name, out var c) ? c : Color.Black;

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The enabled keywords.</summary>
    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>Value of "_Transp" (1 when unset).</summary>
    public float Transparency => GetFloat(TranspProperty);

    /// <summary>Final alpha: colour alpha times "_Transp", clamped to [0, 1].</summary>
    public float Opacity => Mathf.Clamp01(Color.A * Transparency);

    /// <summary>True when the material is not fully opaque.</summary>
    public bool IsTransparent => Opacity < 1f;

    /// <summary>Emission colour when the emission keyword is on, else black.</summary>
    public Color Emission => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionColorProperty) : Color.Black;

    /// <summary>Draw queue: set explicitly, or derived from <see cref="IsTransparent"/>.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (IsTransparent ? TransparentQueue : OpaqueQueue);
        set { renderQueue = value < 0 ? null : value; Version++; }
    }

    /// <summary>Copies every property of another material into this one.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        ShaderName = source.ShaderName;
        renderQueue = source.renderQueue;
        floats.Clear(); colors.Clear(); keywords.Clear();
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
        Version++;
    }

    public override string ToString() => $"Material({Name})";
}
