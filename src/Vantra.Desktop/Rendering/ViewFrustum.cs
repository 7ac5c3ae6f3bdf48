using System.Numerics;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// A camera's view as six planes (near, far and the four sides), each an inward normal and offset in
/// the engine's space, for telling which parts lie wholly outside it.
/// </summary>
internal sealed class ViewFrustum
{
    // Pushed out a little, so rounding never drops a part that touches the edge.
    const float Margin = 0.05f;
    readonly Vector4[] planes = new Vector4[6];

    /// <summary>Takes the view of <paramref name="cam"/> seen from <paramref name="eye"/> along its axes, <paramref name="aspect"/> wide for 1 high.</summary>
    public void Set(Camera cam, Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, float aspect)
    {
        var ahead = Vector3.Dot(forward, eye);
        planes[0] = new Vector4(forward, ahead + cam.NearClipPlane - Margin);
        planes[1] = new Vector4(-forward, -(ahead + cam.FarClipPlane + Margin));
        if (cam.Orthographic)
        {
            float halfH = cam.OrthographicSize + Margin, halfW = cam.OrthographicSize * aspect + Margin;
            planes[2] = new Vector4(right, Vector3.Dot(right, eye) - halfW);
            planes[3] = new Vector4(-right, -Vector3.Dot(right, eye) - halfW);
            planes[4] = new Vector4(up, Vector3.Dot(up, eye) - halfH);
            planes[5] = new Vector4(-up, -Vector3.Dot(up, eye) - halfH);
            return;
        }
        var tanV = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanH = tanV * aspect;
        // A side through the eye: ahead · tan ± across ≥ 0 in the view's own axes.
        Side(2, forward * tanH - right, eye);
        Side(3, forward * tanH + right, eye);
        Side(4, forward * tanV - up, eye);
        Side(5, forward * tanV + up, eye);
    }

    void Side(int k, Vector3 normal, Vector3 eye)
    {
        var n = Vector3.Normalize(normal);
        planes[k] = new Vector4(n, Vector3.Dot(n, eye) - Margin);
    }

    /// <summary>False when the box lies wholly outside one of the planes (a box across a corner may still count as inside).</summary>
    public bool Contains(Bounds b)
    {
        for (var k = 0; k < planes.Length; k++)
        {
            var p = planes[k];
            var n = new Vector3(p.X, p.Y, p.Z);
            if (Vector3.Dot(n, b.Center) + Vector3.Dot(Vector3.Abs(n), b.Extents) < p.W) return false;
        }
        return true;
    }
}
