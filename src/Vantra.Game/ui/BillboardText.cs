using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps its object turned towards the main camera, world up as up.</summary>
public sealed class BillboardText : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is not { } cam) return;
        Transform.LookAt(cam.Transform.Position, Vector3.UnitY);
    }
}
