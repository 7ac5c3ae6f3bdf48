using Vantra.Content;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Bench;

/// <summary>
/// The first scene with a hider round live: both computer hunters patrolling with their cones, the
/// player and five hiders, the timer and the HUD. The player cannot be caught and the clock is kept
/// topped up, so the round never ends.
/// </summary>
public static class ArenaScenario
{
    /// <summary>Loads scene 0 into <paramref name="world"/> (already attached to a host, or not), presses HIDE and waits for the cones.</summary>
    public static void Start(World world, Action step)
    {
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var i = 0; i < 5; i++) step();
        var ui = UIManager.instance!;
        ui.ConsentUserData();
        ui.HideRoundUI();
        ui._fade?.SetActive(false);
        ui.arenaFirstPlayDone = true;
        var game = GameManager.instance!;
        game.isOnBoarding = false;
        game._doubleHunter = true;
        ui.UIStartGameHider();
        // Triggers reach disabled components too: without its catch the player's hider is never caught.
        EngineObject.Destroy(game._playerHider!.GetComponent<HiderPlayer>());
        // The countdown, the hunters' appearance and the cones' dark seconds.
        for (var i = 0; i < 60 * 8; i++) step();
        var live = 0;
        foreach (var h in game._hunters)
            if (h.GetComponentInChildren<LineOfSight>() is { IsLive: true }) live++;
        if (live != 2 || game._loose || game._win) throw new InvalidOperationException($"the arena round is not as measured: {live} cones live, {game._hiders.Count} hiders");
        Console.WriteLine($"arena: {live} cones live, {game._hiders.Count} hiders, {game._hunters.Count} hunters");
    }

    /// <summary>Keeps the round going.</summary>
    public static void KeepGoing()
    {
        if (UIManager.instance?.m_IngameTimer is { } timer) timer._timer = 40f;
    }

    static int frame;

    /// <summary>Every power of both lists on the round's characters, the player's tornado and a pad's turning, fired again as they end.</summary>
    public static void AllPowers()
    {
        var game = GameManager.instance!;
        var pm = PowerManager.instance!;
        var hiders = game._Allhiders;
        for (var i = 0; i < hiders.Count; i++)
            if (hiders[i].ActiveSelf) Give(hiders[i], pm._powerHider[1 + i % (pm._powerHider.Count - 1)]);
        for (var i = 0; i < game._hunters.Count; i++) Give(game._hunters[i], pm._powerHunter[1 + i % (pm._powerHunter.Count - 1)]);
        Give(game._playerHider!, pm._powerHider[^1]);
        frame = 0;
    }

    static void Give(GameObject who, PowerBase template)
    {
        template.SetUpPower(who);
        var powers = who.GetComponents<PowerBase>();
        powers[^1].EnablePower();
    }

    /// <summary>Keeps the round going and the tornadoes turning.</summary>
    public static void KeepPowersGoing()
    {
        KeepGoing();
        if (frame++ % 300 != 0) return;
        foreach (var t in GameObject.FindObjectsOfType<PowerTornado>()) t.EnablePower();
    }
}
