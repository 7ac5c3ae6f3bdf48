using Vantra.Engine;

namespace Vantra.Game.Tests.Play;

/// <summary>The keys a newcomer tries first: Space on a rules card, a reflex Enter in the skin shop.</summary>
public class FirstKeysTests
{
    static void Space(MenuPlay play)
    {
        play.World.Input.KeyDown(KeyCode.Space);
        play.Step();
        play.World.Input.KeyUp(KeyCode.Space);
        play.Step(2);
    }

    // The glass bridge and the tug of war: START answers Space as it answers a tap, and waits while paused.
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Space_on_a_rules_card_presses_start_but_not_under_the_pause(int level)
    {
        using var play = new MenuPlay(level);
        play.Play();
        Assert.True(play.Until(() => GameObject.Find("StartButton") is { ActiveInHierarchy: true }, 5f), "the rules card shows");
        var start = GameObject.Find("StartButton")!;
        Func<bool> started = level == 4 ? () => !MemorieManager.instance!.RulesUIPanel!.ActiveSelf : () => RopeManager.instance!.startGame;

        play.Press(KeyCode.Escape);
        Assert.True(play.UI.IsPausedByPlayer);
        Space(play);
        Assert.False(started(), "Space started the game under the pause panel");
        play.UI.Resume();
        play.Step(2);
        Assert.False(play.UI.IsPausedByPlayer);

        Space(play);
        Assert.True(started(), "Space left the rules card up");
        Assert.False(start.ActiveInHierarchy);
        if (level == 4) Assert.True(play.Until(() => MemorieManager.instance!._isGameReady, 20f), "the lights never ran");
    }

    [Fact]
    public void Opened_with_the_keys_the_shop_focus_starts_on_its_close_button_so_a_reflex_enter_wears_nothing()
    {
        using var play = new MenuPlay();
        play.PastFirstRun();
        // A newcomer owns a second skin, so its WEAR button shows.
        Assert.True(play.Data.buyedSkins.Count > 1);
        var worn = play.Data.currentSceneSkin;
        var focus = play.World.UI.Focus;
        for (var i = 0; i < 30 && focus.Current?.Name != "ShopButton"; i++) play.Press(KeyCode.Tab);
        Assert.Equal("ShopButton", focus.Current?.Name);
        play.Press(KeyCode.Return);
        play.Step(10);
        Assert.True(play.Shows("ShopPanel"));
        Assert.True(play.Shows($"ShopPanel/Card/Skins/Skin{play.Data.buyedSkins.Find(s => s != worn)}/WearButton"));
        Assert.Same(play.Front("ShopPanel/Card/CloseButton"), focus.Current);

        play.Press(KeyCode.Return);
        play.Step(10);
        Assert.False(play.Shows("ShopPanel"));
        Assert.Equal(worn, play.Data.currentSceneSkin);
        Assert.Equal("ShopButton", focus.Current?.Name);

        // Stepped to on purpose, WEAR wears; the focus ring around it (up to a sixth of its height
        // out, and its breathing) keeps clear of the skin's name above.
        play.Press(KeyCode.Return);
        play.Step(10);
        for (var i = 0; i < 30 && focus.Current?.Name != "WearButton"; i++) play.Press(KeyCode.Tab);
        var wear = focus.Current!;
        Assert.Equal("WearButton", wear.Name);
        var button = wear.RectTransform!.GetWorldRect();
        var name = wear.Transform.Parent!.Find("Name")!.GameObject.RectTransform!.GetWorldRect();
        Assert.True(name.Y - button.YMax >= 0.3f * button.Height, $"the name's box {name.Y} is {name.Y - button.YMax} px over a {button.Height} px button");
        play.Press(KeyCode.Return);
        play.Step(2);
        Assert.NotEqual(worn, play.Data.currentSceneSkin);
        Assert.Equal($"Skin{play.Data.currentSceneSkin}", wear.Transform.Parent!.Name);
    }
}
