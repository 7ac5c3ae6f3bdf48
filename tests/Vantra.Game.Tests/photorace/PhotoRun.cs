using System.Numerics;
using Vantra.Content;
using Vantra.Engine;
using Vantra.Game.Tests.Arena;

namespace Vantra.Game.Tests.PhotoRace;

/// <summary>The real first scene, the photo race started from the menu's PHOTO control; helpers move the contestants.</summary>
sealed class PhotoRun : IDisposable
{
    public readonly ArenaRun Arena;

    public PhotoRun(Action<PlayerData>? save = null, bool firstPlay = false)
    {
        Arena = new ArenaRun(save, firstPlay: firstPlay);
        Arena.Click(UI.m_MainMenu!, "PhotoButton");
    }

    public World World => Arena.World;
    public UIManager UI => Arena.UI;
    public GameManager Game => Arena.Game;
    public PicRaceRules Race => PicRaceRules.instance!;
    public GameObject Player => Game._playerHider!;

    public GameObject Booth(int i) => Race.allPhotoBooth[i];
    public PictureTrigger Trigger(int i) => Booth(i).GetComponent<PictureTrigger>()!;
    public PicScript Camera(int i) => Trigger(i).pictureScript!;

    /// <summary>The computer contestants, in roster order.</summary>
    public List<GameObject> Others => Game._hiders.FindAll(h => h.GetComponent<IaEntity>() != null);

    public void Step(int frames = 1) => Arena.Step(frames);
    public void Seconds(float s) => Arena.Seconds(s);

    /// <summary>Waits until booth <paramref name="i"/> is shown (announced).</summary>
    public void WaitBooth(int i)
    {
        for (var f = 0; f < 60 * 20 && !Booth(i).ActiveSelf; f++) Step();
        Assert.True(Booth(i).ActiveSelf, $"booth {i} never showed");
    }

    /// <summary>Waits until booth <paramref name="i"/> is shown and the contestants were sent to it.</summary>
    public void WaitSent(int i)
    {
        WaitBooth(i);
        Seconds(1.1f);
    }

    /// <summary>A point of booth <paramref name="i"/>'s mat, offset from its centre.</summary>
    public Vector3 In(int i, float x = 0f, float z = 0f) => Booth(i).Transform.Position + new Vector3(x, 0f, z);

    /// <summary>A point just outside booth <paramref name="i"/>'s mat, beside it.</summary>
    public Vector3 Beside(int i) => Booth(i).Transform.Position + new Vector3(PhotoRaceScene.Half + 0.9f, 0f, 0f);

    /// <summary>Puts <paramref name="who"/> at <paramref name="at"/> and holds it there.</summary>
    public static void Hold(GameObject who, Vector3 at)
    {
        var agent = who.GetComponent<NavMeshAgent>()!;
        agent.Warp(at);
        agent.IsStopped = true;
        agent.SetDestination(at);
    }

    /// <summary>Moves the player (the joystick stays untouched, so it stays put).</summary>
    public void PutPlayer(Vector3 at) => Hold(Player, at);

    /// <summary>Holds every computer contestant still far from the booths (the hall's south-west corner).</summary>
    public void ParkOthers()
    {
        var o = Others;
        for (var i = 0; i < o.Count; i++) Hold(o[i], ArenaScene.Origin + new Vector3(-16f + i * 1.2f, 0f, -16.5f));
    }

    public void Dispose() => Arena.Dispose();
}
