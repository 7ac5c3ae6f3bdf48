using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A rideable car of the course, as its riders use it.</summary>
public interface IRaceCar
{
    /// <summary>A rider has it.</summary>
    bool isTaken { get; set; }

    /// <summary>The seat: where the rider's model is put.</summary>
    GameObject? PlayerPos { get; }

    /// <summary>Starts the wheels.</summary>
    void StartDriving();

    /// <summary>Stops the wheels.</summary>
    void StopDriving();
}
