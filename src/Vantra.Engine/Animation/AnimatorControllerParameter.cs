namespace Vantra.Engine;

/// <summary>A named parameter of an animator controller, with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    /// <summary>Makes a parameter.</summary>
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        Name = name;
        Type = type;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public AnimatorControllerParameterType Type { get; }

    /// <summary>The <see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>Starting value of a float parameter.</summary>
    public float DefaultFloat { get; set; }

    /// <summary>Starting value of an int parameter.</summary>
    public int DefaultInt { get; set; }

    /// <summary>Starting value of a bool parameter (and whether a trigger starts set).</summary>
    public bool DefaultBool { get; set; }

    public override string ToString() => $"{Name} ({Type})";
}
