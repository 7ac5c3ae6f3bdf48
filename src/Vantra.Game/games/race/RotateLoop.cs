using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Spins its object about one of its own axes while running (a car's wheels).</summary>
public sealed class RotateLoop : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotateSpeed = 5f;
    /// <summary>"x", "y" or "z"; anything else turns nothing.</summary>
    public string axis = "x";
    public bool InitRotate;

    public void StartRotation() => InitRotate = true;

    public void StopRotation() => InitRotate = false;

    protected override void Update()
    {
        if (!InitRotate) return;
        var step = RotateSpeed * Time.DeltaTime;
        switch (axis)
        {
            case "x": Transform.Rotate(step, 0f, 0f, Space.Self); break;
            case "y": Transform.Rotate(0f, step, 0f, Space.Self); break;
            case "z": Transform.Rotate(0f, 0f, step, Space.Self); break;
        }
    }
}
