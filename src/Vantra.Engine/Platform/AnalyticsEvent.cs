namespace Vantra.Engine;

/// <summary>One custom analytics event as it was sent: its name and a copy of its data.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Data, long Frame);
