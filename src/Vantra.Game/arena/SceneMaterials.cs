using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One colour theme of the arena: a material per slot.</summary>
public sealed class SceneMaterials : Behaviour
{
    /// <summary>The theme's materials.</summary>
    public List<Material> _mtl = new();
}
