using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// Plays the &lt;wave&gt; and &lt;bounce&gt; tags of the text on its object, letter by letter. A text
/// without one animates with the default curves; this component tunes them, or freezes the letters
/// when disabled.
/// </summary>
public sealed class TextAnimator : Behaviour
{
    /// <summary>Scales the height of both curves.</summary>
    public float Amplitude { get; set; } = 1f;

    /// <summary>Scales the speed of both curves.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When true the letters keep moving while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>Offset in em of a letter of a run with the given animations, now.</summary>
    public Vector2 LetterOffset(TextAnimation kind, int letterIndex)
    {
        if (!IsActiveAndEnabled) return Vector2.Zero;
        var time = UseUnscaledTime ? World.Current.Time.UnscaledSinceStart : World.Current.Time.SinceStart;
        return RichText.LetterOffset(kind, time, letterIndex, Amplitude, Speed);
    }

    public static Vector2 OffsetFor(GameObject go, TextAnimation kind, int letterIndex)
    {
        if (kind == TextAnimation.None) return Vector2.Zero;
        var animator = go.GetComponent<TextAnimator>();
        if (animator != null) return animator.LetterOffset(kind, letterIndex);
        return RichText.LetterOffset(kind, World.Current.Time.UnscaledSinceStart, letterIndex);
    }
}
