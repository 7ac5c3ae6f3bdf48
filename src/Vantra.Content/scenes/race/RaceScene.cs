using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Scene 1, the red light, green light race: the course with its doll, gaze and guards, the player
/// and the contestant template, the furniture the level layouts place, the race HUD, the cameras and
/// the race's managers. The persistent managers of scene 0 are used when present.
/// </summary>
public static class RaceScene
{
    /// <summary>Name of the gaze's sweep clip played by every level.</summary>
    public const string SweepClipName = "RGlLOF01";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        Look.Apply();
        // The interface comes first: the controller hides its power panel when it is created.
        var hud = RaceHud.Build();
        var course = RaceCourse.Build();
        course.FinishLine.Layer = Layers.SeeThrough;
        var nav = course.Root.AddComponent<NavSurface>();
        nav.Center = new Vector3(0f, 0f, RaceCourse.FinishZ / 2f + 4f);
        nav.Size = new Vector2(RaceCourse.HalfWidth * 2f, RaceCourse.FinishZ + 38f);
        nav.CellSize = 0.5f;
        nav.AgentRadius = 0.4f;

        RaceProps.CourseFeatures(course.Root.Transform);
        var doll = Doll(course, hud);
        var guards = Guards(course);
        var gun = new GameObject("Gun").AddComponent<ShootProjectile>();
        gun.projectile = Projectiles.PooledBullet;
        gun._bloodPs = Effects.Blood;

        var env = new GameObject("LevelAssets");
        var assets = env.AddComponent<VantraRGEnvAssets>();
        assets.sceneWaypoints = course.Waypoints;
        assets.HideBox = RaceProps.HideBox;
        assets.GrabbableBox = RaceProps.CarriedBox;
        assets.WallBox = RaceProps.SmallWall;
        assets.WallBigBox = RaceProps.BigWall;
        assets.CarObj = RaceProps.Car;
        assets.BreathableWater = RaceProps.Water;
        env.AddComponent<VantraRGLevelsHandler>();

        var spots = course.StartSpots;
        // The race's own joystick drives the player; the front-end's joystick panel is the hint shown while no finger is down.
        var player = RaceCharacters.Player(spots[^1].Transform.Position, hud.Joystick);
        var cameras = RaceCameras.Build(player.Transform, RaceCourse.FinishZ);

        var difficulty = new GameObject("Difficulty").AddComponent<VantraRGDifficultyLevel>();
        difficulty.levelInitTime = 60f;
        new GameObject("PowersAd").AddComponent<VantraPowersAdHandler>();
        var lightsDriver = hud.Canvas.GameObject.AddComponent<RaceLightsDriver>();
        lightsDriver.Lights = hud.Lights;

        var race = new GameObject("GameManager").AddComponent<VantraGameManager>();
        race.GameObject.AddComponent<ArrowClaim>().While = () =>
            race.m_MainPlayer?.GetComponent<VantraPlayerMovement>() is { _gameStarted: true, isKilled: false, hasWon: false };
        race.m_SpawnPoint = new List<GameObject>(spots);
        race.m_MainPlayer = player;
        race.m_followCam = cameras.Rig;
        race.m_AllSkinTemplates = RaceCharacters.Skins();
        race.m_AnimatorController = [CharacterModel.Controller()];
        race.m_iaTemplate = RaceCharacters.Contestant;
        race.m_endLine = course.FinishLine;
        race.puppet = doll.Transform.GetChild(0).GameObject;
        race.enemiesCtn = guards;
        race._levelTimerScript = hud.Timer;
        race.winPartSystem = Celebration("WinConfettiL", new Vector3(-6f, 0.5f, RaceCourse.FinishZ + 1f));
        race.winPartSystem2 = Celebration("WinConfettiR", new Vector3(6f, 0.5f, RaceCourse.FinishZ + 1f));
    }

    static readonly SceneLook Look = new(
        SkyTop: Color.FromHex(0x4F8FE0), SkyHorizon: Color.FromHex(0xCDE7F5), Fog: Color.FromHex(0xCFE3EE), FogDensity: 0.006f,
        AmbientSky: Color.FromHex(0x8A9CC0), AmbientGround: Color.FromHex(0x6A5A48),
        LightEuler: new Vector3(52f, 30f, 0f), LightColor: Color.FromHex(0xFFF1DC), LightIntensity: 1.15f);

    static GameObject Doll(RaceCourse.Anchors course, RaceHud.Parts hud)
    {
        var doll = course.Doll.AddComponent<VantraRedGreen>();
        doll._enableTrigger = hud.GreenBar;
        doll._playerTimerIndicator = hud.GreenHint;
        doll._exclamationHint = hud.RedHint;

        // The gaze is a flat beam at chest height from the foot of the stand, swept from side to side:
        // it passes over the racers and comes back, and walls hide what stands behind them.
        var origin = course.GazeOrigin.Transform;
        origin.Position = new Vector3(0f, 1.1f, RaceCourse.FinishZ + 9.5f);
        origin.Rotation = Mathf.Euler(0f, 180f, 0f);
        var sweep = course.GazeOrigin.AddComponent<Animation>();
        sweep.PlayAutomatically = false;
        sweep.AddClip(new AnimationClip(SweepClipName, 4f, (t, time) =>
            t.Rotation = Mathf.Euler(0f, 180f + 24f * MathF.Sin(time / 4f * MathF.PI * 2f), 0f), WrapMode.Loop));
        var gaze = course.GazeOrigin.AddComponent<VantraRedGreenLineOfSight>();
        gaze.apertureAngle = 36f;
        gaze.maxSightDistance = 120f;
        gaze.iterations = 32;
        gaze._layerMask = LayerMask.Everything & ~(1 << Layers.SeeThrough);
        var beam = new Material("Gaze", SignalColours.Safe ? SignalColours.Stop.WithAlpha(0.16f) : new Color(1f, 0.18f, 0.24f, 0.16f));
        beam.EnableKeyword(Material.EmissionKeyword);
        beam.SetColor(Material.EmissionColorProperty, new Color(0.6f, 0.05f, 0.08f));
        gaze.mat1 = beam;
        doll.lineOfSightScript = gaze;
        return course.Doll;
    }

    static GameObject Guards(RaceCourse.Anchors course)
    {
        var guards = course.Guards;
        for (var i = 0; i < guards.Transform.ChildCount; i++)
        {
            var g = guards.Transform.GetChild(i);
            var aim = new Vector3(0f, 0f, RaceCourse.FinishZ / 2f) - g.Position;
            var enemy = g.GameObject.AddComponent<VantraEnemy>();
            enemy.rotationOffset = MathF.Atan2(aim.X, aim.Z) * Mathf.Rad2Deg;
            enemy.bulletPos = g.Find("Rifle/Muzzle")?.GameObject;
            g.EulerAngles = new Vector3(0f, VantraEnemy.RestYaw, 0f);
        }
        return guards;
    }

    static GameObject Celebration(string name, Vector3 at)
    {
        var go = Effects.Confetti.Instantiate(at, Quaternion.Identity);
        go.Name = name;
        go.SetActive(false);
        return go;
    }
}
