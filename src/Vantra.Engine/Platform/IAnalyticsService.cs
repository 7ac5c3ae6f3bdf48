namespace Vantra.Engine;

/// <summary>Sends usage events.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one named event with its data (strings, numbers, booleans).</summary>
    void CustomEvent(string name, IReadOnlyDictionary<string, object> data);

    /// <summary>Asks for the address of the data-privacy page; exactly one callback runs, on the main thread.</summary>
    void RequestDataPrivacyUrl(Action<string> onUrl, Action<string> onError);
}
