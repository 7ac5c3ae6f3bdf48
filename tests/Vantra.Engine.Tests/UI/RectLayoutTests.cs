using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.UI;

public class RectLayoutTests
{
    static void Near(Rect expected, Rect actual) => Assert.True(expected == actual, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void StretchedChildResolvesAgainstItsParentAndTheScaledScreen()
    {
        // The default 540×960 screen is half the 1080×1920 reference.
        var world = new World(new WorldOptions { Seed = 1 });
        var canvas = new GameObject("Canvas", null, ui: true).AddComponent<Canvas>();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Near(new Vector2(1080, 1920), canvas.Size);

        // A 600×400 panel whose pivot sits 100 units right of the canvas centre.
        var panel = new GameObject("Panel", canvas.Transform, ui: true).RectTransform!;
        panel.SizeDelta = new Vector2(600, 400);
        panel.AnchoredPosition = new Vector2(100, 0);
        Near(new Rect(340, 760, 600, 400), panel.CanvasRect);

        // Stretched over the panel with insets 10 left, 20 bottom, 30 right, 40 top.
        var fill = new GameObject("Fill", panel, ui: true).RectTransform!;
        fill.Stretch(10, 20, 30, 40);
        Near(new Vector2(560, 340), fill.Size);
        Near(new Rect(350, 780, 560, 340), fill.CanvasRect);
        Near(new Rect(175, 390, 280, 170), fill.GetWorldRect()); // screen pixels
        Assert.True(fill.Contains(new Vector2(351, 781)));
        Assert.False(fill.Contains(new Vector2(345, 781)));

        // Width set through the anchors: the stretched span (600) plus the delta gives 200.
        fill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 200);
        Assert.Equal(-400f, fill.SizeDelta.X, 3);
        Assert.Equal(200f, fill.Size.X, 3);
    }

    [Fact]
    public void LocalPositionAndAnchoredPositionStayInStepAndFollowTheScreen()
    {
        var f = new UiFixture();
        // Anchored to the top-right corner, 50 units in from both edges.
        var badge = new GameObject("Badge", f.Canvas.Transform, ui: true).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 100);
        badge.AnchoredPosition = new Vector2(-50, -50);
        Assert.Equal(new Vector3(490, 910, 0), badge.LocalPosition);
        Assert.Equal(new Vector3(1030, 1870, 0), badge.Position);

        // Moving the transform moves the anchored position with it.
        badge.LocalPosition = new Vector3(400, 900, 0);
        Near(new Vector2(-140, -60), badge.AnchoredPosition);
        badge.Position = new Vector3(540, 960, 0); // the screen centre
        Near(new Vector2(-540, -960), badge.AnchoredPosition);

        // A wider screen keeps the anchored offset from the corner.
        badge.AnchoredPosition = new Vector2(-50, -50);
        f.World.Input.SetScreenSize(1920, 1920);
        f.World.Step(UiFixture.Frame);
        var scale = f.Canvas.ScaleFactor;
        Assert.Equal(MathF.Pow(2f, 0.5f * MathF.Log2(1920f / 1080f)), scale, 4);
        var expected = new Vector2(1920 - 50 * scale, 1920 - 50 * scale);
        Near(expected, new Vector2(badge.Position.X, badge.Position.Y));
    }

    // The frame's layout walk passes hidden panels by; whatever changed while one was hidden must
    // hold the moment it is shown, before the next walk: in its raw transform and for the pointer.
    [Theory]
    [InlineData("screen", 500f, 6060f, 100f)]
    [InlineData("parent", 890f, 1210f, 50f)]
    [InlineData("local", 700f, 900f, 50f)]
    public void APanelShownMidFrameIsLaidOutAtOnce(string changed, float x, float y, float half)
    {
        var f = new UiFixture();
        // 600×400 in the middle of the 1080×1920 canvas, held by its edges.
        var panel = new GameObject("Panel", f.Canvas.Transform, ui: true).RectTransform!;
        panel.Stretch(240, 760, 240, 760);
        var group = new GameObject("Group", panel, ui: true).RectTransform!;
        group.Stretch();
        var badge = f.Box("Badge", group, 0, 0, 100, 100).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-50, -50);
        f.World.Step(UiFixture.Frame);
        Assert.Equal(new Vector3(790, 1110, 0), badge.Position);

        group.GameObject.SetActive(false);
        f.World.Step(UiFixture.Frame);
        switch (changed)
        {
            case "screen": f.World.Input.SetScreenSize(1080, 7680); break; // two pixels a unit, 540×3840 units
            case "parent": panel.OffsetMax = new Vector2(-140, -660); break;
            case "local": badge.LocalPosition = new Vector3(160, -60, 0); break; // from the group's pivot, the screen centre
        }
        f.World.Step(UiFixture.Frame);
        f.World.Step(UiFixture.Frame);

        // Shown after this frame's walk, as game code in Update would.
        group.GameObject.SetActive(true);
        Near(new Vector2(x, y), new Vector2(badge.Position.X, badge.Position.Y));
        Assert.Same(badge.GameObject, f.World.UI.RaycastCurrent(new Vector2(x - half, y - half)));
        Assert.Null(f.World.UI.RaycastCurrent(new Vector2(740, 1060))); // where it stood before
        if (changed == "local") Near(new Vector2(-140, -260), badge.AnchoredPosition);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5625f)]
    [InlineData(0.5f, 0.75f)]
    public void ScaleFactorBlendsWidthAndHeight(float match, float expected)
    {
        var f = new UiFixture(1080, 1080);
        f.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, f.Canvas.ScaleFactor, 3);
        Near(new Vector2(540, 540) / expected, f.Canvas.ScreenToCanvas(new Vector2(540, 540)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 200, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 50, 200, 50)]
    [InlineData(FillMethod.Horizontal, 0, 7f, 0, 0, 200, 100)] // clamped to 1
    public void LinearFillCoversTheFilledPart(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var f = new UiFixture();
        var img = f.Box("Bar", f.Canvas.Transform, 0, 0, 200, 100).GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        Near(new Rect(x, y, w, h), img.GetFillRect()); // local rect: the pivot is the lower-left corner
    }

    [Theory]
    [InlineData(0, true, 0.25f, -90f, -180f)]
    [InlineData(2, false, 0.5f, 90f, 270f)]
    [InlineData(1, true, 1f, 0f, -360f)]
    public void RadialFillSweepsFromItsOrigin(int origin, bool clockwise, float amount, float start, float end)
    {
        var f = new UiFixture();
        var img = f.Box("Clock", f.Canvas.Transform, 0, 0, 100, 100).GetComponent<Image>()!;
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        img.GetRadialArc(out var s, out var e);
        Assert.Equal(start, s, 3);
        Assert.Equal(end, e, 3);
    }
}
