namespace Vantra.Desktop;

/// <summary>How finely a round primitive is cut, picked by how much of the view it covers.</summary>
internal enum MeshDetail
{
    /// <summary>Every ring and slice: parts large on screen.</summary>
    Full,
    /// <summary>Fewer rings and slices: parts a few percent of the view high.</summary>
    Coarse,
    /// <summary>Few enough to stay round: parts a dozen pixels or so across.</summary>
    Tiny,
    /// <summary>The fewest that still read as a dot: parts a few pixels across.</summary>
    Speck,
}
