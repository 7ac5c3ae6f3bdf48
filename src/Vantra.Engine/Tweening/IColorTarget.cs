namespace Vantra.Engine;

/// <summary>Anything with a tweenable colour (UI images and texts, materials).</summary>
public interface IColorTarget
{
    /// <summary>The current colour.</summary>
    Color Color { get; set; }
}
