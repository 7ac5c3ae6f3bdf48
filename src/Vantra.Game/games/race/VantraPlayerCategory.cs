using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the label of the player's category each time it appears.</summary>
public sealed class VantraPlayerCategory : Behaviour
{
    /// <summary>The label text.</summary>
    public Text? _catLabel;

    /// <summary>Categories above this share the last label.</summary>
    public const int LastLabel = 4;

    /// <summary>Waits a moment for the session, then writes the label.</summary>
    protected override void OnEnable() => StartCoroutine(IEShow());

    static readonly WaitForSeconds ShowWait = new(0.01f);

    IEnumerator IEShow()
    {
        yield return ShowWait;
        var session = VantraRGSessionData.instance;
        if (session == null || _catLabel == null) yield break;
        var index = LabelIndex(session.currentCategory);
        if (index < session.categoryLabel.Length) _catLabel.Content = session.categoryLabel[index];
    }

    /// <summary>Index of the label of <paramref name="category"/>: category − 1 up to 4, then 3.</summary>
    public static int LabelIndex(int category) => Math.Clamp(category, 1, LastLabel) - 1;
}
