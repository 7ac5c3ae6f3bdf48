using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The doll's gaze: a sight fan swept across the course by an animation, drawn as a translucent mesh.
/// Every racer inside the fan's area and in plain view is seen (not only those a ray happens to
/// touch), so a racer standing still stays seen, and spared, until the fan truly leaves it. It
/// catches moving contestants and the moving player, and lets contestants creep on once it has
/// passed them. Runs after all per-frame work, so it sees the movement of the same frame.
/// </summary>
public sealed class VantraRedGreenLineOfSight : Behaviour
{
    /// <summary>Width of the fan in degrees.</summary>
    public float apertureAngle = 60f;

    /// <summary>Length of each ray.</summary>
    public float maxSightDistance = 50f;

    /// <summary>Sectors of the fan (rays = sectors + 1); at least 1.</summary>
    public int iterations = 20;

    /// <summary>Holds the fan mesh.</summary>
    public MeshFilter? _visualMesh;

    /// <summary>The visible gaze, active only while the gaze is live.</summary>
    public GameObject? _lineOfSightGo;

    /// <summary>The gaze's material.</summary>
    public Material? mat1;

    /// <summary>What the rays can hit.</summary>
    public int _layerMask = LayerMask.Everything;

    /// <summary>Texture coordinates of the last mesh.</summary>
    public Vector2[] uvs = [];

    /// <summary>Contestants touched by the gaze in the latest frame.</summary>
    public List<GameObject> iaCaught = new();

    /// <summary>A release check is waiting its one frame (it runs at the start of the next late hook).</summary>
    public bool releaseCheckRunning;

    /// <summary>Prefix of the sweep clips.</summary>
    public string clipPrefixName = "RGlLOF0";

    /// <summary>1 when the gaze touched the player in the latest frame.</summary>
    public int isPlayerCurrentlyCaught;

    /// <summary>Seconds after the gaze leaves a contestant before it may creep on.</summary>
    public const float CreepDelay = 0.2f;

    readonly SightFan fan = new();
    readonly List<GazeCreep> creeps = new();
    Mesh? mesh;
    string? currentClip;

    /// <summary>Creates the hidden gaze object.</summary>
    protected override void OnEnable()
    {
        _lineOfSightGo = new GameObject("LineOfSight");
        _lineOfSightGo.SetActive(false);
        _visualMesh = _lineOfSightGo.AddComponent<MeshFilter>();
        var renderer = _lineOfSightGo.AddComponent<MeshRenderer>();
        if (mat1 != null) renderer.SharedMaterial = mat1;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        mesh = new Mesh { Name = "LineOfSight" };
        mesh.MarkDynamic();
    }

    /// <summary>Destroys the gaze object.</summary>
    protected override void OnDisable()
    {
        if (_lineOfSightGo != null) Destroy(_lineOfSightGo);
        _lineOfSightGo = null;
        _visualMesh = null;
        releaseCheckRunning = false;
    }

    /// <summary>Plays the sweep clip of <paramref name="_sweepType"/>.</summary>
    public void SetSweeptype(int _sweepType)
    {
        currentClip = clipPrefixName + _sweepType;
        GetComponent<Animation>()?.Play(currentClip);
    }

    /// <summary>Sets the playback speed of the current sweep clip.</summary>
    public void SetSweepSpeed(float _speed)
    {
        if (currentClip == null) return;
        var state = GetComponent<Animation>()?[currentClip];
        if (state != null) state.Speed = _speed;
    }

    /// <summary>Makes the gaze live.</summary>
    public void ShowRayz()
    {
        _lineOfSightGo?.SetActive(true);
        ReadyCreeps();
    }

    // A finished creep per racer before the gaze goes live, so letting racers creep on allocates nothing.
    void ReadyCreeps()
    {
        // An inactive gaze starts no sequences (and lets no one creep on).
        var racers = GameObject.ActiveInHierarchy ? VantraRaceHooks.Current?.winnerIA.Count ?? 0 : 0;
        if (creeps.Capacity < racers) creeps.Capacity = racers;
        while (creeps.Count < racers)
        {
            var creep = new GazeCreep();
            creep.Handle = StartCoroutine(creep.Idle(), null);
            creeps.Add(creep);
        }
    }

    /// <summary>Hides the gaze.</summary>
    public void HideRayz() => _lineOfSightGo?.SetActive(false);

    /// <summary>Casts the fan, catches movers, and rebuilds the mesh.</summary>
    protected override void LateUpdate()
    {
        // The release check started last frame waited its one frame: it reads last frame's catches.
        if (releaseCheckRunning) ReleaseCheck();
        releaseCheckRunning = true;
        if (_lineOfSightGo == null || _visualMesh == null) return;
        if (!_lineOfSightGo.ActiveSelf)
        {
            _visualMesh.Mesh = null;
            return;
        }

        iaCaught.Clear();
        isPlayerCurrentlyCaught = 0;
        fan.Aperture = apertureAngle;
        fan.Range = maxSightDistance;
        fan.Sectors = iterations;
        fan.LayerMask = _layerMask;
        fan.Cast(Transform);
        var hits = fan.Hits;
        for (var i = 0; i < hits.Count; i++) Catch(hits[i]);
        CatchInView();
        BuildMesh();
    }

    // Racers between two rays are in the fan all the same.
    void CatchInView()
    {
        var rules = VantraRaceHooks.Current;
        if (rules == null) return;
        var racers = rules.winnerIA;
        var player = rules.m_MainPlayer;
        var mark = player != null ? PlayerMark(player.Transform) : null;
        // Racers do not hide each other from the gaze; only walls do (the default layer always blocks).
        var crowd = mark != null ? 1 << mark.GameObject.Layer : 0;
        for (var i = 0; i < racers.Count; i++) if (racers[i] != null) crowd |= 1 << racers[i].Layer;
        var walls = _layerMask & ~(crowd & ~1);
        for (var i = racers.Count - 1; i >= 0; i--)
        {
            if (i >= racers.Count) continue;
            var go = racers[i];
            if (go == null || iaCaught.Contains(go) || !fan.Sees(Transform, go.Transform, walls)) continue;
            var body = go.GetComponent<Collider>();
            if (body != null) Catch(body);
        }
        if (player != null && mark != null && isPlayerCurrentlyCaught == 0 && fan.Sees(Transform, player.Transform, walls)) Catch(mark);
    }

    // The player's collider tagged "01" sits on a child of its root.
    static Collider? PlayerMark(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (c.GameObject.CompareTag(Tags.PlayerHitBox) && c.GameObject.GetComponent<Collider>() is { } col) return col;
        }
        return null;
    }

    void Catch(Collider seen)
    {
        var go = seen.GameObject;
        if (go.CompareTag(Tags.PlayerHitBox))
        {
            var player = go.Transform.Parent?.GetComponent<VantraPlayerMovement>();
            if (player == null) return;
            player.SetToHighlighted();
            isPlayerCurrentlyCaught = 1;
            if (player.isMoving && !player.isUnderWater)
            {
                if (player.isGrab) player.DestroyGrabbedProtection();
                else player.KillMe();
            }
        }
        else if (go.CompareTag(Tags.Contestant))
        {
            var ia = go.GetComponent<VantraIARG>();
            if (ia == null || ia.hasWon || ia.isKilled) return;
            ia.isInsideRayz = true;
            if (!ia.isUnderWater)
            {
                if (ia.isSuperSmarto) ia.StopAgentEnemyWatching();
                else if (ia.isMoving)
                {
                    if (ia.isGrab) ia.DestroyGrabbedProtection();
                    else ia.SetToElimenated();
                }
            }
            if (!iaCaught.Contains(go)) iaCaught.Add(go);
        }
    }

    void BuildMesh()
    {
        // Same counts every frame, so the mesh keeps its arrays.
        mesh ??= new Mesh { Name = "LineOfSight" };
        fan.BuildMesh(mesh, Transform);
        uvs = fan.UVs;
        _visualMesh!.Mesh = mesh;
    }

    void ReleaseCheck()
    {
        var rules = VantraRaceHooks.Current;
        if (rules != null)
        {
            var racers = rules.winnerIA;
            for (var i = 0; i < racers.Count; i++)
            {
                var go = racers[i];
                var ia = go.GetComponent<VantraIARG>();
                if (ia == null || !ia.isInsideRayz || iaCaught.Contains(go)) continue;
                ia.isInsideRayz = false;
                if (!ia.isUnderWater) CreepOn(ia);
            }
            var player = rules.m_MainPlayer?.GetComponent<VantraPlayerMovement>();
            if (player != null && player.isInRayz && isPlayerCurrentlyCaught == 0) player.ResetHighlightedState();
        }
        releaseCheckRunning = false;
    }

    // Lets the contestant creep on once the gaze has been off it for the delay; a finished sequence runs again.
    void CreepOn(VantraIARG ia)
    {
        GazeCreep? creep = null;
        for (var i = 0; i < creeps.Count && creep == null; i++) if (!creeps[i].Busy) creep = creeps[i];
        if (creep == null) creeps.Add(creep = new GazeCreep());
        creep.Handle = StartCoroutine(creep.For(ia), creep.Handle);
    }
}
