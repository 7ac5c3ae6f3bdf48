/*
 * Each frame, casts a ray along the object's own down axis and tilts it by the smallest turn onto
 * the hit normal.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps its object's up axis on the normal of the ground below it.</summary>
public sealed class NormalAlign : Behaviour
{
    protected override void Update()
    {
        var down = -Transform.Up;
        if (!Physics.Raycast(Transform.Position + new Vector3(0f, -0.25f, 0f), down, out var hit)) return;
        var from = Transform.Up;
        var axis = Vector3.Cross(from, hit.Normal);
        var len = axis.Length();
        // Parallel vectors give no axis to divide by.
        if (len < 1e-6f) return;
        var angle = MathF.Atan2(len, Vector3.Dot(from, hit.Normal));
        // Concatenate applies the current rotation first, then the world-space correction.
        Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Quaternion.CreateFromAxisAngle(axis / len, angle));
    }
}
