/*
 * Checks what the player sees when a level ends or a round begins: the progress strip, the loss
 * texts, the round banner, the win panel and the elimination scene. Each test makes a
 * FrontFixture, seeds the saved level before Start where it matters, builds the component's
 * objects by hand and runs frames. Strip builds a progress strip of eight steps and Describe turns
 * a step into a short code to compare. The timed tests look between the stages of an animation, so
 * their Run lengths add up and cannot be changed singly.
 */
using Vantra.Engine;

namespace Vantra.Game.Tests.Ui;

public class ResultPanelTests
{
    /// <summary>
    /// The names of the children under each step: Strip creates them and Describe finds them by the
    /// same names, so both change together.
    /// </summary>
    static readonly string[] Looks = ["Lose", "Gift", "Completed", "ToBeCompleted", "Current"];

    /// <summary>
    /// Builds the strip under an inactive parent and shows it only when its fields are set, so it
    /// never wakes half filled. The parent's name is part of the test: under one that equals
    /// losePanelName the current step is drawn as lost.
    /// </summary>
    static VantraProgress Strip(string parentName, out List<GameObject> steps)
    {
        var parent = new GameObject(parentName, null, true);
        parent.SetActive(false);
        var go = new GameObject("Progress", parent.Transform, true);
        var strip = go.AddComponent<VantraProgress>();
        strip.losePanelName = "LosePanel";
        strip.slider = new GameObject("Fill", go.Transform, true).AddComponent<Image>();
        steps = new List<GameObject>();
        for (var i = 0; i < 8; i++)
        {
            var step = new GameObject("Step" + i, go.Transform, true);
            foreach (var look in Looks)
            {
                var child = new GameObject(look, step.Transform, true);
                // Lose and Gift carry no number, so they get no label, and Describe does not read
                // one for them.
                if (look is "Completed" or "ToBeCompleted" or "Current") new GameObject("Label", child.Transform, true).AddComponent<Text>();
            }
            steps.Add(step);
        }
        strip.progessSteps = steps;
        parent.SetActive(true);
        return strip;
    }

    /// <summary>
    /// Gives a code such as "C9" or "G" for a step, and fails if no look or more than one is
    /// active.
    /// </summary>
    static string Describe(GameObject step)
    {
        string? shown = null;
        foreach (var look in Looks)
        {
            var child = step.Transform.Find(look)!.GameObject;
            if (!child.ActiveSelf) continue;
            Assert.Null(shown); // exactly one look
            shown = look;
        }
        Assert.NotNull(shown);
        var text = step.Transform.Find(shown)!.GameObject.GetComponentInChildren<Text>(true);
        // The first letter of the look serves as its code, except for Current, whose C is already
        // taken by Completed.
        var letter = shown == "Current" ? "U" : shown[..1];
        return shown is "Lose" or "Gift" ? letter : letter + text!.Content;
    }

    // C = completed, G = gift, U = current, L = lost, T = to be completed; numbers are the step's level.
    [Theory]
    [InlineData(1, "Menu", 0f, "U1 T2 T3 T4 T5 T6 T7 G")]
    [InlineData(8, "Menu", 1f, "C1 C2 C3 C4 C5 C6 C7 G")]
    [InlineData(9, "Menu", 0f, "U9 T10 T11 T12 T13 T14 T15 G")]
    [InlineData(16, "Menu", 1f, "C9 C10 C11 C12 C13 C14 C15 G")]
    [InlineData(12, "Menu", 3f / 7f, "C9 C10 C11 U12 T13 T14 T15 G")]
    [InlineData(12, "LosePanel", 3f / 7f, "C9 C10 C11 L T13 T14 T15 G")]
    [InlineData(1, "LosePanel", 0f, "L T2 T3 T4 T5 T6 T7 G")]
    public void Progress_strip_shows_the_block_of_the_saved_level(int level, string parentName, float fill, string expected)
    {
        using var f = new FrontFixture();
        // Saved before Start, so the strip reads the level from a loaded record as it would in a
        // new session.
        f.Seed(d => d.currentLevel = level);
        f.Start();
        var strip = Strip(parentName, out var steps);
        f.Step(2);

        Assert.Equal(level, strip.currLevel);
        // The fill is the place within the block over its seven gaps: level 12 is the fourth of 9
        // to 16, so 3/7, and level 16 is the eighth, so 1.
        Assert.Equal(fill, strip.slider!.FillAmount, 4);
        Assert.Equal(expected, string.Join(" ", steps.Select(Describe)));
        // Whole-number division drops the place within the block: level 12 gives 11 / 8 = 1, times
        // 8 plus 1 is 9. Level 8 still gives 1, and 9 opens the next block.
        Assert.Equal((level - 1) / 8 * 8 + 1, strip.StartCountFrom());
    }

    [Theory]
    [InlineData("time", "<wave>OUT OF TIME !</wave>")]
    [InlineData("BadKill", "<wave>WRONG KILL !</wave>")]
    [InlineData("pressure", "<wave>Too much pressure</wave> !")]
    [InlineData("FinishLine", "<wave>Failed to Kill Target</wave> !")]
    [InlineData("RankingNotReached", "<wave>You need to rank #3</wave> !")]
    [InlineData("caught", "<wave>YOU GOT CAUGHT</wave> !")]
    [InlineData("", "<wave>YOU GOT CAUGHT</wave> !")]
    [InlineData("Time", "<wave>YOU GOT CAUGHT</wave> !")]
    public void Every_loss_reason_has_its_text(string reason, string text)
    {
        using var f = new FrontFixture();
        f.Start();
        // Only the ranking text uses this number, as its "#3".
        f.UI.rankingRequired = 3;
        var ticking = f.Managers.GetComponent<SoundManager>()!._audio[1];
        // The ticking is started by hand, so the last assert shows that the end screen stopped it.
        ticking.Play();
        f.UI.VantraShowEndGame(reason);

        // A reason that matches none of the known ones, the empty one included, falls back to the
        // caught text. "Time" lands there as well, because the match is case-sensitive.
        Assert.Equal(text, f.LoseText.Content);
        Assert.True(f.LosePanel.ActiveSelf);
        Assert.False(ticking.IsPlaying);
    }

    [Fact]
    public void Round_banner_names_the_category_fades_in_hides_the_fade_and_closes_itself()
    {
        using var f = new FrontFixture();
        // Level 9 is the first of the second block of eight, hence "ROUND 2" below.
        f.Seed(d => d.currentLevel = 9);
        f.Start();
        var fade = new GameObject("Fade", null, true);
        f.UI._fade = fade;
        var banner = new GameObject("Round", null, true);
        banner.SetActive(false);
        var own = banner.AddComponent<CanvasGroup>();
        var reveal = banner.AddComponent<VantraRoundReveal>();
        reveal.roundNum = new GameObject("Num", banner.Transform, true).AddComponent<Text>();
        reveal.round1 = new GameObject("R1", banner.Transform, true);
        var first = reveal.round1.AddComponent<CanvasGroup>();
        reveal.roundCat1 = new GameObject("Cat", banner.Transform, true);
        var cat = reveal.roundCat1.AddComponent<CanvasGroup>();

        banner.SetActive(true);
        f.Step();
        Assert.Equal("ROUND 2", reveal.roundNum.Content);
        Assert.InRange(own.Alpha, 0f, 0.2f);
        Assert.Equal(0f, first.Alpha);
        // The three parts fade in one after another: by now the banner and the first part are full
        // while the category is still on its way.
        f.Run(2.6f);
        Assert.Equal(1f, own.Alpha, 3);
        Assert.Equal(1f, first.Alpha, 3);
        Assert.InRange(cat.Alpha, 0.1f, 0.99f);
        Assert.True(fade.ActiveSelf);
        f.Run(1.5f);
        // About 4.1 s after showing, the fade behind is switched off while the banner itself still
        // stands.
        Assert.False(fade.ActiveSelf);
        Assert.True(banner.ActiveSelf);
        f.Run(1.1f);
        // At about 5.2 s the banner has closed itself, with its alphas back at 0 so that the next
        // showing can fade in again.
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0f, own.Alpha);
        Assert.Equal(0f, cat.Alpha);
    }

    [Fact]
    public void Win_panel_drops_the_money_then_makes_its_buttons_clickable()
    {
        using var f = new FrontFixture();
        f.Start();
        var shopBtn = new GameObject("ShopBtn", null, true);
        shopBtn.SetActive(false);
        f.UI._shopBtn = shopBtn;
        var panel = new GameObject("WinPanel", null, true);
        panel.SetActive(false);
        var win = panel.AddComponent<VantraWinManager>();
        win.WinButtons = new GameObject("Buttons", panel.Transform, true);
        var buttons = win.WinButtons.AddComponent<CanvasGroup>();
        win.progression = new GameObject("Strip", panel.Transform, true);
        var strip = win.progression.AddComponent<CanvasGroup>();
        // The sound that has to play while the money drops; it is followed below from silent to
        // playing to stopped.
        var coins = f.Managers.GetComponent<SoundManager>()!._audio[39];

        panel.SetActive(true);
        // The shop button comes on with the panel itself, before any frame has run.
        Assert.True(shopBtn.ActiveSelf);
        Assert.False(buttons.Interactable);
        f.Run(0.5f);
        Assert.Equal(1f, strip.Alpha, 3);
        // At 0.5 s the strip is fully in while the buttons are still invisible.
        Assert.Equal(0f, buttons.Alpha);
        f.Run(0.6f);
        Assert.True(coins.IsPlaying);
        f.Run(1f);
        Assert.False(coins.IsPlaying);
        // At 2.1 s the coins are done, but the buttons stay locked until they have faded in, so an
        // early click cannot skip the scene.
        Assert.False(buttons.Interactable);
        f.Run(0.8f);
        Assert.Equal(1f, buttons.Alpha, 3);
        Assert.True(buttons.Interactable);
    }

    [Fact]
    public void Double_money_reward_pays_50_and_redraws_the_money_display()
    {
        using var f = new FrontFixture();
        f.Start();
        // This uses the panel that UIManager itself holds, unlike the test above, because the
        // reward is asked for through UIManager.
        var win = f.WinPanel.AddComponent<VantraWinManager>();
        f.WinPanel.SetActive(true);
        win.doubleBtn = new GameObject("Double", f.WinPanel.Transform, true);
        win.moneyHeader = new GameObject("Money", f.WinPanel.Transform, true);

        f.UI.GetGoldRewardWithAds();
        f.Run(1.15f);
        Assert.Equal(50, f.Data.gold);
        Assert.False(win.doubleBtn.ActiveSelf);
        // The money display goes off here and is on again half a second later; that off and on is
        // the redraw which brings in the new sum.
        Assert.False(win.moneyHeader.ActiveSelf);
        f.Run(0.5f);
        Assert.True(win.moneyHeader.ActiveSelf);
        // The double button does not come back with the money, so the reward is not offered again
        // on the same panel.
        Assert.False(win.doubleBtn.ActiveSelf);

        f.WinPanel.SetActive(false);
        // Closing the panel brings the button back, ready for the next win.
        Assert.True(win.doubleBtn.ActiveSelf);
    }

    [Fact]
    public void Elimination_scene_fires_push_and_pull()
    {
        using var f = new FrontFixture();
        f.Start();
        // Both animators share this controller and know both triggers, so the asserts can tell
        // which one was fired on which animator.
        var controller = new RuntimeAnimatorController("Lose").AddTrigger("Push").AddTrigger("Pull");
        var go = new GameObject("LoseScene");
        var scene = go.AddComponent<VantraLoseScene>();
        scene.animPush = new GameObject("A", go.Transform).AddComponent<Animator>();
        scene.animPull = new GameObject("B", go.Transform).AddComponent<Animator>();
        scene.animPush.Controller = controller;
        scene.animPull.Controller = controller;
        // The animators are assigned after the component is added but before this first frame, and
        // the triggers have to be set by the end of it.
        f.Step();
        Assert.True(scene.animPush.GetTrigger("Push"));
        Assert.False(scene.animPush.GetTrigger("Pull"));
        Assert.True(scene.animPull.GetTrigger("Pull"));
    }
}
