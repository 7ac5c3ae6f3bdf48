/*
 * Chooses and places the race furniture from the session's level number. SetUpScene announces the
 * level and calls SetSceneAssets, which either lists a fixed layout or hands over to
 * GenerateLevel. Layouts are lists of waypoint numbers that VantraRGEnvAssets turns into
 * positions, so its instance must exist first and each number needs a matching waypoint in the
 * scene. Nothing here removes furniture, so a second call adds a second set on top of the first.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Furnishes the race course for the level being played: fixed layouts up to 17, generated ones after.</summary>
public sealed class VantraRGLevelsHandler : Behaviour
{
    /// <summary>
    /// Part of every layout below, fixed or generated, so a change here moves the hiding boxes on
    /// all levels.
    /// </summary>
    static readonly int[] HideSpots = { 47, 58 };
    static readonly int[] CarriedSpots = { 86, 77 };
    static readonly int[] WallsA = { 271, 161, 150, 137, 195, 204 };
    /// <summary>
    /// Differs from WallsA in the last two spots: 222 and 185 instead of 195 and 204.
    /// </summary>
    static readonly int[] WallsB = { 271, 161, 150, 137, 222, 185 };

    /// <summary>Shows the level on the race HUD (set by the HUD).</summary>
    public Action<string>? onSceneNumber;

    public static VantraRGLevelsHandler? instance => WorldLocal<VantraRGLevelsHandler>.Get();

    protected override void Awake() => WorldLocal<VantraRGLevelsHandler>.Set(this);

    protected override void OnDestroy()
    {
        // Clears the slot just when it still holds this handler, so one registered later is kept.
        if (instance == this) WorldLocal<VantraRGLevelsHandler>.Set(null);
    }

    /// <summary>
    /// Read afresh at each use; without session data the race is furnished as level 1.
    /// </summary>
    static int Level => VantraRGSessionData.instance?.sceneNum ?? 1;

    /// <summary>Shows the level number and places the level's furniture.</summary>
    public void SetUpScene()
    {
        // With no HUD listening the text is skipped and the furniture is still placed.
        onSceneNumber?.Invoke("Level " + Level);
        SetSceneAssets();
    }

    /// <summary>Places the furniture of the current level.</summary>
    public void SetSceneAssets()
    {
        var a = VantraRGEnvAssets.instance!;
        switch (Level)
        {
            case 1:
                a.AddItem(HideSpots, a.HideBox!);
                break;
            case 3:
                a.AddItem(HideSpots, a.HideBox!);
                a.AddSingleItem(213, a.GrabbableBox!);
                a.AddItem(new[] { 180, 270, 124, 269, 156, 263 }, a.WallBox!);
                break;
            // Both levels share this layout; their difference comes from
            // VantraRGDifficultyLevel.RowFor, with 10 smart contestants on 5 and 15 on 7.
            case 5:
            case 7:
                a.AddItem(HideSpots, a.HideBox!);
                a.AddItem(WallsA, a.WallBox!);
                a.AddItem(CarriedSpots, a.GrabbableBox!);
                Water(a, 171, 1.6f);
                break;
            case 9:
            case 11:
                Level9(a);
                break;
            case 13:
                Level9(a);
                a.AddItem(new[] { 46, 214, 201 }, a.WallBigBox!);
                break;
            case 15:
                a.AddItem(HideSpots, a.HideBox!);
                a.AddItem(CarriedSpots, a.GrabbableBox!);
                a.AddItem(new[] { 60, 223 }, a.CarObj!);
                a.AddItem(WallsB, a.WallBox!);
                Water(a, 110, 1.4f);
                break;
            // Level 15's furniture plus a second pool at 271 and four big walls.
            case 17:
                a.AddItem(HideSpots, a.HideBox!);
                a.AddItem(WallsB, a.WallBox!);
                a.AddItem(CarriedSpots, a.GrabbableBox!);
                Water(a, 110, 1.4f);
                Water(a, 271, 1.4f);
                a.AddItem(new[] { 46, 268, 228, 233 }, a.WallBigBox!);
                a.AddItem(new[] { 60, 223 }, a.CarObj!);
                break;
            // Levels 19, 21, 23 and 25 show generated layouts 0 to 3 in order.
            case 19: GenerateLevel(0, false); break;
            case 21: GenerateLevel(1, false); break;
            case 23: GenerateLevel(2, false); break;
            case 25: GenerateLevel(3, false); break;
            // Takes any number not listed above, so 27 gets a random layout, and so would an
            // unlisted low number such as 2.
            default: GenerateLevel(0, true); break;
        }
    }

    /// <summary>
    /// Compared with levels 5 and 7, this uses WallsB and adds a pool at 268.
    /// </summary>
    static void Level9(VantraRGEnvAssets a)
    {
        a.AddItem(HideSpots, a.HideBox!);
        a.AddItem(WallsB, a.WallBox!);
        a.AddItem(CarriedSpots, a.GrabbableBox!);
        Water(a, 268, 1f);
        Water(a, 171, 1.6f);
    }

    /// <summary>
    /// k widens the pool in x and z while its height factor stays 1: 1.6 gives (1.6, 1, 1.6). The
    /// scale goes to the copy's first child, so the water prefab needs one.
    /// </summary>
    static void Water(VantraRGEnvAssets a, int waypoint, float k) =>
        a.AddSingleScaledItem(waypoint, a.BreathableWater!, new Vector3(k, 1f, k));

    /// <summary>Places generated layout <paramref name="_numLevel"/> (a random one of four when <paramref name="_isRandom"/>).</summary>
    public void GenerateLevel(int _numLevel, bool _isRandom)
    {
        // Replaces the number passed in, so the 0 given by SetSceneAssets has no influence on the
        // random pick.
        if (_isRandom) _numLevel = Rng.Range(0, 4);
        var a = VantraRGEnvAssets.instance!;
        switch (_numLevel)
        {
            case 0:
                Water(a, 171, 1.7f);
                a.AddItem(new[] { 271, 150, 222 }, a.WallBox!);
                a.AddItem(new[] { 152, 205 }, a.WallBigBox!);
                break;
            case 1:
                Water(a, 60, 1.4f);
                a.AddItem(new[] { 247, 272, 236 }, a.WallBox!);
                a.AddItem(new[] { 173, 232 }, a.WallBigBox!);
                break;
            case 2:
                Water(a, 60, 1.4f);
                Water(a, 184, 1f);
                a.AddItem(new[] { 223, 271, 165 }, a.WallBox!);
                a.AddItem(new[] { 175, 219, 267 }, a.WallBigBox!);
                break;
            // Same walls as layout 2, but one pool of scale 2 replaces the two smaller ones.
            case 3:
                Water(a, 60, 2f);
                a.AddItem(new[] { 223, 271, 165 }, a.WallBox!);
                a.AddItem(new[] { 175, 219, 267 }, a.WallBigBox!);
                break;
            // Returns before the shared furniture below, so an unknown number places nothing at
            // all.
            default:
                return;
        }
        // Common to the four layouts: hiding boxes, carried boxes and three cars.
        a.AddItem(HideSpots, a.HideBox!);
        a.AddItem(CarriedSpots, a.GrabbableBox!);
        a.AddItem(new[] { 60, 80, 209 }, a.CarObj!);
    }
}
