using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Marks that tell a gauge's zones apart by shape as well as colour: a long tick where a zone begins
/// and a row of short dashes along the danger zone, just outside a ring gauge that fills clockwise
/// from the top.
/// </summary>
public static class GaugeMarks
{
    /// <summary>Short dashes outside a ring of <paramref name="diameter"/>, from fraction <paramref name="from"/> to <paramref name="to"/> of a turn.</summary>
    public static void Dashes(Transform gauge, float diameter, float from, float to, int count, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var at = from + (to - from) * (i + 0.5f) / count;
            Mark(gauge, $"Dash{i}", diameter / 2f + 16f, at, new Vector2(12f, 24f), color);
        }
    }

    /// <summary>A long tick across and beyond the ring at fraction <paramref name="at"/> of a turn.</summary>
    public static void Tick(Transform gauge, float diameter, float at, Color color) =>
        Mark(gauge, "Tick", diameter / 2f - diameter * 0.07f + 6f, at, new Vector2(10f, diameter * 0.14f + 36f), color);

    static void Mark(Transform gauge, string name, float radius, float at, Vector2 size, Color color)
    {
        var angle = 90f - 360f * at;
        var rad = angle * MathF.PI / 180f;
        var go = UiKit.Element(name, gauge, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * radius, size);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle - 90f);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
    }
}
