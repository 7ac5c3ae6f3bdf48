using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Shows the player's name, as plain text, once the record exists, and again whenever the name changes.</summary>
public sealed class NameUpdater : Behaviour
{
    /// <summary>The name label.</summary>
    public Text? m_TextName;

    string? shown;

    protected override void OnEnable() => StartCoroutine(IEShow());

    IEnumerator IEShow()
    {
        while (AppManager.instance == null) yield return null;
        Show(AppManager.instance.MainPlayerData.playerName);
    }

    protected override void Update()
    {
        if (AppManager.instance is { } app && !ReferenceEquals(app.MainPlayerData.playerName, shown)) Show(app.MainPlayerData.playerName);
    }

    void Show(string name)
    {
        shown = name;
        if (m_TextName == null) return;
        // A name is the player's own text: tags in it are shown, not run.
        m_TextName.RichText = false;
        m_TextName.Content = PlayerNamePanel.ShownName(name);
    }
}
