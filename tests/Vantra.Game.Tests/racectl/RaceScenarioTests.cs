using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class RaceScenarioTests
{
    static void Report(RaceRun run, float t0) =>
        Console.WriteLine($"won {run.Player.hasWon} killed {run.Player.isKilled} reason {run.Race._reasonOfEndGame} t {Time.SinceStart - t0} z {run.Player.Transform.Position.Z} winners {run.Race.winnersNumber} racing {run.Race.winnerIA.Count} scale {Time.TimeScale}");

    [Fact]
    public void ProbeWin()
    {
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var t0 = Time.SinceStart;
        run.StepUntil(() => run.Race.isEnd, 70f, () => run.Drive(!run.Doll.dontMove));
        Report(run, t0);
    }

    [Fact]
    public void ProbeCaught()
    {
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var t0 = Time.SinceStart;
        run.StepUntil(() => run.Race.isEnd, 70f, () => run.Drive(true));
        Report(run, t0);
    }

    [Fact]
    public void ProbeTime()
    {
        using var run = new RaceRun(1);
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var t0 = Time.SinceStart;
        run.StepUntil(() => run.Race.isEnd, 70f);
        Report(run, t0);
    }

    [Fact]
    public void ProbeRanking()
    {
        using var run = new RaceRun(9);
        run.Wait(0.5f);
        run.Race.StartGameAfterPower();
        Assert.True(run.StepUntil(() => run.Racing, 10f));
        var t0 = Time.SinceStart;
        run.StepUntil(() => run.Race.isEnd, 70f);
        Report(run, t0);
        Console.WriteLine("min " + run.Race.minRanking);
    }
}
