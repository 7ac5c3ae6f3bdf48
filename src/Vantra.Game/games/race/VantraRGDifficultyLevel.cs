using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Turns the level number into the race's time limit, gaze sweep, smart contestants, speed and ranking target.</summary>
public sealed class VantraRGDifficultyLevel : Behaviour
{
    /// <summary>Not used.</summary>
    public int difficulty;

    /// <summary>Time limit of the race in seconds.</summary>
    public float levelInitTime;

    /// <summary>How many contestants are smart.</summary>
    public int levelNumSmartIA;

    /// <summary>Contestants' speed in units per second.</summary>
    public float levelIASpeed = 2f;

    /// <summary>A smart contestant keeps running into a red phase with probability 1 / this value.</summary>
    public int maxShouldMoveRange = 4;

    /// <summary>Sweep clip every level plays.</summary>
    public const int SweepClip = 1;

    /// <summary>The race scene's difficulty.</summary>
    public static VantraRGDifficultyLevel? instance => WorldLocal<VantraRGDifficultyLevel>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<VantraRGDifficultyLevel>.Set(this);

    /// <summary>Clears the instance when this goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraRGDifficultyLevel>.Set(null);
    }

    /// <summary>The parameters of <paramref name="level"/>.</summary>
    public static VantraRGDifficultyRow RowFor(int level) => level switch
    {
        1 or 3 => new(60f, 0.6f, 7, 3.2f, null, null),
        5 => new(60f, 0.7f, 10, 3.5f, null, null),
        7 => new(60f, 0.8f, 15, 3.7f, null, null),
        9 => new(45f, 0.8f, 19, 3.7f, 3, 10),
        11 => new(45f, 0.8f, 19, 3.7f, 4, 10),
        13 => new(45f, 0.8f, 19, 4f, 4, 10),
        15 or 17 or 19 or 21 or 23 => new(45f, 0.8f, 19, 4f, 3, 10),
        25 => new(45f, 0.8f, 19, 4f, 5, 5),
        27 or 29 or 31 or 35 => new(45f, 0.8f, 19, 4f, 4, 5),
        33 or 37 or 39 or 41 => new(45f, 0.8f, 19, 4f, 3, 5),
        _ => new(45f, 0.8f, 19, 4f, 3, 3),
    };

    /// <summary>Applies the row of the level being played, to this, the gaze and the race controller.</summary>
    public void SetDifficultyParameters()
    {
        var row = RowFor(VantraRGSessionData.instance?.sceneNum ?? 1);
        levelInitTime = row.LevelInitTime;
        levelNumSmartIA = row.NumSmartIA;
        levelIASpeed = row.IASpeed;
        if (row.MaxShouldMoveRange is { } range) maxShouldMoveRange = range;
        var gaze = VantraRedGreen.instance?.lineOfSightScript;
        if (gaze != null)
        {
            gaze.SetSweeptype(SweepClip);
            gaze.SetSweepSpeed(row.SweepSpeed);
        }
        if (row.MinRanking is { } target && VantraGameManager.instance is { } race) race.minRanking = target;
    }
}
