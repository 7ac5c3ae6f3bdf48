using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The blood overlay of the arena's last seconds: three layers, one more each second.</summary>
public sealed class BloodPanel : Behaviour
{
    /// <summary>The three overlay objects.</summary>
    public List<GameObject> m_bloodPanels = new();

    protected override void OnEnable() => StartCoroutine(IEBlood());

    IEnumerator IEBlood()
    {
        for (var i = 0; i < m_bloodPanels.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(1f);
            m_bloodPanels[i].SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < m_bloodPanels.Count; i++) m_bloodPanels[i].SetActive(false);
    }
}
