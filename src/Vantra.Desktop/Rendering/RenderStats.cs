namespace Vantra.Desktop;

/// <summary>What the renderer drew in the last frame, for profiling overlays and benchmarks.</summary>
public struct RenderStats
{
    /// <summary>Animated figures drawn (each groups the parts under one animator).</summary>
    public int Characters;
    /// <summary>Changing meshes drawn, such as vision cones.</summary>
    public int Cones;
    /// <summary>Parts baked into the shared batches.</summary>
    public int BatchedParts;
    /// <summary>Meshes drawn on their own (transparent, outlined, emissive or changing parts).</summary>
    public int SingleDraws;
    /// <summary>Triangles sent to the driver for the scene (batches, single draws, particles); each costs set-up on a software rasteriser.</summary>
    public int Triangles;
    /// <summary>Bands of the sky drawn, of <see cref="SkyCover.Bands"/> a camera with a sky; those hidden behind one large part are left out.</summary>
    public int SkyBands;
}
