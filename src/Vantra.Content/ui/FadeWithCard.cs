using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Fades a sheet in step with its card's pop-in scale, so its heading and buttons never float over the game before the card is there.</summary>
public sealed class FadeWithCard : Behaviour
{
    /// <summary>The sheet's group.</summary>
    public CanvasGroup? Group { get; set; }
    /// <summary>The card that pops in.</summary>
    public Transform? Card { get; set; }

    // Shown between frames, the sheet starts unseen rather than with the last alpha of its previous showing.
    protected override void OnEnable()
    {
        if (Group != null) Group.Alpha = 0f;
    }

    protected override void LateUpdate()
    {
        if (Group == null || Card == null) return;
        // The elastic pop wobbles about nothing for its first half; the sheet shows once the card has real size.
        Group.Alpha = Mathf.Clamp01(Card.LocalScale.X);
    }
}
