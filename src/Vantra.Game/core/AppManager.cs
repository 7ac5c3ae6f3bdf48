using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Owner of the player's persistent record: loads SaveState.json (or starts a new game), writes the
/// whole record on every <see cref="SaveData"/>, and schedules the three come-back notifications
/// whenever the application goes to the background. The first instance survives every scene load.
/// </summary>
public sealed class AppManager : Behaviour
{
    const string SmallIcon = "Message";
    const string LargeIcon = "app_icon";

    /// <summary>The live save record (set in the creation hook).</summary>
    public PlayerData m_PlayerData = null!;
    /// <summary>True once the record has been loaded or created.</summary>
    public bool isReady;
    /// <summary>Arena bonus-stage flag.</summary>
    public bool isBonusStage;
    /// <summary>Arena retry flag.</summary>
    public bool retry;
    /// <summary>Arena environment material set in use.</summary>
    public int indexMaterial;
    /// <summary>Arena coin group drawn for the current round.</summary>
    public int indexCoins;
    /// <summary>Arena item group drawn for the current round.</summary>
    public int itemIndex;
    /// <summary>Consecutive arena losses.</summary>
    public int nbFail = 1;

    SaveFile? file;
    bool writeFailed;
    readonly List<string> missingKeys = new();
    readonly List<string> unknownKeys = new();

    /// <summary>The live manager of the running world.</summary>
    public static AppManager? instance => WorldLocal<AppManager>.Get();

    /// <summary>The live save record; other components change its fields in place and call <see cref="SaveData"/>.</summary>
    public PlayerData MainPlayerData
    {
        get => m_PlayerData;
        set => m_PlayerData = value;
    }

    /// <summary>Full path of the save file, or null when the platform gives no data folder.</summary>
    public string? SavePath => file?.FilePath;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<AppManager>.Set(this);
        DontDestroyOnLoad(GameObject);
        LoadOrCreate();
        isReady = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<AppManager>.Set(null);
    }

    void LoadOrCreate()
    {
        string folder;
        try
        {
            folder = World.Current.Services.DataFolder.PersistentDataPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"No data folder ({e.Message}): progress is kept for this run only");
            NewGame();
            return;
        }
        file = new SaveFile(folder);
        var stamp = new DateTime(Time.ClockTicks);
        if (!File.Exists(file.FilePath) && !Directory.Exists(file.FilePath))
        {
            if (!RestoreBackup(stamp, "SaveState.json is missing")) NewGame();
            return;
        }
        if (file.TryRead(file.FilePath, out var data, out var problem, missingKeys, unknownKeys))
        {
            if (missingKeys.Count > 0 || unknownKeys.Count > 0) data = Mend(data, stamp);
            m_PlayerData = data;
            return;
        }

        var aside = file.MoveAside(file.FilePath, "SaveState.corrupt", stamp, out var moveError);
        Debug.LogWarning(aside != null
            ? $"SaveState.json is unreadable ({LogText.Escape(problem)}); moved to {Path.GetFileName(aside)}"
            : $"SaveState.json is unreadable ({LogText.Escape(problem)}) and could not be moved aside ({moveError}); the next save replaces it");
        if (!RestoreBackup(stamp, null)) NewGame();
    }

    // A file read whole but with keys missing or unknown (an older file, or a damaged key name): the
    // backup's values stand in for the missing ones, and the file is kept aside instead of ever becoming the backup.
    PlayerData Mend(PlayerData data, DateTime stamp)
    {
        var missing = missingKeys.ToArray();
        var unknown = unknownKeys.ToArray();
        var aside = file!.MoveAside(file.FilePath, "SaveState.odd", stamp, out var moveError);
        var what = (missing.Length > 0 ? $"has no {string.Join(", ", missing)}" : "") +
                   (missing.Length > 0 && unknown.Length > 0 ? " and " : "") +
                   (unknown.Length > 0 ? $"has unknown keys {LogText.Escape(string.Join(", ", unknown))}" : "");
        Debug.LogWarning(aside != null
            ? $"SaveState.json {what}; kept as {Path.GetFileName(aside)}"
            : $"SaveState.json {what} and could not be kept aside ({moveError})");
        if (missing.Length > 0)
        {
            var problem = "";
            if (File.Exists(file.BackupPath) && file.TryRead(file.BackupPath, out var backup, out problem, missingKeys, unknownKeys))
            {
                data = SaveFile.Merge(data, backup, missing);
                Debug.LogWarning($"Values of {string.Join(", ", missing)} taken from SaveState.json.bak");
            }
            else
            {
                // A backup that cannot be read is kept too, before the mended record takes its place.
                if (File.Exists(file.BackupPath) && file.MoveAside(file.BackupPath, "SaveState.bak.corrupt", stamp, out _) is { } bakAside)
                    Debug.LogWarning($"SaveState.json.bak is unreadable ({LogText.Escape(problem)}); moved to {Path.GetFileName(bakAside)}");
                Debug.LogWarning($"New-game values used for {string.Join(", ", missing)}");
            }
        }
        m_PlayerData = data;
        // Written whole at once, so a quit now keeps the mended record.
        SaveData();
        return data;
    }

    // Resumes from SaveState.json.bak; false (with the bad backup kept aside) when there is none to resume from.
    bool RestoreBackup(DateTime stamp, string? why)
    {
        if (!File.Exists(file!.BackupPath))
        {
            if (why == null) Debug.LogWarning("Starting a new game");
            return false;
        }
        if (file.TryRead(file.BackupPath, out var data, out var problem, missingKeys, unknownKeys))
        {
            m_PlayerData = data;
            Debug.LogWarning(why != null ? $"{why}; save record restored from SaveState.json.bak" : "Save record restored from SaveState.json.bak");
            SaveData();
            return true;
        }
        var bakAside = file.MoveAside(file.BackupPath, "SaveState.bak.corrupt", stamp, out var moveError);
        var lead = why != null ? $"{why} and SaveState.json.bak is unreadable" : "SaveState.json.bak is unreadable too";
        Debug.LogWarning(bakAside != null
            ? $"{lead} ({LogText.Escape(problem)}); moved to {Path.GetFileName(bakAside)}"
            : $"{lead} ({LogText.Escape(problem)}) and could not be moved aside ({moveError})");
        Debug.LogWarning("Starting a new game");
        return false;
    }

    void NewGame()
    {
        // The bare constructor record is never written: its missing skin list is what the reader refuses.
        m_PlayerData = new PlayerData { playerName = "PLAYER", buyedSkins = new List<int> { 0, 1 } };
        SaveData();
        // The second write keeps the first as the backup, as the game always has.
        SaveData();
    }

    /// <summary>Writes the whole live record to the save file; a failed write is logged and tried again at the next save.</summary>
    public void SaveData()
    {
        if (file == null || m_PlayerData == null) return;
        if (file.Write(m_PlayerData, out var error))
        {
            if (writeFailed) Debug.Log("SaveState.json written again after a failed save");
            writeFailed = false;
            return;
        }
        writeFailed = true;
        Debug.LogError($"SaveState.json could not be written ({error}); the game keeps its record and saves again next time");
    }

    /// <summary>Schedules one come-back notification <paramref name="_time"/> seconds from now; <paramref name="_index"/> 0–2 picks the texts.</summary>
    public void SendNotification(double _time, int _index)
    {
        string title, message;
        switch (_index)
        {
            case 0: title = "It's Vantra Game Time"; message = "Unlock new vantra game levels! "; break;
            case 1: title = "Get rich or die trying!"; message = "Play now, to reach season 4"; break;
            case 2: title = "Vantra New Season"; message = "Discover new challenges!"; break;
            default: return;
        }
        World.Current.Services.Notifications.Schedule(new LocalNotification
        {
            Id = _index,
            Title = title,
            Message = message,
            DelaySeconds = _time,
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            SmallIconColor = new Color(0f, 0.6f, 1f, 1f),
            ScheduledAtTicks = Time.ClockTicks,
        });
    }

    /// <summary>Cancels every pending notification of the game.</summary>
    public void CancelNotification() => World.Current.Services.Notifications.CancelAll();

    /// <summary>Deletes the save file; the live record stays, so the next save writes it again.</summary>
    public void resetData() => file?.Delete();

    /// <summary>Same as <see cref="resetData"/>.</summary>
    public void DESTROYTEST() => file?.Delete();

    protected override void OnApplicationPause(bool paused)
    {
        if (instance != this) return;
        CancelNotification();
        if (!paused) return;
        SendNotification(86400, 0);
        SendNotification(172800, 1);
        SendNotification(432000, 2);
        // The background may be the last chance to keep a save that failed.
        if (writeFailed) SaveData();
    }
}
