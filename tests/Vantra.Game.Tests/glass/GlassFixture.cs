using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Ui;

namespace Vantra.Game.Tests.Glass;

/// <summary>
/// The front-end's persistent managers (scene 0, with the loss panel of the glass bridge) and the
/// real glass-bridge scene as build index 6; other scenes are empty stand-ins.
/// </summary>
sealed class GlassFixture : IDisposable
{
    public readonly FrontFixture Front = new();
    public GameObject SniperPanel = null!;
    public Text SniperText = null!;

    /// <summary>A saved game at <paramref name="level"/> wearing <paramref name="skin"/>, started up in scene 0.</summary>
    public GlassFixture(int level, int skin = 0)
    {
        Front.Seed(d =>
        {
            d.currentLevel = level;
            d.currentSceneSkin = skin;
        });
        Front.World.Scenes.Register(6, "GlassBridge", GlassBridgeScene.Build);
        Front.Start();
        SniperPanel = new GameObject("SniperLose", Front.UI.Transform, true);
        SniperPanel.SetActive(false);
        var lose = SniperPanel.AddComponent<VantraLosePanel>();
        SniperText = lose.m_LooseText = new GameObject("Text", SniperPanel.Transform, true).AddComponent<Text>();
        Front.UI._VantraSniperLosePanel = SniperPanel;
    }

    public World World => Front.World;
    public MemorieManager Game => MemorieManager.instance!;
    public PlayerData Data => Front.Data;
    public int Scene => Front.Scene;
    public AudioSource Sound(int index) => SoundManager.instance!._audio[index];

    /// <summary>Loads scene 6 for the session's level and runs its first frame.</summary>
    public void LoadBridge()
    {
        World.Scenes.LoadSceneNow(6);
        Step();
    }

    public void Step(int frames = 1) => Front.Step(frames);

    public void Run(float seconds) => Front.Run(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> seconds.</summary>
    public void RunUntil(Func<bool> done, float limit = 60f)
    {
        for (var i = 0; i < limit * 60f; i++)
        {
            if (done()) return;
            Step();
        }
        Assert.Fail("condition not reached in time");
    }

    /// <summary>Presses start and plays the memory animation to the start of the countdown.</summary>
    public void Reveal()
    {
        RunUntil(() => Game.RulesUIPanel!.ActiveSelf);
        Game.StartMemoryAnim();
        RunUntil(() => Game._isGameReady);
    }

    /// <summary>The safe or the unsafe tile of a row.</summary>
    public GameObject Tile(int row, bool safe)
    {
        var c = Game.m_CurrentMemory[row];
        var left = c.m_CaseL!.GetComponent<MemorieItem>()!.IsGoodCase;
        return left == safe ? c.m_CaseL! : c.m_CaseR!;
    }

    public static void Tap(GameObject tile) => tile.GetComponent<MemorieItem>()!.Tap();

    /// <summary>Jumps along the safe path over rows <paramref name="from"/> to <paramref name="to"/> (exclusive), waiting out each jump.</summary>
    public void Cross(int from, int to)
    {
        for (var row = from; row < to; row++)
        {
            Tap(Tile(row, safe: true));
            Run(1.1f);
        }
    }

    public void Dispose() => Front.Dispose();
}
