/*
 * Checks how a level number turns into race settings and how the countdown reads, warns and ends.
 * The rows are tested first as plain data through RowFor; Applied then builds the few objects that
 * SetDifficultyParameters works on and returns them for inspection. TimerRig does the same for the
 * timer, which is driven by single world steps. The race controller is reached through a static
 * instance, so each rig creates a fresh world before its objects.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class DifficultyAndTimerTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Difficulty does not simply follow the level number: level 2 expects the same row as 43, and
    /// 35 goes with 27 while 33 goes with 41.
    /// </summary>
    [Theory]
    // level, time, sweep, smart, speed, move range (-1 unchanged), ranking target (-1 unchanged)
    [InlineData(1, 60f, 0.6f, 7, 3.2f, -1, -1)]
    [InlineData(3, 60f, 0.6f, 7, 3.2f, -1, -1)]
    [InlineData(5, 60f, 0.7f, 10, 3.5f, -1, -1)]
    [InlineData(7, 60f, 0.8f, 15, 3.7f, -1, -1)]
    [InlineData(9, 45f, 0.8f, 19, 3.7f, 3, 10)]
    [InlineData(11, 45f, 0.8f, 19, 3.7f, 4, 10)]
    [InlineData(13, 45f, 0.8f, 19, 4f, 4, 10)]
    [InlineData(15, 45f, 0.8f, 19, 4f, 3, 10)]
    [InlineData(23, 45f, 0.8f, 19, 4f, 3, 10)]
    [InlineData(25, 45f, 0.8f, 19, 4f, 5, 5)]
    [InlineData(27, 45f, 0.8f, 19, 4f, 4, 5)]
    [InlineData(35, 45f, 0.8f, 19, 4f, 4, 5)]
    [InlineData(33, 45f, 0.8f, 19, 4f, 3, 5)]
    [InlineData(41, 45f, 0.8f, 19, 4f, 3, 5)]
    [InlineData(43, 45f, 0.8f, 19, 4f, 3, 3)]
    [InlineData(2, 45f, 0.8f, 19, 4f, 3, 3)]
    public void Difficulty_rows(int level, float time, float sweep, int smart, float speed, int range, int ranking)
    {
        var row = VantraRGDifficultyLevel.RowFor(level);
        Assert.Equal((time, sweep, smart, speed), (row.LevelInitTime, row.SweepSpeed, row.NumSmartIA, row.IASpeed));
        // A negative number in the data is compared as null, which is how a row says it has no
        // value. Level 7 expects null twice; level 9 expects 3 and 10.
        Assert.Equal(range < 0 ? null : range, row.MaxShouldMoveRange);
        Assert.Equal(ranking < 0 ? null : ranking, row.MinRanking);
    }

    /// <summary>A session at <paramref name="level"/>, a gaze with its sweep clip, a race controller and the difficulty.</summary>
    static (VantraRGDifficultyLevel Difficulty, VantraGameManager Race, Animation Sweep) Applied(int level, int sceneMinRanking, int moveRange)
    {
        new World(new WorldOptions { Seed = 1 });
        var session = new GameObject("Session").AddComponent<VantraRGSessionData>();
        session.sceneNum = level;
        var gazeGo = new GameObject("Gaze");
        var sweep = gazeGo.AddComponent<Animation>();
        // With automatic play off, a playing clip proves that applying the difficulty started it.
        sweep.PlayAutomatically = false;
        // The clip's sampler does nothing, since only its playing state and speed are read. The
        // name has to match the one the test asks for.
        sweep.AddClip(new AnimationClip("RGlLOF01", 4f, (_, _) => { }, WrapMode.Loop));
        var doll = new GameObject("Doll").AddComponent<VantraRedGreen>();
        doll.lineOfSightScript = gazeGo.AddComponent<VantraRedGreenLineOfSight>();
        var race = new GameObject("Race").AddComponent<VantraGameManager>();
        race.minRanking = sceneMinRanking;
        var difficulty = new GameObject("Difficulty").AddComponent<VantraRGDifficultyLevel>();
        difficulty.maxShouldMoveRange = moveRange;
        // Difficulty receives no references to doll, gaze or race, so they must all exist before
        // this call. No world step is needed for the values to arrive.
        difficulty.SetDifficultyParameters();
        return (difficulty, race, sweep);
    }

    /// <summary>
    /// The columns are level, the scene's own ranking, expected range and expected ranking; the
    /// range always starts at 4. Level 7 has no values of its own, so 4 and 2 survive, while level
    /// 9 replaces 4 and 0 with 3 and 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 0)]
    [InlineData(7, 2, 4, 2)]
    [InlineData(9, 0, 3, 10)]
    [InlineData(43, 0, 3, 3)]
    public void Applying_a_row_keeps_unchanged_values_and_plays_the_sweep(int level, int sceneMinRanking, int range, int ranking)
    {
        var (difficulty, race, sweep) = Applied(level, sceneMinRanking, 4);
        Assert.Equal(range, difficulty.maxShouldMoveRange);
        Assert.Equal(ranking, race.minRanking);
        Assert.Equal(VantraRGDifficultyLevel.RowFor(level).LevelInitTime, difficulty.levelInitTime);
        Assert.True(sweep.IsPlayingClip("RGlLOF01"));
        Assert.Equal(VantraRGDifficultyLevel.RowFor(level).SweepSpeed, sweep["RGlLOF01"]!.Speed);
    }

    /// <summary>
    /// Minutes are unpadded and seconds take two digits: 125 is 2 times 60 plus 5, so "2:05".
    /// </summary>
    [Theory]
    [InlineData(45, "0:45")]
    [InlineData(60, "1:00")]
    [InlineData(44, "0:44")]
    [InlineData(9, "0:09")]
    [InlineData(10, "0:10")]
    [InlineData(0, "0:00")]
    [InlineData(125, "2:05")]
    public void Timer_texts(int seconds, string text) => Assert.Equal(text, VantraRGTimer.Format(seconds));

    sealed class TimerRig
    {
        public readonly World World = new(new WorldOptions { Seed = 1 });
        public readonly VantraRGTimer Timer;
        public readonly Text Text;
        public readonly Transform Holder;

        public TimerRig()
        {
            // The timer enlarges its parent rather than itself, so it needs a holder for the test
            // to read the scale from.
            Holder = new GameObject("Holder").Transform;
            var go = new GameObject("Timer", Holder);
            Timer = go.AddComponent<VantraRGTimer>();
            Text = new GameObject("Text", go.Transform).AddComponent<Text>();
            Timer._timerText = Text;
            // Three different colours show which index was used: green in the text means index 1.
            Timer._mpColor = [Color.Red, Color.Green, Color.Blue];
            // The end of time is reported to the race controller.
            new GameObject("Race").AddComponent<VantraGameManager>();
            // One step lets start-up code run with all fields set, before a test touches the
            // timer.
            World.Step(Frame);
        }
    }

    [Fact]
    public void Timer_warns_in_the_last_ten_seconds_and_ends_the_race_at_zero()
    {
        var rig = new TimerRig();
        rig.Timer.SetLevelTimerInit(45f);
        Assert.Equal("0:45", rig.Text.Content);
        // Setting the initial time only writes the text; a step without StartTimer must not count
        // down.
        rig.World.Step(Frame);
        Assert.Equal("0:45", rig.Text.Content);

        // The extra frame is used up by the next step, leaving 9.5 s. That shows as 9 because the
        // fraction is dropped, and it lies inside the ten-second warning that scales the holder to
        // 1.2.
        rig.Timer.StartTimer(9.5f + Frame);
        rig.World.Step(Frame);
        Assert.Equal("0:09", rig.Text.Content);
        Assert.Equal(new Vector3(1.2f), rig.Holder.LocalScale);
        // No doll: the green-light colour.
        Assert.Equal(Color.Green, rig.Text.Color);

        // Exactly zero ends the race in that frame.
        rig.Timer.StartTimer(Frame);
        // The step takes off exactly the frame that was set, so the remainder is 0 and not
        // slightly negative.
        rig.World.Step(Frame);
        Assert.Equal("0:00", rig.Text.Content);
        Assert.False(rig.Timer._startCounting);
        Assert.True(VantraGameManager.instance!.isEnd);
        Assert.Equal("time", VantraGameManager.instance!._reasonOfEndGame);

        // Below zero the text is left as it was.
        rig.Timer.SetLevelTimerInit(9f);
        // Half a frame minus a whole one is below zero: counting stops, but the text keeps the
        // "0:09" written by the line before.
        rig.Timer.StartTimer(Frame / 2f);
        rig.World.Step(Frame);
        Assert.Equal("0:09", rig.Text.Content);
        Assert.False(rig.Timer._startCounting);

        // 20 s is outside the warning, so the holder must return to normal size after the earlier
        // enlargement.
        rig.Timer.StartTimer(20f);
        rig.World.Step(Frame);
        Assert.Equal(Vector3.One, rig.Holder.LocalScale);
    }
}
