/*
 * Watches the LitPattern child of every pane frame by frame through the reveal and checks that it
 * shows on safe panes alone. The marks must be hidden before the animation starts and again a
 * second after the countdown begins.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Glass;

public class GlassPatternTests
{
    [Fact]
    public void Only_safe_panes_show_their_chevrons_and_only_while_they_glow()
    {
        using var f = new GlassFixture(level: 4);
        f.LoadBridge();
        f.RunUntil(() => f.Game.RulesUIPanel!.ActiveSelf);
        var rows = f.Game.m_CurrentMemory;
        GameObject Marks(GameObject tile) => tile.Transform.Find("LitPattern")!.GameObject;
        Assert.All(rows, r => Assert.False(Marks(r.m_CaseL!).ActiveSelf || Marks(r.m_CaseR!).ActiveSelf));

        f.Game.StartMemoryAnim();
        // Two measures of the same frames: seen gathers every pane that showed its marks at some
        // time, and most holds the largest number showing in one frame. Both must equal the row
        // count: each row has its turn, and at some moment the whole path shows together.
        var seen = new HashSet<GameObject>();
        var most = 0;
        while (!f.Game._isGameReady)
        {
            f.Step();
            var shown = 0;
            foreach (var r in rows)
                foreach (var tile in new[] { r.m_CaseL!, r.m_CaseR! })
                {
                    if (!Marks(tile).ActiveSelf) continue;
                    shown++;
                    seen.Add(tile);
                    Assert.True(tile.GetComponent<MemorieItem>()!.IsGoodCase, $"{tile.Name} shows the pattern but is not safe");
                }
            most = Math.Max(most, shown);
        }
        // Each safe pane on its own, then the whole path at once.
        Assert.Equal(rows.Count, seen.Count);
        Assert.Equal(rows.Count, most);
        f.Run(1f);
        Assert.DoesNotContain(seen, t => Marks(t).ActiveSelf);
    }
}
