using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Bench;

/// <summary>
/// The first scene with a photo race live: the player and five hiders at the first booth, its
/// countdown running. <see cref="Shoot"/> asks the booth's camera for a picture, as the booth does
/// when its exposure ends, so the bench can time the frames that draw one.
/// </summary>
public static class PhotoScenario
{
    static Camera? camera;

    /// <summary>Loads scene 0 into <paramref name="world"/>, presses PHOTO and waits for the first booth with everyone in it.</summary>
    public static void Start(World world, Action step)
    {
        Vantra.Content.ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var i = 0; i < 5; i++) step();
        var ui = UIManager.instance!;
        ui.ConsentUserData();
        ui.HideRoundUI();
        ui._fade?.SetActive(false);
        ui.arenaFirstPlayDone = true;
        ui.UIStartPhotoRace();
        var race = PicRaceRules.instance!;
        while (!race.allPhotoBooth[0].ActiveSelf) step();
        var booth = race.allPhotoBooth[0];
        var player = GameManager.instance!._playerHider!.GetComponent<NavMeshAgent>()!;
        player.Warp(booth.Transform.Position);
        for (var i = 0; i < 60; i++) step();
        camera = booth.GetComponent<PictureTrigger>()!.pictureScript!.Camera;
        Console.WriteLine($"photo: booth {booth.Name} live, {race.currentPlayersLeft.Count} contestants");
    }

    /// <summary>Keeps the booth from finishing and asks its camera for one 512 × 512 picture.</summary>
    public static void Shoot()
    {
        if (PicRaceRules.instance is { } race && race.allPhotoBooth[0].GetComponent<PictureTrigger>() is { } t)
        {
            // The exposure starts again from zero, so the race stays at its first booth.
            if (t.startTimer != null) t.StopCoroutine(t.startTimer);
            t.startTimer = null;
        }
        camera?.Capture(PicScript.PictureSize, PicScript.PictureSize);
    }
}
