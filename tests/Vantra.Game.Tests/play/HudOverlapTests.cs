/*
 * Brings each game to the screens a player sees and fails when HUD rectangles overlap there. The
 * usual path is to open a MenuPlay, PhotoRun or ArenaRun, reach a screen, let it settle for a
 * moment, then call NoOverlap, which passes what HudRects.Collect measures to HudRects.Overlaps.
 * Other tests compare chosen rectangles directly, such as an icon with its label or a caption with
 * its pill. A test keeps one world from start to end, so its steps depend on the state left by the
 * earlier ones and cannot be reordered freely.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;
using Vantra.Game.Tests.PhotoRace;

namespace Vantra.Game.Tests.Play;

/// <summary>No two HUD elements of a screen overlap, at the moments a player looks at each game.</summary>
public class HudOverlapTests
{
    static void NoOverlap(MenuPlay play, string moment) => NoOverlap(play.World, moment);

    /// <summary>
    /// One test calls this at several screens, so the moment heads the failure message and tells
    /// which screen broke, with one overlap on each line below it.
    /// </summary>
    static void NoOverlap(World world, string moment)
    {
        var overlaps = HudRects.Overlaps(HudRects.Collect(world));
        Assert.True(overlaps.Count == 0, moment + ":\n" + string.Join("\n", overlaps));
    }

    /// <summary>
    /// Valid only once the race scene has set its main player; before that the lookup throws.
    /// </summary>
    static VantraPlayerMovement Racer => VantraGameManager.instance!.m_MainPlayer!.GetComponent<VantraPlayerMovement>()!;

    // The comfort sheet's text size grows each label to its box: a box over its icon lets the text cover it.
    [Fact]
    public void Every_icon_and_label_pill_keeps_its_label_beside_its_icon()
    {
        using var play = new MenuPlay(level: 3);
        play.Step(5);
        // Shared with Check and never reset: differences between readings give the pairs found on
        // one sheet, so a sheet where nothing was found cannot pass unnoticed.
        var seen = 0;
        // Treats any object as a pill when it has active children under both names of a pair. An
        // object holding AdIcon, Count and Label is therefore checked, and counted, twice.
        void Check(string sheet)
        {
            foreach (var pill in play.World.AllObjects())
                foreach (var (icon, label) in new[] { ("Coin", "Price"), ("AdIcon", "Count"), ("Check", "Label"), ("AdIcon", "Label"), ("Icon", "Word"), ("Icon", "Text"), ("PhaseIcon", "Time") })
                {
                    var a = pill.Transform.Find(icon)?.GameObject;
                    var b = pill.Transform.Find(label)?.GameObject;
                    if (a is not { ActiveInHierarchy: true } || b is not { ActiveInHierarchy: true }) continue;
                    // A button's empty label (its words are drawn by another text) shows nothing.
                    if (b.GetComponent<Text>() is { Content.Length: 0 }) continue;
                    seen++;
                    // Shared gives null when the two rectangles have no area in common, which is
                    // the passing case.
                    Assert.True(HudRects.Shared(a.RectTransform!.GetWorldRect(), b.RectTransform!.GetWorldRect()) == null, $"{sheet}: {pill.Name}/{label} lies over {icon}");
                }
        }
        play.Tap("ShopButton");
        play.Run(0.5f);
        Check("shop");
        var shopPills = seen;
        play.Front("ShopPanel")!.SetActive(false);
        play.Tap("MainMenu/PowersButton");
        play.Run(0.5f);
        Check("powers");
        Assert.True(shopPills >= 10 && seen - shopPills >= 5, $"pills seen: {shopPills} in the shop, {seen - shopPills} in the powers");

        // The race's light sign and song caption, then the lose panel's skip button.
        play.Tap("HiderPowerPanel/CloseButton");
        // The power choice stands before this level's race, so NoThanks has to be tapped before
        // the wait for the start.
        play.Play();
        play.Tap(GameObject.Find("RaceCanvas/PowersPanel/NoThanks")!);
        Assert.True(play.Until(() => Racer._gameStarted && GameObject.Find("RaceCanvas/PhaseSign/Caption") is { ActiveInHierarchy: true }, 15f));
        var before = seen;
        Check("race");
        Assert.True(seen - before >= 3, "the sign, the caption and the timer's sign show");
        // W stays held so the player keeps running when the light turns red, which brings up the
        // lose panel without steering.
        play.World.Input.KeyDown(KeyCode.W);
        Assert.True(play.Until(() => play.Shows("RaceLosePanel/SkipButton"), 30f));
        play.World.Input.KeyUp(KeyCode.W);
        before = seen;
        Check("lose panel");
        Assert.True(seen > before, "the skip button shows");
    }

    [Fact]
    public void The_menu_and_its_sheets()
    {
        using var play = new MenuPlay(level: 3);
        play.Step(5);
        NoOverlap(play, "menu");
        foreach (var (button, sheet) in new[] { ("MainMenu/SettingsButton", "SettingsPanel"), ("MainMenu/NameButton", "NamePanel") })
        {
            play.Tap(button);
            play.Run(0.5f);
            NoOverlap(play, sheet);
            // Hidden again so that this sheet is not measured together with the next one.
            play.Front(sheet)!.SetActive(false);
        }
        // The privacy and rating sheets are switched on directly through the UI's fields, so only
        // their layout is tested here, not the way a player reaches them.
        play.UI.m_DataPanel!.SetActive(true);
        play.Run(0.5f);
        NoOverlap(play, "privacy");
        play.UI.m_DataPanel.SetActive(false);
        play.UI.m_RatingPopup!.SetActive(true);
        play.Run(0.5f);
        NoOverlap(play, "rating");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_race_while_running_through_both_lights_and_at_its_end(int level)
    {
        using var play = new MenuPlay(level);
        play.PastFirstRun();
        play.Play();
        // Level 1 goes straight to its race, while level 9 first offers the powers, which are
        // measured before NoThanks dismisses them.
        if (level > 1)
        {
            if (play.Shows("RoundUI")) play.Tap("RoundUI");
            play.Run(0.5f);
            NoOverlap(play, "power choice");
            play.Tap(GameObject.Find("RaceCanvas/PowersPanel/NoThanks")!);
        }
        Assert.True(play.Until(() => Racer._gameStarted, 15f));
        play.Run(0.6f);
        NoOverlap(play, "green light");
        // dontMove is true during the red light; the short run after it lets the sign settle
        // before it is measured.
        var doll = VantraRedGreen.instance!;
        Assert.True(play.Until(() => doll.dontMove, 15f));
        play.Run(0.6f);
        NoOverlap(play, "red light");
        play.World.Input.KeyDown(KeyCode.W);
        Assert.True(play.Until(() => play.Shows("RaceLosePanel"), 30f));
        play.World.Input.KeyUp(KeyCode.W);
        play.Run(1f);
        NoOverlap(play, "lose panel");
    }

    [Fact]
    public void The_biscuit_while_tracing_and_its_loss_banner()
    {
        using var play = new MenuPlay(level: 2);
        play.Play();
        // The waits follow the scene's order: the rules, then the lid, then the prompt that
        // _tapToStart holds. Tapping earlier would reach for something that is not up yet.
        play.Run(1.6f);
        NoOverlap(play, "rules");
        play.TapWorld(GameObject.Find("Lid")!.Transform.Position);
        play.Run(1.1f);
        play.Tap(BiscuitMiniGame.instance!._tapToStart!);
        play.Run(0.5f);
        NoOverlap(play, "tracing");
        // A finger held down in the corner and never lifted loses the game within the six seconds
        // allowed.
        play.World.Input.PointerDown(10f, 10f);
        Assert.True(play.Until(() => play.Shows("SniperLosePanel"), 6f));
        play.Run(0.5f);
        NoOverlap(play, "loss banner");
    }

    // Light words straight on the wood did not read, and sat on the gauge's top dashes.
    [Fact]
    public void The_biscuit_caption_reads_on_a_dark_pill_clear_of_the_gauge()
    {
        using var play = new MenuPlay(level: 2);
        play.Play();
        play.Run(1.6f);
        play.TapWorld(GameObject.Find("Lid")!.Transform.Position);
        var prompt = BiscuitMiniGame.instance!._tapToStart!;
        Assert.True(play.Until(() => prompt.ActiveInHierarchy, 3f));
        var caption = prompt.GetComponentsInChildren<Text>().Find(t => t.PlainText.StartsWith("hold to cut", StringComparison.Ordinal));
        Assert.NotNull(caption);
        var words = caption.RectTransform!.GetWorldRect();
        var pill = caption.Transform.Parent!.GetComponent<Image>();
        Assert.True(pill is { IsActiveAndEnabled: true }, "the caption has no backing");
        var back = pill.RectTransform!.GetWorldRect();
        // The shared area must be as large as the words themselves, less half a pixel for
        // rounding: words of 200 by 30 px need at least 199.5 by 29.5 px on the pill.
        Assert.True(HudRects.Shared(words, back) is { } inside && inside.Width >= words.Width - 0.5f && inside.Height >= words.Height - 0.5f, "the caption runs off its pill");
        // Rec. 709 luminance weights, which add up to 1, so black gives 0 and white gives 1.
        static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        Assert.True(pill.Color.A >= 0.7f && Luma(pill.Color) < 0.15f && Luma(caption.Color) > 0.8f, $"pill {pill.Color} under words {caption.Color}");

        var gauge = GameObject.Find("PressureGauge")!;
        var unit = gauge.RectTransform!.GetWorldRect().Height;
        // Takes the highest edge among the active graphics rather than the gauge's own box, since
        // a child may stick out above it.
        var top = float.MinValue;
        foreach (var g in gauge.GetComponentsInChildren<Graphic>())
            if (g.IsActiveAndEnabled && g.RectTransform is { } rt) top = MathF.Max(top, rt.GetWorldRect().YMax);
        // The gap scales with the gauge, so the rule holds at any screen size: a gauge 200 px high
        // needs 20 px of clear space.
        Assert.True(back.Y - top >= 0.1f * unit, $"the pill's foot {back.Y} sits {back.Y - top} px over the gauge's top {top} (gauge {unit} px)");
    }

    [Fact]
    public void The_glass_bridge_while_crossing()
    {
        using var play = new MenuPlay(level: 4);
        play.Play();
        Assert.Equal(6, play.Scene);
        Assert.True(play.Until(() => GameObject.Find("StartButton") is { ActiveInHierarchy: true }, 5f));
        NoOverlap(play, "rules");
        play.Tap(GameObject.Find("StartButton")!);
        Assert.True(play.Until(() => MemorieManager.instance!._isGameReady, 20f));
        play.Run(0.5f);
        NoOverlap(play, "crossing");
    }

    [Fact]
    public void The_tug_of_war_while_pulling_and_at_its_win()
    {
        using var play = new MenuPlay(level: 6);
        play.Play();
        play.Run(0.5f);
        NoOverlap(play, "rules");
        play.Tap(GameObject.Find("StartButton")!);
        play.Run(0.5f);
        NoOverlap(play, "pulling");
        // Calls the win directly instead of pulling for it; the panel follows with a delay, hence
        // the wait of up to four seconds.
        RopeManager.instance!.Win();
        Assert.True(play.Until(() => RopeManager.instance._winPanel!.ActiveSelf, 4f));
        play.Run(0.5f);
        NoOverlap(play, "win");
    }

    [Fact]
    public void The_result_screens()
    {
        using var play = new MenuPlay(level: 4);
        play.Play();
        // No crossing is played: the scene index is advanced and the result screen is called by
        // hand.
        VantraRGSessionData.instance!.IncrementSceneIndex();
        play.UI.VantraShowWinGame();
        play.Run(3.5f);
        NoOverlap(play, "win panel");
        play.UI.RestartVantraGame();
        play.Step(3);
        play.UI.VantraShowElimenatedEndGame();
        play.Run(1.5f);
        NoOverlap(play, "elimination");
    }

    [Fact]
    public void The_photo_race_from_its_first_booth_through_a_countdown_to_its_album()
    {
        using var run = new PhotoRun();
        var msg = run.UI.m_MessageText!;
        // Named once the launch countdown has gone: "GO!" never sits under "GO TO : ".
        for (var f = 0; f < 60 * 10 && !msg.ActiveSelf; f++)
        {
            // Measured after each frame, for 600 frames at most, so an overlap that lasts a single
            // frame still fails.
            run.Step();
            NoOverlap(run.World, "launch countdown");
        }
        Assert.True(msg.ActiveSelf);
        run.Step(2);
        NoOverlap(run.World, "first booth named");
        // Straight into the booth: its countdown and the cue show while the name is still up.
        run.PutPlayer(run.In(0));
        // Short enough for the place message to be still up; the two asserts below prove that
        // message and cue really show together before they are measured.
        run.Seconds(0.5f);
        Assert.True(msg.ActiveSelf);
        Assert.True(run.UI.m_PhotoScreenArrow!.ActiveSelf);
        NoOverlap(run.World, "booth counting down under the message");
        for (var b = 0; b < run.Race.allPhotoBooth.Count; b++)
        {
            // The contestants are parked only after they were sent, because a later send would
            // give them a new destination. The player then has the mat alone, and 5.5 seconds take
            // the booth through its countdown to the photo card.
            run.WaitSent(b);
            run.ParkOthers();
            run.PutPlayer(run.In(b));
            run.Seconds(5.5f);
            NoOverlap(run.World, $"photo card {b}");
        }
        run.Seconds(3f);
        Assert.True(run.UI.m_PhotoFrame!.ActiveSelf);
        NoOverlap(run.World, "album");
        run.Arena.Click(run.UI.m_PhotoFrame!, "EndButton");
        run.Seconds(2f);
        NoOverlap(run.World, "after the album");
    }

    [Fact]
    public void The_photo_race_lose_card_and_its_controls()
    {
        using var run = new PhotoRun();
        run.WaitSent(0);
        run.ParkOthers();
        // Must follow ParkOthers, which moves this contestant too. With a rival on the mat and the
        // player just outside it, the player misses the photo and loses.
        PhotoRun.Hold(run.Others[0], run.In(0));
        run.PutPlayer(run.Beside(0));
        run.Seconds(8f);
        Assert.True(run.UI.m_PhotoLoseButtons!.ActiveSelf);
        NoOverlap(run.World, "lose card");
    }

    [Fact]
    public void A_booth_sign_passing_under_the_place_message_is_hidden_by_its_pill()
    {
        using var run = new PhotoRun();
        run.WaitBooth(0);
        run.ParkOthers();
        var msg = run.UI.m_MessageText!;
        var sign = run.Booth(0).Transform.Find("PlaceName")!.GameObject;
        // Counts the positions where sign and message really met; without it the test would pass
        // if they never did.
        var under = 0;
        // Walking up to the booth from the south, as the player does after the first call.
        for (var back = 9f; back >= 1f && msg.ActiveSelf; back -= 1f)
        {
            run.PutPlayer(run.In(0, 0f, -back));
            run.Step(10);
            // The message may vanish during the ten frames just stepped, after the loop's own
            // condition was checked.
            if (!msg.ActiveSelf) break;
            var label = HudRects.Labels(run.World).Find(l => l.Path.EndsWith("PhotoBooth0/PlaceName", StringComparison.Ordinal));
            // Find returns a default element when nothing matches, so a null Path means the sign
            // was not found.
            Assert.True(label.Path != null, "the sign is on screen");
            var hud = HudRects.Collect(run.World).Find(e => e.Path.EndsWith("MessageText", StringComparison.Ordinal));
            Assert.True(hud.Path != null, "the message is measured");
            if (HudRects.Shared(label.Rect, hud.Rect) is not { } shared) continue;
            under++;
            // Only the shared area has to be covered; the rest of the sign may show.
            Assert.True(HudRects.Hides(msg, shared), $"{sign.Name} shows through the message {back} m south of the booth");
        }
        Assert.True(under > 0, "the sign never passed under the message");
    }

    [Fact]
    public void The_arena_rounds_and_their_result_panels()
    {
        using var run = new ArenaRun(save: d => d.currentLevel = 3);
        var ui = run.UI;
        // The player hides and the hunters stand still, so the round cannot end until the test
        // moves a hunter itself.
        run.Hide();
        run.FreezeHunters();
        var g = run.Game;
        var me = g._playerHider!;
        me.GetComponent<PlayerAttmp>()!.EnableBomb();
        run.Seconds(0.6f);
        Assert.True(ui.m_BombButton!.ActiveInHierarchy);
        NoOverlap(run.World, "hider round with a bomb");
        // A hunter put 0.3 away catches the player, which leads to the lose panel.
        ArenaRun.Put(g._playerHunterIA!, me.Transform.Position + new Vector3(0.3f, 0f, 0f));
        run.Step(3);
        run.Seconds(1.8f);
        Assert.True(ui.m_LosePanel!.ActiveInHierarchy);
        NoOverlap(run.World, "lose panel");
        run.Click(ui.m_LosePanel, "ReviveButton");
        run.Seconds(0.5f);
        Assert.True(ui.m_RetryPanel!.ActiveInHierarchy);
        NoOverlap(run.World, "revive offer");
        run.Click(ui.m_RetryPanel.Transform.Find("Card")!.GameObject, "KeepButton");
        run.Seconds(0.5f);
        NoOverlap(run.World, "resumed round");
        // The hunter is moved away before the timer is cut to 0.01, so the round ends by time as a
        // hider win and not by another catch.
        ArenaRun.Put(g._playerHunterIA!, me.Transform.Position + new Vector3(9f, 0f, 0f));
        ui.m_IngameTimer!._timer = 0.01f;
        run.Seconds(2.6f);
        Assert.True(ui.m_WinHiderPanel!.ActiveInHierarchy);
        NoOverlap(run.World, "hider win");
        run.Click(ui.m_WinHiderPanel, "EndButton");
        // Leaving the win panel replaces the GameManager, so the loop waits, up to 30 frames,
        // until the instance is no longer g.
        for (var i = 0; i < 30 && GameManager.instance == g; i++) run.Step();
        run.Seconds(0.5f);
        Assert.True(ui.m_RewardPanel!.ActiveInHierarchy);
        // Nothing of the next-round choice shows around the reward card.
        Assert.False(ui.m_ChoicePanel!.ActiveSelf);
        NoOverlap(run.World, "reward after the win");
        // The choice panel comes up on the next frame once the reward card is hidden.
        ui.m_RewardPanel.SetActive(false);
        run.Step();
        Assert.True(ui.m_ChoicePanel!.ActiveInHierarchy);
        NoOverlap(run.World, "next-round choice");
        run.Click(ui.m_ChoicePanel, "SeekButton");
        run.WaitLive();
        run.Seconds(0.5f);
        Assert.True(ui.m_MessageText!.ActiveInHierarchy);
        NoOverlap(run.World, "hunter round with its message");
        // Read through run.Game because g still refers to the manager of the finished round.
        run.Game.WinHunter();
        run.Seconds(2.6f);
        Assert.True(ui.m_WinHunterPanel!.ActiveInHierarchy);
        NoOverlap(run.World, "hunter win");
    }

    // The shop's close button sits on its card's corner: it, and the focus ring a key puts round it
    // (out by 15 % of the button, 10 px at most, and a 3 px pulse, plus half its line), keep clear of the
    // heading ribbon's rounded end and of the card's gold outline (a larger text size grows the words
    // inside their boxes, not the boxes).
    [Fact]
    public void The_shop_close_button_and_its_focus_ring_keep_clear_of_the_ribbon_and_the_outline()
    {
        using var play = new MenuPlay(level: 3);
        play.Step(5);
        play.Tap("ShopButton");
        play.Run(0.5f);
        Rect card = play.Front("ShopPanel/Card")!.RectTransform!.GetWorldRect(), ribbon = play.Front("ShopPanel/Card/Heading")!.RectTransform!.GetWorldRect();
        var close = play.Front("ShopPanel/Card/CloseButton")!.RectTransform!.GetWorldRect();
        // How far the ring reaches from the button's centre. A 60 px button gives 30 + 9 + 3 + 2.4
        // = 44.4 px; from about 67 px of width the 10 px limit applies.
        var ring = close.Width / 2f + MathF.Min(10f, 0.15f * close.Width) + 3f + MathF.Max(4f, 960f * 0.005f) / 2f;
        // The ribbon's ends are half circles: the ring must clear the nearer one.
        var end = new Vector2(ribbon.XMax - ribbon.Height / 2f, ribbon.Center.Y);
        // Two circles stay apart when their centres are further from each other than the sum of
        // their radii.
        Assert.True(Vector2.Distance(close.Center, end) > ribbon.Height / 2f + ring, $"the ring ({close}, reach {ring}) runs into the ribbon's end ({ribbon})");
        // The card's outline is 10 of its 1000 units wide, inside its edge.
        var outline = card.Width * 0.01f;
        // Compares the right-hand side only. On a card 500 px wide the outline takes 5 px, so the
        // ring must end more than 5 px before the edge.
        Assert.True(close.Center.X + ring < card.XMax - outline, $"the ring ({close}) runs over the card's outline ({card})");
    }
}
