/*
 * Records URLs instead of opening them and reports success for each.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Core;

sealed class RecordingUrls : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
