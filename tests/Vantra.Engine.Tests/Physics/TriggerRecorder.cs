using Vantra.Engine;

namespace Vantra.Engine.Tests.Physics;

/// <summary>Writes "name+other" on trigger enter and "name-other" on exit to a shared journal; counts them without one.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string>? Journal { get; set; }
    public int Enters { get; private set; }
    public int Exits { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Journal?.Add($"{Name}+{other.Name}");
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Journal?.Add($"{Name}-{other.Name}");
    }
}
