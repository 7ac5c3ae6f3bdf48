using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Paints its renderer in the round's colour theme once the theme is chosen.</summary>
public sealed class MaterialSetuper : Behaviour
{
    /// <summary>For each material slot of the renderer, its index within the theme.</summary>
    public int[] _materialIndex = Array.Empty<int>();

    protected override void OnEnable() => StartCoroutine(IESetUp());

    IEnumerator IESetUp()
    {
        while (EnvironmentManager.instance is not { IsReady: true }) yield return null;
        var env = EnvironmentManager.instance!;
        var rend = GetComponent<Renderer>();
        if (rend == null) yield break;
        var list = new List<Material>(_materialIndex.Length);
        for (var i = 0; i < _materialIndex.Length; i++)
        {
            var m = env.GetCurrentMaterial(_materialIndex[i]);
            if (m != null) list.Add(m);
        }
        if (list.Count > 0) rend.SetSharedMaterials(list);
    }
}
