using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Turns its object about its forward axis: by <see cref="speed"/> in real time, or one degree a frame.</summary>
public sealed class UiRotator : Behaviour
{
    /// <summary>True to turn at <see cref="speed"/> degrees per real second, even while paused.</summary>
    public bool m_Unscaled;
    /// <summary>Degrees per second when <see cref="m_Unscaled"/>.</summary>
    public float speed = -100f;

    protected override void Update()
    {
        if (m_Unscaled) Transform.Rotate(Transform.Forward, speed * Time.UnscaledDeltaTime, Space.World);
        else Transform.Rotate(-Transform.Forward, 1f, Space.World);
    }
}
