namespace Vantra.Engine;

/// <summary>
/// The player's comfort and control choices, kept by the host (the desktop saves them next to the
/// window size). The world applies them every frame: speed, volumes, holds as toggles, reduced motion.
/// The defaults change nothing. Setters clamp and raise <see cref="Changed"/>.
/// </summary>
public sealed class PlayOptions
{
    float music = 1f, effects = 1f, speed = 1f, textScale = 1f;
    bool holdsToggle, tapByHolding, reducedMotion;

    /// <summary>Counts the changes, so the world reapplies the bindings only when they may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any choice changes (the host saves then).</summary>
    public event Action? Changed;

    /// <summary>Music volume in [0, 1].</summary>
    public float MusicVolume { get => music; set => Set(ref music, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Sound effects volume in [0, 1].</summary>
    public float EffectsVolume { get => effects; set => Set(ref effects, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Game speed assist in [0.5, 1]: 1 is the normal speed.</summary>
    public float Speed { get => speed; set => Set(ref speed, Math.Clamp(value, 0.5f, 1f)); }

    /// <summary>Interface text size in [1, 1.5]: each text grows as far as its box allows, never past it.</summary>
    public float TextScale { get => textScale; set => Set(ref textScale, Math.Clamp(value, 1f, 1.5f)); }

    /// <summary>Every hold becomes a toggle: one press holds, the next lets go.</summary>
    public bool HoldsToggle { get => holdsToggle; set => Set(ref holdsToggle, value); }

    /// <summary>Holding the hold taps steadily where a game wants fast taps (the tug of war).</summary>
    public bool TapByHolding { get => tapByHolding; set => Set(ref tapByHolding, value); }

    /// <summary>No screen shake and no camera noise.</summary>
    public bool ReducedMotion { get => reducedMotion; set => Set(ref reducedMotion, value); }

    /// <summary>Forgets every rebinding.</summary>
    public void ResetBindings()
    {
        Bindings.Clear();
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Bindings by "key.ACTION" (a key name) and "pad.ACTION" (a pad button name); see <see cref="ActionBindings"/>.</summary>
    public Dictionary<string, string> Bindings { get; } = new(StringComparer.Ordinal);

    /// <summary>Sets the binding entry <paramref name="action"/> ("key.Hold", "pad.Hold") to <paramref name="name"/> and raises <see cref="Changed"/>.</summary>
    public void Bind(string action, string name)
    {
        Bindings[action] = name;
        Version++;
        Changed?.Invoke();
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        Changed?.Invoke();
    }
}
