using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The key chest's lead line, saying how many picks are left as they are used.</summary>
public sealed class PicksLeftLead : Behaviour
{
    const string AfterAd = "Three more gifts to open!";
    static readonly string[] Lines = { "All picks used!", "One more gift to open!", "Two more gifts to open.", "Three keys! Open three gifts." };

    /// <summary>The chest whose picks are counted.</summary>
    public KeyRewardPanel? Chest { get; set; }
    /// <summary>The line.</summary>
    public Text? Lead { get; set; }

    protected override void LateUpdate()
    {
        if (Chest == null || Lead == null) return;
        var left = Math.Clamp(Chest.m_TryNb, 0, Lines.Length - 1);
        // Three picks again after the ad: no new keys, three more gifts.
        var line = left == 3 && Chest.m_watchAds ? AfterAd : Lines[left];
        if (!ReferenceEquals(Lead.Content, line)) Lead.Content = line;
    }
}
