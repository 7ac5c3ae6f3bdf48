namespace Vantra.Engine;

/// <summary>
/// Base of objects and components. A destroyed engine object compares equal to null, so game code
/// can test "does the reference still exist" the way engines let it.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => destroyed;

    public abstract string Name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.destroyed;
        var bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay in seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        World.Current.Destroy(target, delay);
    }

    /// <summary>Keeps a root object (the root of the given object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go != null) World.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Builds a template at the origin.</summary>
    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate();

    /// <summary>Builds a template under a parent, at the parent's origin.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(parent);

    /// <summary>Builds a template at a world position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    /// <summary>First active component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    /// <summary>Every active component of a type in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();
}
