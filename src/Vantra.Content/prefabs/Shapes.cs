using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Small builders that keep content declarative: a named, placed, coloured primitive in one call.</summary>
public static class Shapes
{
    /// <summary>An opaque lit material whose "_Transp" starts at 1, as every character material has.</summary>
    public static Material Paint(string name, Color color)
    {
        var m = new Material(name, color);
        m.SetFloat(Material.TranspProperty, 1f);
        return m;
    }

    /// <summary>A <see cref="Paint"/> material that also glows with <paramref name="emission"/>.</summary>
    public static Material Glow(string name, Color color, Color emission)
    {
        var m = Paint(name, color);
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorProperty, emission);
        return m;
    }

    /// <summary>An empty pivot under <paramref name="parent"/>.</summary>
    public static GameObject Pivot(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A primitive with a mesh filter and renderer under <paramref name="parent"/>.</summary>
    public static GameObject Part(string name, Transform? parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material, Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.LocalPosition = position;
        t.LocalScale = scale;
        if (euler != default) t.LocalRotation = Mathf.Euler(euler);
        go.AddComponent<MeshFilter>().Mesh = new Mesh(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A flat ring lying on XZ facing +Y, one mesh, under <paramref name="parent"/>.</summary>
    public static GameObject Ring(string name, Transform parent, Vector3 position, float outer, float inner, Material material, int segments = 40)
    {
        var vertices = new Vector3[segments * 2];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var triangles = new int[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var (sin, cos) = MathF.SinCos(a);
            vertices[i * 2] = new Vector3(sin * inner, 0f, cos * inner);
            vertices[i * 2 + 1] = new Vector3(sin * outer, 0f, cos * outer);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
            uv[i * 2] = new Vector2((float)i / segments, 0f);
            uv[i * 2 + 1] = new Vector2((float)i / segments, 1f);
            // Wound as the sight fans are, so the ring faces up.
            var n = (i + 1) % segments;
            triangles[i * 6] = i * 2;
            triangles[i * 6 + 1] = i * 2 + 1;
            triangles[i * 6 + 2] = n * 2 + 1;
            triangles[i * 6 + 3] = i * 2;
            triangles[i * 6 + 4] = n * 2 + 1;
            triangles[i * 6 + 5] = n * 2;
        }
        var mesh = new Mesh { Name = name, Vertices = vertices, Normals = normals, UV = uv, Triangles = triangles };
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.CastShadows = false;
        return go;
    }
}
