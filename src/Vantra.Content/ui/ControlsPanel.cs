using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The controls sheet's logic: its buttons show each action's key and pad button; pressing one waits
/// for the next key (Escape gives up) or pad button and binds it, swapping with the action that had it.
/// </summary>
public sealed class ControlsPanel : Behaviour
{
    readonly List<(string Action, Text Key, Text Pad)> rows = new();
    string? waitingFor;
    bool waitingForPad;
    long since, gaveUp = -1;
    int shownVersion = -1;

    /// <summary>True while a button waits for its new key or pad button, and in the frame Escape gave up: Escape (B) is then not "back".</summary>
    public bool TakesBack => waitingFor != null || gaveUp == World.Current.Input.Frame;

    /// <summary>Adds the row of <paramref name="action"/> with its two buttons.</summary>
    public void Add(string action, Button key, Button pad)
    {
        rows.Add((action, key.GetComponentInChildren<Text>(includeInactive: true)!, pad.GetComponentInChildren<Text>(includeInactive: true)!));
        key.OnClick.AddListener(() => Wait(action, false));
        pad.OnClick.AddListener(() => Wait(action, true));
    }

    void Wait(string action, bool pad)
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
        waitingFor = action;
        waitingForPad = pad;
        since = World.Current.Input.Frame;
        shownVersion = -1;
    }

    protected override void OnDisable()
    {
        waitingFor = null;
        // Shown afresh when the sheet opens again, never a stale "...".
        shownVersion = -1;
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        var options = World.Current.Services.Options;
        if (waitingFor != null && input.Frame > since)
        {
            if (!waitingForPad && input.PhysicalKeyPressed == KeyCode.Escape)
            {
                waitingFor = null;
                gaveUp = input.Frame;
            }
            else if (!waitingForPad && input.PhysicalKeyPressed != KeyCode.None)
                Bind(options, "key." + waitingFor, input.PhysicalKeyPressed.ToString());
            else if (waitingForPad && input.PadButtonPressed is { } button && button != "MiddleRight")
                Bind(options, "pad." + waitingFor, button);
            shownVersion = -1;
        }
        if (shownVersion == options.Version && waitingFor == null) return;
        shownVersion = options.Version;
        // What the file says now: the world takes it up at the start of the next frame.
        var b = new ActionBindings();
        b.Load(options.Bindings);
        foreach (var (action, key, pad) in rows)
        {
            var waiting = action == waitingFor;
            key.Content = waiting && !waitingForPad ? "..." : ActionBindings.KeyName(b.KeyOf(action));
            pad.Content = waiting && waitingForPad ? "..." : ActionBindings.PadName(b.PadOf(action));
        }
    }

    // Swaps with the action that had the key, as the bindings do, and keeps every entry so the file says it all.
    void Bind(PlayOptions options, string entry, string name)
    {
        var b = new ActionBindings();
        b.Load(options.Bindings);
        var action = entry[(entry.IndexOf('.') + 1)..];
        if (entry.StartsWith("key.", StringComparison.Ordinal) && Enum.TryParse<KeyCode>(name, out var key)) b.BindKey(action, key);
        else b.BindPad(action, name);
        foreach (var a in ActionBindings.Actions)
        {
            options.Bindings["key." + a] = b.KeyOf(a).ToString();
            options.Bindings["pad." + a] = b.PadOf(a);
        }
        options.Bind(entry, name);
        waitingFor = null;
    }
}
