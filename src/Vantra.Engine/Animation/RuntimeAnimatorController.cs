namespace Vantra.Engine;

/// <summary>A named set of animator parameters that content builds and animators share.</summary>
public sealed class RuntimeAnimatorController
{
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly Dictionary<int, int> indexByHash = new();

    /// <summary>Makes an empty controller.</summary>
    public RuntimeAnimatorController(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    /// <summary>Grows with every added parameter so animators can re-bind.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds a parameter (replacing none: a duplicate name throws).</summary>
    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter parameter)
    {
        if (!indexByHash.TryAdd(parameter.NameHash, parameters.Count))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'.", nameof(parameter));
        parameters.Add(parameter);
        Version++;
        return parameter;
    }

    /// <summary>Adds a float parameter.</summary>
    public RuntimeAnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float) { DefaultFloat = defaultValue });
        return this;
    }

    /// <summary>Adds an int parameter.</summary>
    public RuntimeAnimatorController AddInt(string name, int defaultValue = 0)
    {
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Int) { DefaultInt = defaultValue });
        return this;
    }

    /// <summary>Adds a bool parameter.</summary>
    public RuntimeAnimatorController AddBool(string name, bool defaultValue = false)
    {
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool) { DefaultBool = defaultValue });
        return this;
    }

    /// <summary>Adds a trigger parameter.</summary>
    public RuntimeAnimatorController AddTrigger(string name)
    {
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger));
        return this;
    }

    /// <summary>Index of a parameter by name hash, or −1.</summary>
    internal int IndexOf(int nameHash) => indexByHash.TryGetValue(nameHash, out var i) ? i : -1;

    public override string ToString() => $"RuntimeAnimatorController({Name})";
}
