namespace Vantra.Engine;

/// <summary>How a <see cref="Canvas"/> is placed.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the scene in screen pixels, laid out from the screen size.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn in the world at its object's transform (labels over characters, billboarded by the host).</summary>
    WorldSpace,
}
