using System.Numerics;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// The stand-in ad card as the input sees it, in the window and headless alike: while it shows it
/// takes every press and key. A press on its button, or Return, Space or Escape (a pad's A or B),
/// closes it once it may close, or skips a rewarded card early (no reward). Tools see it as the
/// objects <see cref="CardPath"/> and <see cref="ButtonPath"/>.
/// </summary>
public sealed class AdCardOverlay : IInputOverlay
{
    /// <summary>The card's name for scripts and dumps.</summary>
    public const string CardPath = "AdCard";

    /// <summary>The card's close (or skip) button's name for scripts and dumps.</summary>
    public const string ButtonPath = "AdCard/CloseButton";

    readonly StandInAdNetwork ads;

    public AdCardOverlay(StandInAdNetwork ads) => this.ads = ads;

    /// <inheritdoc/>
    public bool IsActive => ads.Card != null;

    /// <summary>The card on screen, or null.</summary>
    public StandInAdCard? Card => ads.Card;

    /// <inheritdoc/>
    public void Press(Vector2 fraction)
    {
        if (ads.Card is { } card && card.HitsButton(fraction)) ads.CloseCard();
    }

    /// <inheritdoc/>
    public void Key(KeyCode key)
    {
        if (ads.Card is not { ShowsButton: true }) return;
        if (key is KeyCode.Return or KeyCode.KeypadEnter or KeyCode.Space or KeyCode.Escape) ads.CloseCard();
    }

    /// <summary>The rectangle (fractions, 0 0 top left) and text of a card part, when the card shows it.</summary>
    public bool TryGetPart(string path, out Rect fraction, out string text)
    {
        fraction = default;
        text = "";
        if (ads.Card is not { } card) return false;
        if (path == CardPath)
        {
            fraction = new Rect(0f, 0f, 1f, 1f);
            text = card.Title + "\n" + card.Message;
            return true;
        }
        if (path == ButtonPath && card.ShowsButton)
        {
            fraction = StandInAdCard.CloseButtonArea;
            text = card.ButtonLabel;
            return true;
        }
        return false;
    }
}
