using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A static light beam: a strip of quads from an origin edge to a target edge, each ray shortened
/// where something stands in its way.
/// </summary>
public sealed class RayCastLight : Behaviour
{
    /// <summary>Ends of the origin edge.</summary>
    public Transform? originLeft, originRight;
    /// <summary>Ends of the target edge.</summary>
    public Transform? targetLeft, targetRight;
    /// <summary>Logs what each ray hits.</summary>
    public bool debuger;
    /// <summary>Quads of the strip (rays = this + 1).</summary>
    public int raysCount = 4;
    /// <summary>World points of the origin edge.</summary>
    public List<Vector3> originVectors = new();
    /// <summary>World points of the target edge, shortened at obstacles.</summary>
    public List<Vector3> targetVectors = new();
    /// <summary>Origin points then target points, world space.</summary>
    public Vector3[] vertices = [];
    /// <summary>The same in the light's local space.</summary>
    public Vector3[] verticesVis = [];
    /// <summary>Local target points.</summary>
    public List<Vector3> meshViewTarget = new();
    /// <summary>Local origin points.</summary>
    public List<Vector3> meshViewOrigin = new();
    /// <summary>The beam mesh.</summary>
    public Mesh? mesh;

    int[] triangles = [];

    protected override void Start()
    {
        Sample();
        triangles = new int[raysCount * 6];
        for (var j = 1; j <= raysCount; j++)
        {
            var k = (j - 1) * 6;
            triangles[k] = j - 1;
            triangles[k + 1] = j + raysCount;
            triangles[k + 2] = j;
            triangles[k + 3] = j;
            triangles[k + 4] = j + raysCount;
            triangles[k + 5] = j + raysCount + 1;
        }
        mesh = new Mesh { Name = "RayCastLight" };
        mesh.MarkDynamic();
        mesh.Vertices = verticesVis;
        mesh.Triangles = triangles;
        var filter = GetComponent<MeshFilter>();
        if (filter != null) filter.Mesh = mesh;
    }

    protected override void FixedUpdate()
    {
        if (mesh == null) return;
        Sample();
        mesh.Vertices = verticesVis;
    }

    void Sample()
    {
        if (originLeft == null || originRight == null || targetLeft == null || targetRight == null) return;
        originVectors.Clear();
        targetVectors.Clear();
        meshViewOrigin.Clear();
        meshViewTarget.Clear();
        for (var i = 0; i <= raysCount; i++)
        {
            var f = raysCount == 0 ? 0f : i / (float)raysCount;
            var o = Vector3.Lerp(originLeft.Position, originRight.Position, f);
            var t = Vector3.Lerp(targetLeft.Position, targetRight.Position, f);
            var d = t - o;
            var length = d.Length();
            if (length > 1e-6f && Physics.Raycast(o, d / length, out var hit, length))
            {
                t = hit.Point;
                if (debuger) Debug.Log(hit.Collider.GameObject.Name);
            }
            originVectors.Add(o);
            targetVectors.Add(t);
            meshViewOrigin.Add(Transform.InverseTransformPoint(o));
            meshViewTarget.Add(Transform.InverseTransformPoint(t));
        }
        var n = originVectors.Count * 2;
        if (vertices.Length != n)
        {
            vertices = new Vector3[n];
            verticesVis = new Vector3[n];
        }
        for (var i = 0; i < originVectors.Count; i++)
        {
            vertices[i] = originVectors[i];
            vertices[i + originVectors.Count] = targetVectors[i];
            verticesVis[i] = meshViewOrigin[i];
            verticesVis[i + originVectors.Count] = meshViewTarget[i];
        }
    }
}
