/*
 * Runs the real race through two red phases and checks both sides of the gaze: contestants who
 * stand still live, and one sent walking dies. RaceRun loads the scene and steps it. In each phase
 * the test records who is standing when the gaze object turns active, watches them until it turns
 * inactive, and only then judges.
 */
using System.Numerics;

namespace Vantra.Game.Tests.RaceCtl;

public class GazePhaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void In_a_red_phase_the_gaze_spares_every_contestant_standing_still_and_catches_one_sent_walking(int level)
    {
        using var run = new RaceRun(level, d => d.vantraRGPowerNum = [0, 0, 0]);
        // From level 3 the race waits for the power choice, so the test answers it after a second.
        if (level >= 3)
        {
            run.Wait(1f);
            run.Race.StartGameAfterPower();
        }
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var gaze = run.Doll.lineOfSightScript!;
        var still = 0;
        var sentKilled = 0;
        for (var phase = 0; phase < 2; phase++)
        {
            Assert.True(run.StepUntil(() => gaze._lineOfSightGo!.ActiveSelf, 15f));
            // Ordinary contestants standing as the gaze goes live (the rest are still on their green step).
            var standing = new Dictionary<VantraIARG, (Vector3 At, Vector3 Target)>();
            foreach (var go in run.Race.winnerIA.ToList())
            {
                var ia = go.GetComponent<VantraIARG>()!;
                if (ia.isSuperSmarto || ia.isKilled || ia.hasWon || ia.isUnderWater || ia.isMoving) continue;
                standing[ia] = (ia.Transform.Position, ia.targetLoc);
            }
            // The one nearest the middle of the course is sent walking into the sweep.
            var sent = standing.Keys.Where(ia => !ia.isGrab).MinBy(ia => MathF.Abs(ia.Transform.Position.X))!;
            // Taken out of the standing group, or its ordered walk would be judged with the
            // others.
            standing.Remove(sent);
            sent.MoveForward(12f);
            var moved = new HashSet<VantraIARG>();
            // The check runs before each step and the set only grows, so a contestant who moved
            // once stays excluded even after returning to the same spot.
            Assert.True(run.StepUntil(() => !gaze._lineOfSightGo!.ActiveSelf, 10f, () =>
            {
                // Moved by anything, the gaze's own creep-on step included.
                foreach (var (ia, (at, target)) in standing)
                    if (ia.targetLoc != target || Vector3.Distance(ia.Transform.Position, at) > 0.05f) moved.Add(ia);
            }));
            foreach (var ia in standing.Keys)
            {
                if (moved.Contains(ia)) continue;
                still++;
                Assert.False(ia.isKilled, $"{ia.Name} stood still through red phase {phase + 1} and was shot");
            }
            if (sent.isKilled) sentKilled++;
        }
        // Guards against an empty pass: with everyone moving, the loop above would assert nothing.
        // The count covers both phases, so one contestant can count twice.
        Assert.True(still >= 3, $"only {still} contestants stood still");
        Assert.Equal(2, sentKilled);
    }
}
