using Vantra.Engine;

namespace Vantra.Game;

// The store-rating offer.
public sealed partial class UIManager
{
    /// <summary>Offers the rating pop-up at levels 4 and 7 on a first try, unless the player already rated.</summary>
    public void ShowRatingPage()
    {
        if (Record is not { } data || data.rating) return;
        if ((data.currentLevel == 4 || data.currentLevel == 7) && !isRetry) Show(m_RatingPopup, true);
    }

    /// <summary>Offers the rating pop-up once per run, unless the player already rated.</summary>
    public void EnableRating()
    {
        if (Record?.rating == true || ratingPopup) return;
        Show(m_RatingPopup, true);
        ratingPopup = true;
    }
}
