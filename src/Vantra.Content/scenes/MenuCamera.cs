using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Sways the menu camera slowly around the line-up.</summary>
public sealed class MenuCamera : Behaviour
{
    public Vector3 Focus { get; set; } = new(0f, 1.3f, -2.4f);
    public float Distance { get; set; } = 11f;
    public float Height { get; set; } = 3.4f;

    /// <summary>Looks from −Z (the side the room's characters face) instead of +Z.</summary>
    public bool Behind { get; set; }

    protected override void LateUpdate()
    {
        var a = MathF.Sin(Time.SinceStart * 0.25f) * 0.35f;
        var side = Behind ? -1f : 1f;
        Transform.Position = Focus + new Vector3(MathF.Sin(a) * Distance, Height, side * MathF.Cos(a) * Distance);
        Transform.LookAt(Focus);
    }
}
