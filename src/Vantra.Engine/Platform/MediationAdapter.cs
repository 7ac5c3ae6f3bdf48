namespace Vantra.Engine;

/// <summary>
/// One ad network behind the mediation SDK, holding the player's targeted-advertising consent.
/// Networks take consent in their own shapes: a flag, a consent record, or the text "1"/"0".
/// </summary>
public sealed class MediationAdapter
{
    readonly Action<MediationAdapter>? changed;

    /// <summary>Makes an adapter; <paramref name="changed"/> hears every consent change.</summary>
    public MediationAdapter(string name, Action<MediationAdapter>? changed = null)
    {
        Name = name;
        this.changed = changed;
    }

    /// <summary>The adapter's name.</summary>
    public string Name { get; }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The consent given last, or null when none was given.</summary>
    public bool? TargetedConsent { get; private set; }

    /// <summary>The consent text given last through <see cref="SetConsentText"/>, or null.</summary>
    public string? ConsentText { get; private set; }

    /// <summary>Starts the network's own SDK, for networks that need it before consent.</summary>
    public void Initialize() => Initialized = true;

    /// <summary>Hands the adapter the consent as a flag or record: true allows targeted ads.</summary>
    public void SetConsent(bool targeted)
    {
        TargetedConsent = targeted;
        changed?.Invoke(this);
    }

    /// <summary>Hands the adapter the consent as text: "1" allows targeted ads, anything else refuses.</summary>
    public void SetConsentText(string value)
    {
        ConsentText = value;
        TargetedConsent = value == "1";
        changed?.Invoke(this);
    }
}
