namespace Vantra.Engine;

/// <summary>Records analytics events; answers the privacy-page request with a fixed address or a set error.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    /// <summary>The address <see cref="RequestDataPrivacyUrl"/> answers by default.</summary>
    public const string DefaultPrivacyUrl = "https://analytics.example/privacy";

    readonly List<AnalyticsEvent> events = new();

    /// <summary>Every event sent, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The address handed to the success callback.</summary>
    public string PrivacyUrl { get; set; } = DefaultPrivacyUrl;

    /// <summary>When set, privacy-page requests fail with this reason.</summary>
    public string? PrivacyUrlError { get; set; }

    /// <summary>Records the event with a copy of its data, so later changes by the caller do not show.</summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data) =>
        events.Add(new AnalyticsEvent(name, new Dictionary<string, object>(data), World.CurrentOrNull?.Time.FrameCount ?? 0));

    /// <summary>Calls back at once, on the caller's (main) thread: the error when one is set, else the address.</summary>
    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onError)
    {
        if (PrivacyUrlError != null) onError(PrivacyUrlError);
        else onUrl(PrivacyUrl);
    }

    /// <summary>Forgets the recorded events.</summary>
    public void Clear() => events.Clear();
}
