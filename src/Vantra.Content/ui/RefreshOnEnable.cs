using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Runs its actions each time its object is shown, so a panel shows the current values.</summary>
public sealed class RefreshOnEnable : Behaviour
{
    /// <summary>What to redraw.</summary>
    public List<Action> Actions { get; } = new();

    protected override void OnEnable()
    {
        foreach (var a in Actions) a();
    }
}
