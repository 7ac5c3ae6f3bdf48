using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Turns its object slowly about the vertical, in real time, so it turns on a paused game too.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(0f, Speed * Time.UnscaledDeltaTime, 0f, Space.Self);
}
