namespace Vantra.Engine;

/// <summary>Options of one ad load; <see cref="Extras"/> carries network keys such as "npa" = "1" (non-personalised).</summary>
public sealed class AdRequest
{
    /// <summary>The extras key that asks for non-personalised ads when its value is "1".</summary>
    public const string NonPersonalizedKey = "npa";

    /// <summary>Network-specific key/value options.</summary>
    public Dictionary<string, string> Extras { get; } = new();

    /// <summary>True when the request asks for non-personalised ads.</summary>
    public bool IsNonPersonalized => Extras.TryGetValue(NonPersonalizedKey, out var v) && v == "1";

    /// <summary>Adds an extra and returns this request.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }
}
