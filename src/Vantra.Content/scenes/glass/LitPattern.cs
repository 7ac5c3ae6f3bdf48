using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Shows a tile's pattern (chevrons pointing across the bridge) while the tile glows, so a lit tile is
/// told by its marks as well as by its light.
/// </summary>
public sealed class LitPattern : Behaviour
{
    /// <summary>Emission brightness above which a tile counts as lit.</summary>
    public const float LitAbove = 0.25f;

    /// <summary>The glowing tile's renderer.</summary>
    public Renderer? Tile { get; set; }

    /// <summary>The marks, shown while the tile is lit.</summary>
    public GameObject? Pattern { get; set; }

    protected override void LateUpdate()
    {
        if (Tile?.SharedMaterial is not { } m || Pattern == null) return;
        var e = m.Emission;
        var lit = 0.2126f * e.R + 0.7152f * e.G + 0.0722f * e.B > LitAbove;
        if (lit != Pattern.ActiveSelf) Pattern.SetActive(lit);
    }
}
