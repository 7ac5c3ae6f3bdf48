namespace Vantra.Engine;

/// <summary>One ad network behind the mediation SDK, holding the player's targeted-advertising consent.</summary>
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

    /// <summary>The consent given last, or null when none was given.</summary>
    public bool? TargetedConsent { get; private set; }

    /// <summary>Hands the adapter the consent: true allows targeted ads.</summary>
    public void SetConsent(bool targeted)
    {
        TargetedConsent = targeted;
        changed?.Invoke(this);
    }
}
