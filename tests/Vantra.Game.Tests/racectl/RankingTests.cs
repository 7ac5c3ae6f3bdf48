/*
 * Checks how the race controller ranks racers, hands out crowns, chooses smart contestants and
 * ends a race, without loading the race scene. Field builds a bare world with a finish line, a
 * player and contestants at chosen z positions and wires them into a VantraGameManager. Tests then
 * set the target and finisher count and step one frame, which makes the controller rank and crown;
 * the calls that choose smart contestants or end the race take effect at once. The player is held
 * apart from the contestant list, yet is ranked together with it.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game.Tests.RaceCtl;

public class RankingTests
{
    const float Frame = 1f / 60f;

    /// <summary>A race controller with a finish line at z 100, a player and contestants at given z, each with a crown.</summary>
    sealed class Field
    {
        /// <summary>
        /// The initialiser runs before the constructor body, so the world exists before the first
        /// GameObject is made.
        /// </summary>
        public readonly World World = new(new WorldOptions { Seed = 1 });
        public readonly VantraGameManager Race;
        public readonly GameObject Player;
        public readonly List<GameObject> Racers = new();

        public Field(float playerZ, params float[] racerZ)
        {
            var finish = new GameObject("EndLine");
            finish.Transform.Position = new Vector3(0f, 0f, 100f);
            Player = Character("Player", playerZ, isPlayer: true);
            Race = new GameObject("Race").AddComponent<VantraGameManager>();
            Race.m_endLine = finish;
            Race.m_MainPlayer = Player;
            for (var i = 0; i < racerZ.Length; i++)
            {
                var racer = Character($"Racer{i}", racerZ[i], isPlayer: false);
                // Both lists receive the same objects in the same order; the fixture keeps its own
                // so that checks do not depend on what the controller does with its list.
                Racers.Add(racer);
                Race.winnerIA.Add(racer);
            }
        }

        static GameObject Character(string name, float z, bool isPlayer)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0f, 0f, z);
            // Crowned finds this child by its name, so the name here and the one searched for
            // there must stay the same.
            var crown = new GameObject("Crown", go.Transform);
            if (isPlayer) go.AddComponent<VantraPlayerMovement>().m_Crown = crown;
            else go.AddComponent<VantraIARG>().m_Crown = crown;
            return go;
        }

        public static bool Crowned(GameObject go) => go.Transform.Find("Crown")!.GameObject.ActiveSelf;

        /// <summary>
        /// Lists the crowned by name in a fixed order, player first and then contestants by index,
        /// so the result tells who wears a crown but not who leads.
        /// </summary>
        public string Crowns()
        {
            var names = new List<string>();
            if (Crowned(Player)) names.Add(Player.Name);
            foreach (var r in Racers) if (Crowned(r)) names.Add(r.Name);
            return string.Join(" ", names);
        }
    }

    /// <summary>
    /// In the first row the contestants are 50, 40, 80, 30 and 95 from the line and the player 90;
    /// 5 - 2 leaves 3 crowns, for Racer3, Racer1 and Racer0. In the third row all four are 40 away,
    /// so list order decides and Racer2 goes without. The last two rows leave no place open, so
    /// nobody is crowned.
    /// </summary>
    [Theory]
    // With 5 to beat and 2 already in, the 3 nearest the finish wear crowns; ties keep list order (player first).
    [InlineData(5, 2, 10f, new[] { 50f, 60f, 20f, 70f, 5f }, "Racer0 Racer1 Racer3")]
    [InlineData(5, 2, 60f, new[] { 50f, 60f, 20f, 70f, 5f }, "Player Racer1 Racer3")]
    [InlineData(3, 0, 60f, new[] { 60f, 60f, 60f }, "Player Racer0 Racer1")]
    [InlineData(0, 0, 90f, new[] { 50f, 60f }, "")]
    [InlineData(4, 4, 90f, new[] { 50f, 60f }, "")]
    public void Crowns_go_to_the_racers_still_in_reach_of_the_target(int minRanking, int finished, float playerZ, float[] racerZ, string crowned)
    {
        var field = new Field(playerZ, racerZ);
        field.Race.minRanking = minRanking;
        field.Race.winnersNumber = finished;
        field.World.Step(Frame);
        Assert.Equal(crowned, field.Crowns());
        // Racers move: the crowns follow.
        field.Player.Transform.Position = new Vector3(0f, 0f, 99f);
        field.World.Step(Frame);
        // At z 99 the player is nearest to the line, so it wears a crown exactly when a place is
        // open: 5 - 2 gives one, 4 - 4 does not.
        Assert.Equal(minRanking - finished > 0, Field.Crowned(field.Player));
    }

    /// <summary>
    /// The distances are 20 for Racer2, 30 for the player, Racer1 and Racer3, and 40 for Racer0.
    /// The three equal ones must keep the order player, then contestants by index, or crowns could
    /// jump between tied racers.
    /// </summary>
    [Fact]
    public void The_ranking_is_sorted_by_distance_to_the_finish_and_stable()
    {
        var field = new Field(70f, 60f, 70f, 80f, 70f);
        field.Race.minRanking = 1;
        field.World.Step(Frame);
        var order = new List<string>();
        foreach (var r in field.Race.rankedPlayers) order.Add(r.currentPlayer!.Name);
        Assert.Equal("Racer2 Player Racer1 Racer3 Racer0", string.Join(" ", order));
        // Despite its name, zPos holds the distance to the finish: 100 - 80 = 20 for Racer2.
        Assert.Equal(20f, field.Race.rankedPlayers[0].zPos);
    }

    /// <summary>
    /// The last row asks for 9 out of 5, so the choice must stop at 5 instead of repeating or
    /// searching on.
    /// </summary>
    [Theory]
    [InlineData(21, 7)]
    [InlineData(21, 19)]
    [InlineData(21, 21)]
    [InlineData(5, 9)]
    public void Smart_contestants_are_distinct(int racers, int smart)
    {
        // Only the length of the array matters here; every contestant stands at z 0.
        var field = new Field(0f, new float[racers]);
        field.Race.SetSmartIA(smart);
        var list = field.Race.finishedSmartIaList;
        Assert.Equal(Math.Min(racers, smart), list.Count);
        // A set drops repeats, so equal counts prove that no index was drawn twice.
        Assert.Equal(list.Count, new HashSet<int>(list).Count);
        Assert.All(list, i => Assert.InRange(i, 0, racers - 1));
        // The flags on the contestants must agree with the index list, one flagged contestant for
        // each index.
        var flagged = 0;
        foreach (var r in field.Racers) if (r.GetComponent<VantraIARG>()!.isSuperSmarto) flagged++;
        Assert.Equal(list.Count, flagged);
    }

    [Fact]
    public void The_contestant_that_reaches_the_target_ends_the_race_once()
    {
        var field = new Field(0f, 10f, 20f, 30f);
        field.Race.minRanking = 2;
        field.World.Step(Frame);
        // Each call counts one finisher. With a target of 2, the first leaves a place open and the
        // second fills it while the player is still racing.
        field.Race.IncrementWinPlayers();
        Assert.False(field.Race.isEnd);
        field.Race.IncrementWinPlayers();
        Assert.True(field.Race.isEnd);
        Assert.Equal("RankingNotReached", field.Race._reasonOfEndGame);
        // Every contestant still racing is eliminated and stays listed; the player is killed.
        Assert.Equal(3, field.Race.winnerIA.Count);
        Assert.All(field.Racers, r => Assert.True(r.GetComponent<VantraIARG>()!.isKilled));
        Assert.True(field.Player.GetComponent<VantraPlayerMovement>()!.isKilled);
        // A later time-out changes nothing.
        field.Race.EndOfTime();
        Assert.Equal("RankingNotReached", field.Race._reasonOfEndGame);
    }

    [Fact]
    public void A_time_out_after_the_win_changes_nothing()
    {
        var field = new Field(0f, 10f);
        field.World.Step(Frame);
        // The win settles the race, so the time-out that follows must neither set a reason nor
        // eliminate anyone.
        field.Race.PlayerWon();
        field.Race.EndOfTime();
        Assert.Null(field.Race._reasonOfEndGame);
        Assert.False(field.Racers[0].GetComponent<VantraIARG>()!.isKilled);
        Assert.False(field.Player.GetComponent<VantraPlayerMovement>()!.isKilled);
    }
}
