using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Removes its object once every picture it waits for is taken.</summary>
public sealed class DropWhenCaptured : Behaviour
{
    /// <summary>The pictures to wait for.</summary>
    public List<CameraCapture> Captures { get; set; } = new();

    protected override void LateUpdate()
    {
        foreach (var c in Captures) if (!c.IsDone) return;
        Destroy(GameObject);
    }
}
