namespace Vantra.Engine;

/// <summary>
/// The game's actions and the key and pad button each is bound to. The game reads an action as its
/// own key (<see cref="Canonical"/>): the hold is Space, confirm is Return, back is Escape, the moves
/// are the arrows. Binding an action to another key makes that key act as the action's key and frees
/// the old one; pad buttons are named as Raylib names them ("RightFaceDown" is A). Prompts name what is
/// bound, for the device used last.
/// </summary>
public sealed class ActionBindings
{
    /// <summary>The actions, in the order the controls sheet lists them.</summary>
    public static readonly string[] Actions = ["Up", "Down", "Left", "Right", "Confirm", "Back", "Hold", "Next"];

    static readonly KeyCode[] canonical =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return, KeyCode.Escape, KeyCode.Space, KeyCode.Tab];

    static readonly string[] defaultPad =
        ["LeftFaceUp", "LeftFaceDown", "LeftFaceLeft", "LeftFaceRight", "RightFaceDown", "RightFaceRight", "RightTrigger2", "RightTrigger1"];

    static readonly int keyCount = Enum.GetValues<KeyCode>().Length;

    readonly KeyCode[] keys = (KeyCode[])canonical.Clone();
    readonly string[] pads = (string[])defaultPad.Clone();
    readonly KeyCode[] translate = new KeyCode[keyCount];

    /// <summary>All actions at their defaults.</summary>
    public ActionBindings() => Rebuild();

    /// <summary>True when the last input came from a pad (the host says so).</summary>
    public bool PadUsedLast { get; set; }

    /// <summary>The key the game reads for <paramref name="action"/>.</summary>
    public static KeyCode Canonical(string action) => canonical[IndexOf(action)];

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public KeyCode KeyOf(string action) => keys[IndexOf(action)];

    /// <summary>The pad button bound to <paramref name="action"/>.</summary>
    public string PadOf(string action) => pads[IndexOf(action)];

    /// <summary>The action a pad button stands for, or null.</summary>
    public string? ActionOfPad(string button)
    {
        for (var i = 0; i < pads.Length; i++)
            if (pads[i] == button) return Actions[i];
        return null;
    }

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/>; an action that had that key gets this one's old key.</summary>
    public void BindKey(string action, KeyCode key)
    {
        var i = IndexOf(action);
        if (key == KeyCode.None) return;
        for (var j = 0; j < keys.Length; j++)
            if (j != i && keys[j] == key) keys[j] = keys[i];
        keys[i] = key;
        Rebuild();
    }

    /// <summary>Binds <paramref name="action"/> to the pad button <paramref name="button"/>, swapping with an action that had it.</summary>
    public void BindPad(string action, string button)
    {
        var i = IndexOf(action);
        for (var j = 0; j < pads.Length; j++)
            if (j != i && pads[j] == button) pads[j] = pads[i];
        pads[i] = button;
    }

    /// <summary>Every action back to its default key and button.</summary>
    public void Reset()
    {
        canonical.CopyTo(keys, 0);
        defaultPad.CopyTo(pads, 0);
        Rebuild();
    }

    /// <summary>The key the game sees for a pressed key.</summary>
    public KeyCode Translate(KeyCode physical) => (uint)physical < (uint)keyCount ? translate[(int)physical] : physical;

    /// <summary>What a prompt calls the action: its key, or its pad button when the pad was used last.</summary>
    public string PromptFor(string action) => PadUsedLast ? PadName(PadOf(action)) : KeyName(KeyOf(action));

    /// <summary>A key's short name for prompts ("SPACE", "ENTER", "LEFT").</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => "SPACE",
        KeyCode.Return => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>A pad button's short name for prompts ("A", "RT", "D-PAD UP").</summary>
    public static string PadName(string button) => button switch
    {
        "RightFaceDown" => "A",
        "RightFaceRight" => "B",
        "RightFaceLeft" => "X",
        "RightFaceUp" => "Y",
        "RightTrigger2" => "RT",
        "RightTrigger1" => "RB",
        "LeftTrigger2" => "LT",
        "LeftTrigger1" => "LB",
        "LeftFaceUp" => "D-PAD UP",
        "LeftFaceDown" => "D-PAD DOWN",
        "LeftFaceLeft" => "D-PAD LEFT",
        "LeftFaceRight" => "D-PAD RIGHT",
        "MiddleRight" => "START",
        "MiddleLeft" => "SELECT",
        _ => button.ToUpperInvariant(),
    };

    /// <summary>Reads bindings saved as "key.ACTION" → key name and "pad.ACTION" → button name; unknown entries are skipped.</summary>
    public void Load(IReadOnlyDictionary<string, string> saved)
    {
        Reset();
        foreach (var action in Actions)
        {
            if (saved.TryGetValue("key." + action, out var k) && Enum.TryParse<KeyCode>(k, out var key) && Enum.IsDefined(key)) BindKey(action, key);
            if (saved.TryGetValue("pad." + action, out var p) && p.Length > 0) BindPad(action, p);
        }
    }

    static int IndexOf(string action)
    {
        var i = Array.IndexOf(Actions, action);
        return i >= 0 ? i : throw new ArgumentException($"Unknown action '{action}'", nameof(action));
    }

    void Rebuild()
    {
        for (var i = 0; i < translate.Length; i++) translate[i] = (KeyCode)i;
        for (var i = 0; i < keys.Length; i++)
            if (keys[i] != canonical[i]) translate[(int)canonical[i]] = KeyCode.None;
        for (var i = 0; i < keys.Length; i++) translate[(int)keys[i]] = canonical[i];
    }
}
