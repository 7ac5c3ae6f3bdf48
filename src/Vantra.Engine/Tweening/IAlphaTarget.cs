namespace Vantra.Engine;

/// <summary>Anything with a tweenable opacity (canvas groups).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
