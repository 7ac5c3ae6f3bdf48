/*
 * Checks that the badge on the slider cursor is hidden before the start, then shows a cross or a
 * tick that agrees with the fill colour.
 */
using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Game.Tests.Rope;

public class RopeZoneBadgeTests
{
    [Fact]
    public void The_cursor_says_inside_or_outside_the_window_by_a_tick_or_a_cross()
    {
        using var f = new RopeFixture();
        var badge = f.Manager._sliderCursor!.Transform.Find("ZoneBadge")!.GetComponent<ZoneBadge>()!;
        f.Step(30);
        Assert.False(badge.Icon!.IsActiveAndEnabled);

        f.PressStart();
        f.Step(90);
        // Untouched, the fill drains under the window.
        Assert.Equal(("close", Color.Red), (badge.Icon.Sprite, f.Manager.m_FillRectImage!.Color));
        Assert.True(badge.Icon.IsActiveAndEnabled);

        for (var i = 0; i < 5; i++)
        {
            var m = f.Manager;
            // Puts the fill half a window below the window's offset: offset 100, window 40 and
            // slider 400 give 1 - 120/400 = 0.7. It is set again before each frame because the
            // fill drains.
            m.m_FillRectImage!.FillAmount = 1f - (MathF.Abs(m.m_RectAIM!.LocalPosition.Y) + m._aimHeight / 2f) / m._sliderHeight;
            f.Step();
        }
        Assert.Equal(("check", Color.Green), (badge.Icon.Sprite, f.Manager.m_FillRectImage!.Color));
    }
}
