/*
 * Records analytics events in call order and answers the privacy request at once, with the URL or,
 * when PrivacyUrl is null, the error "offline".
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

sealed class ObservedAnalytics : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, object> Data)> Events { get; } = new();
    public Action<string>? OnEvent { get; set; }
    public string? PrivacyUrl { get; set; } = "https://privacy.example/vantra";
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        // Added before the callback, so a handler already finds its own event last.
        Events.Add((name, data));
        OnEvent?.Invoke(name);
    }
    public void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onError)
    {
        if (PrivacyUrl != null) onUrl(PrivacyUrl);
        else onError("offline");
    }
}
