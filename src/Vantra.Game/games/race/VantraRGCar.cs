using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A rideable car: a seat for the rider's model and wheels that spin while it drives.</summary>
public sealed class VantraRGCar : Behaviour, IRaceCar
{
    /// <summary>The seat, where the rider's model is put (content).</summary>
    public GameObject? PlayerPos { get; set; }
    /// <summary>A rider has the car.</summary>
    public bool isTaken { get; set; }

    readonly List<RotateLoop> wheels = new();

    public void StartDriving() => SetWheels(true);

    public void StopDriving() => SetWheels(false);

    void SetWheels(bool spinning)
    {
        GameObject.GetComponentsInChildren(wheels, includeInactive: true);
        foreach (var w in wheels)
        {
            if (spinning) w.StartRotation();
            else w.StopRotation();
        }
    }
}
