using System.Runtime.InteropServices;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Opens web and store addresses in the desktop's browser. Only absolute http, https and
/// market://details?id=… addresses pass; a store address becomes its Google Play web page. The address is
/// handed to xdg-open, open or explorer as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>Web page that market://details?id= addresses open.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    readonly IProcessRunner runner;
    readonly OSPlatform os;

    /// <summary>Makes the opener; the runner and platform default to the real ones.</summary>
    public DesktopUrlOpener(IProcessRunner? runner = null, OSPlatform? os = null)
    {
        this.runner = runner ?? new SystemProcessRunner();
        this.os = os ?? DesktopDataFolder.CurrentPlatform();
    }

    /// <summary>The address opened last, or null when none was.</summary>
    public string? LastOpened { get; private set; }

    /// <summary>The program that opens addresses on this platform.</summary>
    public string Program => os == OSPlatform.Windows ? "explorer" : os == OSPlatform.OSX ? "open" : "xdg-open";

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var address = Resolve(url);
        if (address == null)
        {
            ServiceLog.Warning($"Refused to open address \"{Printable(url)}\"");
            return false;
        }
        if (!runner.Start(Program, [address]))
        {
            ServiceLog.Warning($"Could not open {address} with {Program}");
            return false;
        }
        LastOpened = address;
        ServiceLog.Info($"Opened {address}");
        return true;
    }

    /// <summary>The address to hand to the browser for <paramref name="url"/>, or null when it is refused.</summary>
    public static string? Resolve(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        var scheme = uri.Scheme;
        if (string.Equals(scheme, "http", StringComparison.OrdinalIgnoreCase) || string.Equals(scheme, "https", StringComparison.OrdinalIgnoreCase))
            return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
        if (string.Equals(scheme, "market", StringComparison.OrdinalIgnoreCase))
            return StoreAddress(uri);
        return null;
    }

    // market://details?id=X → the store's web page for X; any other store address is refused.
    static string? StoreAddress(Uri uri)
    {
        if (!string.Equals(uri.Host, "details", StringComparison.OrdinalIgnoreCase)) return null;
        if (uri.AbsolutePath is not ("" or "/")) return null;
        var query = uri.Query.StartsWith('?') ? uri.Query[1..] : uri.Query;
        foreach (var pair in query.Split('&'))
        {
            if (!pair.StartsWith("id=", StringComparison.Ordinal)) continue;
            var id = Uri.UnescapeDataString(pair[3..]);
            return id.Length == 0 ? null : StorePage + Uri.EscapeDataString(id);
        }
        return null;
    }

    static string Printable(string? url)
    {
        if (url == null) return "";
        var chars = url.Length > 200 ? url[..200].ToCharArray() : url.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
