/*
 * Checks the controller, the gauge and the pieces on objects built by hand, without loading a
 * scene. The constructor creates the world before a test makes its first GameObject, and Step
 * moves it on in frames of 1/60 s. Gauge() joins a controller to a fill image and a camera;
 * Build() lays out a two-piece biscuit, and Touch() carries a body onto a piece and back. Tests
 * write state such as _power and _gameBegin straight into the controller, step, and read the
 * outcome from the same objects.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.BiscuitGame;

/// <summary>The rules of the biscuit game on small fixtures: difficulty, the pressure gauge, the pieces and the win.</summary>
public sealed class BiscuitRulesTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantra-biscuit-rules-" + Guid.NewGuid().ToString("N"));
    readonly World world;

    public BiscuitRulesTests()
    {
        world = new World(new WorldOptions { Seed = 1, Services = PlatformServices.CreateHeadless(folder) });
    }

    public void Dispose()
    {
        // Clean-up is best effort: a folder that was never created or is still in use raises an
        // IOException, which must not fail the test.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// The rows sit on both sides of each change: 7 to 8 raises the speed from 50 to 160 and cuts
    /// the time from 45 s to 33 s, 8 to 9 lowers the speed to 140, and 11 to 12 brings 160 back.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 45)]
    [InlineData(2, 50f, 45)]
    [InlineData(7, 50f, 45)]
    [InlineData(8, 160f, 33)]
    [InlineData(9, 140f, 33)]
    [InlineData(10, 140f, 33)]
    [InlineData(11, 140f, 33)]
    [InlineData(12, 160f, 33)]
    [InlineData(18, 160f, 33)]
    [InlineData(26, 160f, 33)]
    [InlineData(40, 160f, 33)]
    public void Difficulty_follows_the_level(int level, float speed, int seconds)
    {
        // The level is not an argument: SetDifficulty finds it in sceneNum of the session data and
        // leaves its choice in _speed and timeNeeded.
        var managers = new GameObject("Managers");
        managers.AddComponent<AppManager>();
        managers.AddComponent<VantraRGSessionData>().sceneNum = level;
        var game = new GameObject("Game").AddComponent<BiscuitMiniGame>();
        game.SetDifficulty();
        Assert.Equal(speed, game._speed);
        Assert.Equal(seconds, game.timeNeeded);
    }

    // Gauge: fill = power / 100; past 60 the colour and the shake take k = (power - 20) / 80.
    [Theory]
    [InlineData(30f, 0.3f, 0f)]
    [InlineData(60.5f, 0.605f, 0.50625f)]
    [InlineData(100f, 1f, 1f)]
    [InlineData(130f, 1f, 1.375f)]
    public void The_gauge_fills_blends_and_shakes_with_the_pressure(float power, float fill, float k)
    {
        // Tracing has not begun, so the step shows the power just as written. At 60.5, k is 40.5 /
        // 80 = 0.50625. At 130 the fill stops at 1 while the shake goes on to 110 / 80 = 1.375. At
        // 30 the expected 0 is the untouched start state; the formula would give 0.125.
        var (game, gauge, cam) = Gauge();
        game._power = power;
        Step();
        var normal = gauge._circleCol[0];
        var danger = gauge._circleCol[1];
        Assert.Equal(fill, gauge.m_circle!.FillAmount, 4);
        Assert.Equal(k, cam.Noise.FrequencyGain, 4);
        Assert.Equal(Color.Lerp(normal, danger, k), gauge.m_circle.Color);
    }

    [Fact]
    public void At_exactly_the_warning_limit_the_gauge_keeps_its_colour_and_shake()
    {
        // A frame at 90 first sets k to 70 / 80. The drop to 60 then shows that the limit itself
        // does not count as past it: the fill follows, while colour and shake keep what 90 gave
        // them.
        var (game, gauge, cam) = Gauge();
        game._power = 90f;
        Step();
        var colour = gauge.m_circle!.Color;
        game._power = 60f;
        Step();
        Assert.Equal(0.6f, gauge.m_circle.FillAmount, 4);
        Assert.Equal(colour, gauge.m_circle.Color);
        Assert.Equal(70f / 80f, cam.Noise.FrequencyGain, 4);
    }

    (BiscuitMiniGame, UIBiscuits, VirtualCamera) Gauge()
    {
        var game = new GameObject("Game").AddComponent<BiscuitMiniGame>();
        var cam = new GameObject("Cam").AddComponent<VirtualCamera>();
        var go = new GameObject("Gauge", null, ui: true);
        var gauge = go.AddComponent<UIBiscuits>();
        gauge.m_circle = new GameObject("Fill", go.Transform, ui: true).AddComponent<Image>();
        gauge._circleCol = new[] { Color.FromHex(0x1FB89A), Color.FromHex(0xE8323C) };
        gauge.m_Cam = cam;
        return (game, gauge, cam);
    }

    /// <summary>A controller, a biscuit with two pieces at x 0 and x 10, its needle, and a probe that is not the needle.</summary>
    sealed class Board
    {
        public BiscuitMiniGame Game = null!;
        public Biscuit Biscuit = null!;
        public Pieces A = null!, B = null!;
        /// <summary>
        /// Needle carries the Player tag and Probe does not. Intact is the first child of the
        /// pattern, the part that is hidden when the biscuit cracks.
        /// </summary>
        public GameObject Needle = null!, Probe = null!, Intact = null!;
    }

    Board Build()
    {
        var b = new Board { Game = new GameObject("Game").AddComponent<BiscuitMiniGame>() };
        var root = new GameObject("Biscuit");
        b.Biscuit = root.AddComponent<Biscuit>();
        var pattern = new GameObject("Pattern", root.Transform);
        b.Intact = new GameObject("Intact", pattern.Transform);
        b.Biscuit.parentPattern = pattern;
        b.Game.m_AllBiscuit = new[] { root };
        b.A = Piece(b.Biscuit, new Vector3(0f, 0f, 0f));
        b.B = Piece(b.Biscuit, new Vector3(10f, 0f, 0f));
        // Both bodies wait 5 units away in z, clear of the one-unit boxes of the pieces, until a
        // test moves them.
        b.Needle = Body("Needle", "Player", new Vector3(0f, 0f, -5f));
        b.Biscuit.splineObj = b.Needle;
        b.Probe = Body("Probe", "Untagged", new Vector3(10f, 0f, -5f));
        // Past the half turn a biscuit makes when it is shown.
        Step(100);
        return b;
    }

    /// <summary>
    /// Links the piece both ways: it knows its biscuit, and the biscuit lists it in m_biscuitPiece,
    /// from which a cut removes it. An emptied list is the win, so a piece left out of it would not
    /// count.
    /// </summary>
    static Pieces Piece(Biscuit biscuit, Vector3 at)
    {
        var go = new GameObject("Piece", biscuit.Transform);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector3.One;
        var piece = go.AddComponent<Pieces>();
        piece._biscuitMain = biscuit;
        biscuit.m_biscuitPiece.Add(piece);
        return piece;
    }

    static GameObject Body(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        // Kinematic, so the body stays where the test puts it and does not fall or get pushed, yet
        // can still set off the trigger box of a piece.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    /// <summary>
    /// Goes to where the piece is now, so a piece that has already flown off is met too. The frames
    /// after the return let the contact end before the next touch.
    /// </summary>
    void Touch(GameObject body, Pieces piece)
    {
        var home = body.Transform.Position;
        body.Transform.Position = piece.Transform.Position;
        Step(2);
        body.Transform.Position = home;
        Step(2);
    }

    [Fact]
    public void Only_the_needle_cuts_and_only_once_tracing_has_begun()
    {
        var b = Build();
        Touch(b.Needle, b.A);
        Assert.False(b.A.isTrigger, "before the tracing phase a touch does nothing");

        b.Game._gameBegin = true;
        Touch(b.Probe, b.B);
        Assert.False(b.B.isTrigger, "a body that is not the needle does nothing");

        var start = b.A.Transform.Position;
        Touch(b.Needle, b.A);
        Assert.True(b.A.isTrigger);
        Assert.Equal(new[] { b.B }, b.Biscuit.m_biscuitPiece);
        Assert.False(b.Game.isEnd);

        // It flies along its up and forward at 12 units a second for 5 s, and stays in the scene.
        var way = (b.A.Transform.Up + b.A.Transform.Forward) * 12f;
        // Touch has already run some frames of the flight, so the one-second check measures from
        // here, while the full 5 s distance is measured from start.
        var afterTouch = b.A.Transform.Position;
        Step(60);
        Assert.Equal(afterTouch + way, b.A.Transform.Position, new Vector3Comparer(0.3f));
        Step(300);
        Assert.Equal(start + way * 5f, b.A.Transform.Position, new Vector3Comparer(0.5f));
        Step(60);
        Assert.Equal(start + way * 5f, b.A.Transform.Position, new Vector3Comparer(0.5f));
        Assert.False(b.A.IsDestroyed);

        // The cut piece still exists and can be touched, but a second touch must take nothing more
        // from the list.
        Touch(b.Needle, b.A);
        Assert.Equal(new[] { b.B }, b.Biscuit.m_biscuitPiece);
    }

    [Fact]
    public void The_last_piece_wins_even_above_the_pressure_limit_and_the_biscuit_pops()
    {
        var b = Build();
        b.Game._gameBegin = true;
        b.Game._speed = 160f;
        Touch(b.Needle, b.A);
        // Without the win this would break the biscuit: at speed 160 the pressure falls 320 a
        // second, so it stays above 100 for about 0.16 s more, and 0.3 + 0.16 exceeds 0.35.
        b.Game._power = 150f;
        b.Game.timer = 0.3f;
        b.Needle.Transform.Position = b.B.Transform.Position;
        Step();
        Assert.True(b.Game.isEnd);
        Assert.True(b.Game._gameOver);
        Assert.Equal(0f, b.Game._power);
        Assert.False(b.Needle.ActiveSelf, "the needle is put away");

        Step(27);
        Assert.True(b.Intact.ActiveSelf, "the pressure rule no longer applies");
        Assert.Equal(1f, b.Biscuit.parentPattern!.Transform.LocalScale.X, 2);
        // The pattern reaches 1.5 times its size 73 frames, about 1.2 s, after the win, and 50
        // frames later it is back at 1.
        Step(46);
        Assert.Equal(1.5f, b.Biscuit.parentPattern.Transform.LocalScale.X, 2);
        Step(50);
        Assert.Equal(1f, b.Biscuit.parentPattern.Transform.LocalScale.X, 2);
    }

    // With no press the pressure falls 2 x 100 a second: from 150 it stays above the limit for 0.25 s.
    [Fact]
    public void The_break_needs_more_than_0_35_s_above_the_limit_in_a_row()
    {
        var b = Build();
        b.Game._gameBegin = true;
        b.Game._speed = 100f;
        b.Game._power = 150f;
        // Twenty frames are 0.33 s: 0.25 s above the limit, then some frames below it, which put
        // the timer back to 0.
        Step(20);
        Assert.Equal(0f, b.Game.timer);
        b.Game._power = 150f;
        Step(20);
        Assert.False(b.Game._gameOver, "two short spells above the limit do not add up");
        Assert.True(b.Intact.ActiveSelf);

        // From 200 the fall to the limit takes 0.5 s, so the spell is unbroken: 20 frames make
        // 0.333 s, still under 0.35, and 22 make 0.367.
        b.Game._power = 200f;
        Step(20);
        Assert.False(b.Game._gameOver);
        Step(2);
        Assert.True(b.Game._gameOver);
        Assert.False(b.Game.isEnd);
        Assert.False(b.Intact.ActiveSelf, "the biscuit cracks");
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance allows no finer hash that agrees with Equals, so one
        /// constant leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
