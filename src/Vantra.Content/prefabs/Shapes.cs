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
}
