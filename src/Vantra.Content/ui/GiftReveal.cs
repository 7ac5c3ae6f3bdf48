using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Keeps a chest gift's amount out of sight until its closed box is opened (hidden).</summary>
public sealed class GiftReveal : Behaviour
{
    /// <summary>The closed box.</summary>
    public GameObject? Closed { get; set; }
    /// <summary>The amount under it.</summary>
    public CanvasGroup? Reveal { get; set; }

    protected override void LateUpdate()
    {
        if (Closed == null || Reveal == null) return;
        Reveal.Alpha = Closed.ActiveSelf ? 0f : 1f;
    }
}
