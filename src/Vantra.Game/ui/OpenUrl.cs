using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A button that opens <see cref="url"/> in the browser.</summary>
public sealed class OpenUrl : Behaviour
{
    /// <summary>The address to open.</summary>
    public string url = "";

    /// <summary>Opens <see cref="url"/>.</summary>
    public void OpenURL()
    {
        if (url.Length == 0) return;
        if (!World.Current.Services.UrlOpener.Open(url)) Debug.LogWarning("Could not open " + url);
    }
}
