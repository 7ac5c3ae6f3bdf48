using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Character templates: the root with its collider, the skin put on as child 0 by game code.</summary>
public static class Characters
{
    /// <summary>A bare contestant root for display: a solid capsule the size of a character.</summary>
    public static readonly Prefab DisplayRoot = new("Contestant", go =>
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
    });

    /// <summary>Skin models, index = skin number.</summary>
    public static List<Prefab> SkinTemplates()
    {
        var list = new List<Prefab>();
        for (var i = 0; i < SkinCatalog.Count; i++) list.Add(CharacterModel.Template(i));
        return list;
    }
}
