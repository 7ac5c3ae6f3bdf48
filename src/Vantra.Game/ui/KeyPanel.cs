using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The three key slots; a full set opens the key chest.</summary>
public sealed class KeyPanel : Behaviour
{
    /// <summary>Slot colours: 0 key missing, 1 key held.</summary>
    public Color[] m_KeyClrs = Array.Empty<Color>();
    /// <summary>One image per key slot.</summary>
    public Image[] m_KeyImg = Array.Empty<Image>();

    protected override void OnEnable() => StartCoroutine(IEWaitForRecord());

    IEnumerator IEWaitForRecord()
    {
        while (AppManager.instance == null) yield return null;
        SetUpKeys();
    }

    /// <summary>Colours the slots of the keys held (each held key pulses) and opens the chest at three keys.</summary>
    public void SetUpKeys()
    {
        if (AppManager.instance is not { } app || m_KeyClrs.Length < 2) return;
        var keys = app.MainPlayerData.nbKeys;
        for (var i = 0; i < m_KeyImg.Length; i++)
        {
            var img = m_KeyImg[i];
            if (i < keys)
            {
                img.Color = m_KeyClrs[1];
                img.Transform.TweenScale(1.3f, 0.1f).SetEase(Ease.OutCirc).SetPingPong(1).SetDelay(0.5f);
            }
            else img.Color = m_KeyClrs[0];
        }
        if (keys > 2) UIManager.instance?.EnableKeyPanel();
    }
}
