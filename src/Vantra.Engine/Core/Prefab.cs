using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A template: a named builder that fills a fresh root object. Instantiating builds the whole tree,
/// places it, and only then activates it, so creation hooks see the finished object.
/// </summary>
public sealed class Prefab
{
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        world.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(Name, parent);
            build(root);
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current;
        world.BeginBuild();
        GameObject root;
        try
        {
            root = new GameObject(Name, parent);
            build(root);
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }

    public override string ToString() => $"Prefab({Name})";
}
