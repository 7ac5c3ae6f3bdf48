using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps the camera at its starting distance to a target along Z only; x and y stay put.</summary>
public sealed class MemorieCameraFolower : Behaviour
{
    /// <summary>The object followed.</summary>
    public GameObject? m_Target;
    /// <summary>Measured at start: (−camera x, −camera y, target z − camera z).</summary>
    public Vector3 _offset;

    protected override void Start()
    {
        if (m_Target == null) return;
        var cam = Transform.Position;
        _offset = new Vector3(-cam.X, -cam.Y, m_Target.Transform.Position.Z - cam.Z);
    }

    protected override void LateUpdate()
    {
        if (m_Target == null) return;
        var cam = Transform.Position;
        Transform.Position = new Vector3(cam.X, cam.Y, m_Target.Transform.Position.Z - _offset.Z);
    }
}
