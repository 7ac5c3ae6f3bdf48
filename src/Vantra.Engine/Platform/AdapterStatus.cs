namespace Vantra.Engine;

/// <summary>The start-up result of one mediation adapter.</summary>
public readonly record struct AdapterStatus(AdapterState State, string Description);
