using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The arena's "drag to move" hint: shows once the round goes live and goes on the player's first move
/// (or after a few seconds), naming the keys bound to the moves, or the pad, for the device used last.
/// </summary>
public sealed class ArenaMoveHint : Behaviour
{
    /// <summary>How long the hint waits for a first move before it goes by itself.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>The panel shown and hidden.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The line that names the keys.</summary>
    public Text? Keys { get; set; }

    float shownFor;
    bool done;
    string keysShown = "";

    /// <summary>True once the hint has gone for this round.</summary>
    public bool Done => done;

    protected override void Update()
    {
        if (Panel == null) return;
        var gm = GameManager.instance;
        var live = gm != null && gm.isReady && !gm._win && !gm._loose && !done;
        if (live && Moved(gm!)) done = true;
        if (live && !done)
        {
            shownFor += Time.DeltaTime;
            if (shownFor >= ShowSeconds) done = true;
        }
        var show = live && !done;
        if (Panel.ActiveSelf != show) Panel.SetActive(show);
        if (show && Keys != null)
        {
            var text = KeysLine(World.Current.Input.Bindings);
            if (text != keysShown) Keys.Content = keysShown = text;
        }
    }

    static bool Moved(GameManager gm)
    {
        var move = gm.currentPlayer?.GetComponent<CharacterMovement>();
        return move != null && (move.inputHorizontal != 0f || move.inputVertical != 0f);
    }

    /// <summary>The second line: the pad's stick, or W A S D and the keys bound to the four moves.</summary>
    public static string KeysLine(ActionBindings b)
    {
        if (b.PadUsedLast) return "OR THE LEFT STICK";
        var arrows = b.KeyOf("Up") == KeyCode.UpArrow && b.KeyOf("Down") == KeyCode.DownArrow
            && b.KeyOf("Left") == KeyCode.LeftArrow && b.KeyOf("Right") == KeyCode.RightArrow;
        return arrows
            ? "OR W A S D / ARROWS"
            : "OR W A S D / " + ActionBindings.KeyName(b.KeyOf("Up")) + " " + ActionBindings.KeyName(b.KeyOf("Left"))
                + " " + ActionBindings.KeyName(b.KeyOf("Down")) + " " + ActionBindings.KeyName(b.KeyOf("Right"));
    }
}
