using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

// The consent question and the privacy-policy address.
public sealed partial class UIManager
{
    // The consent question is asked until it has been answered once.
    IEnumerator IEPrivacyWhenReady()
    {
        while (AppManager.instance == null) yield return null;
        Show(m_DataPanel, !AppManager.instance.MainPlayerData.noPrivacy);
    }

    /// <summary>The player answered the consent question: remembered, saved, panel closed.</summary>
    public void ConsentUserData()
    {
        if (AppManager.instance is { } app)
        {
            app.MainPlayerData.noPrivacy = true;
            app.SaveData();
        }
        Show(m_DataPanel, false);
    }

    /// <summary>Opens the privacy-policy address (a platform setting) in the browser.</summary>
    public void OpenPrivacyPolicy()
    {
        var url = World.Current.Services.Setting(SettingKeys.PrivacyPolicyUrl, "");
        if (url.Length == 0)
        {
            Debug.LogWarning("No privacy-policy address is set");
            return;
        }
        OpenURL(url);
    }

    /// <summary>Opens <paramref name="url"/> in the browser.</summary>
    public void OpenURL(string url)
    {
        if (!World.Current.Services.UrlOpener.Open(url)) Debug.LogWarning("Could not open " + url);
    }
}
