using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Settings panel: sound effects, music and vibration on or off, each a two-object switch (element 0 on, element 1 off).</summary>
public sealed class SettingPanel : Behaviour
{
    /// <summary>Vibration switch: element 0 shown while on, element 1 while off.</summary>
    public GameObject[] _toogleVibrate = Array.Empty<GameObject>();
    /// <summary>Sound-effect switch: element 0 shown while on, element 1 while off.</summary>
    public GameObject[] _toogleSound = Array.Empty<GameObject>();
    /// <summary>Music switch: element 0 shown while on, element 1 while off.</summary>
    public GameObject[] _toogleMusic = Array.Empty<GameObject>();
    /// <summary>Line that tells where the last export went (content; may be null).</summary>
    public Text? _exportNote;

    protected override void OnEnable()
    {
        if (_exportNote != null) _exportNote.Content = "";
        if (AppManager.instance?.MainPlayerData is not { } data) return;
        Draw(_toogleSound, data.noSound);
        Draw(_toogleMusic, data.noMusic);
        Draw(_toogleVibrate, data.noVibration);
    }

    /// <summary>Shows element 1 when <paramref name="second"/>, element 0 otherwise.</summary>
    public static void Draw(GameObject[] toggle, bool second)
    {
        if (toggle.Length < 2) return;
        if (toggle[0] != null) toggle[0].SetActive(!second);
        if (toggle[1] != null) toggle[1].SetActive(second);
    }

    /// <summary>Sound effects off when <paramref name="bo"/>; saved and applied at once.</summary>
    public void ChangeFeedBackState(bool bo)
    {
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.noSound = bo;
        app.SaveData();
        Draw(_toogleSound, bo);
        SoundManager.instance?.SetUpFeedBackVolume();
    }

    /// <summary>Music off when <paramref name="bo"/>; saved and applied at once.</summary>
    public void ChangeMusicState(bool bo)
    {
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.noMusic = bo;
        app.SaveData();
        Draw(_toogleMusic, bo);
        SoundManager.instance?.SetUpMusicSound();
    }

    /// <summary>Vibration off when <paramref name="bo"/>; saved (the haptics manager reads it at the next scene).</summary>
    public void ChangeVibrationState(bool bo)
    {
        if (AppManager.instance is not { } app) return;
        app.MainPlayerData.noVibration = bo;
        app.SaveData();
        Draw(_toogleVibrate, bo);
    }

    /// <summary>Writes a dated copy of the save into the data folder's exports/ and shows where it went.</summary>
    public void ExportSave()
    {
        if (AppManager.instance is not { SavePath: { } save } app) return;
        var folder = Path.GetDirectoryName(save)!;
        var path = SaveTransfer.Export(folder, app.MainPlayerData, new DateTime(Time.ClockTicks), out var error);
        if (path != null) Debug.Log($"Save exported to {path}");
        else Debug.LogWarning($"Save export failed: {error}");
        if (_exportNote != null) _exportNote.Content = path != null ? $"Saved to {path}" : $"Export failed: {error}";
    }
}
