/*
 * Gives the race tests a car that a character can walk into and ride: At builds the tagged object
 * with its trigger box and a seat as a child, which PlayerPos hands out.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Race;

/// <summary>A rideable car with a seat that counts its wheel starts and stops.</summary>
sealed class FakeCar : Behaviour, IRaceCar
{
    public bool isTaken { get; set; }
    public GameObject? PlayerPos { get; set; }
    public int Starts, Stops;
    public void StartDriving() => Starts++;
    public void StopDriving() => Stops++;

    public static FakeCar At(System.Numerics.Vector3 at)
    {
        var go = new GameObject("Car") { Tag = "Car" };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(1.5f, 1f, 2f);
        // Half the height of 1, so the box stands on the ground.
        box.Center = new System.Numerics.Vector3(0f, 0.5f, 0f);
        var car = go.AddComponent<FakeCar>();
        car.PlayerPos = new GameObject("Seat", go.Transform);
        car.PlayerPos.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.8f, 0f);
        return car;
    }
}
