namespace Vantra.Content;

/// <summary>
/// What each skin costs in the shop, in gold or in rewarded ads. A level pays 50 gold: the first
/// skin is three levels away, the dearest about thirty.
/// </summary>
public static class SkinPrices
{
    /// <summary>Gold and ads per skin number (the first two are owned from the start).</summary>
    public static readonly IReadOnlyList<(int Gold, int Ads)> BySkin = new (int, int)[]
    {
        (0, 1), (0, 1), (150, 2), (250, 2), (400, 3), (550, 3), (750, 4), (1000, 5), (1500, 6),
    };
}
