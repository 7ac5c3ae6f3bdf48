using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the player's name, as plain text, once the record exists.</summary>
public sealed class NameUpdater : Behaviour
{
    /// <summary>The name label.</summary>
    public Text? m_TextName;

    protected override void OnEnable() => StartCoroutine(IEShow());

    IEnumerator IEShow()
    {
        while (AppManager.instance == null) yield return null;
        if (m_TextName == null) yield break;
        // A name is the player's own text: tags in it are shown, not run.
        m_TextName.RichText = false;
        m_TextName.Content = PlayerNamePanel.ShownName(AppManager.instance.MainPlayerData.playerName);
    }
}
