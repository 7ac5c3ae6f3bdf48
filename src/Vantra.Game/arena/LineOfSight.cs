using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A hunter's vision cone: a fan of rays cast after all per-frame work, shown as a fan mesh that stops
/// at walls, listing the hiders its rays touch. A ray registers only the first thing it hits, so walls
/// hide what is behind them. The cone is dark for its first 3 s after each activation.
/// </summary>
public sealed class LineOfSight : Behaviour
{
    /// <summary>Full opening angle of the fan in degrees.</summary>
    public float apertureAngle = 60f;
    /// <summary>Ray length.</summary>
    public float maxSightDistance = 10f;
    /// <summary>Angular steps; the fan has this many plus one rays (at least 1).</summary>
    public int iterations = 16;
    /// <summary>Holds the generated mesh.</summary>
    public MeshFilter? _visualMesh;
    /// <summary>The separate object that shows the cone (at the world origin).</summary>
    public GameObject? _lineOfSightGo;
    /// <summary>Cone material while nothing is seen.</summary>
    public Material? mat1;
    /// <summary>Cone material while a hider is seen.</summary>
    public Material? mat2;
    /// <summary>Skins of the hiders seen in the last generated frame.</summary>
    public List<GameObject> visibleObject = new();
    /// <summary>Layers the rays can hit.</summary>
    public int _layerMask = LayerMask.Everything;
    /// <summary>Texture coordinates of the last mesh.</summary>
    public Vector2[] uvs = [];

    /// <summary>Seconds a cone stays dark after it becomes active.</summary>
    public const float WakeDelay = 3f;

    readonly SightFan fan = new();
    MeshRenderer? display;
    Mesh? mesh;

    protected override void OnEnable()
    {
        _lineOfSightGo = new GameObject("LineOfSight");
        _lineOfSightGo.SetActive(false);
        _visualMesh = _lineOfSightGo.AddComponent<MeshFilter>();
        display = _lineOfSightGo.AddComponent<MeshRenderer>();
        if (mat1 != null) display.SharedMaterial = mat1;
        display.ShadowCastingMode = ShadowCastingMode.Off;
        display.ReceiveShadows = false;
        StartCoroutine(IEWake());
    }

    IEnumerator IEWake()
    {
        yield return new WaitForSeconds(WakeDelay);
        _lineOfSightGo?.SetActive(true);
    }

    protected override void OnDisable()
    {
        ChangeLayerObj(false);
        visibleObject.Clear();
        if (_lineOfSightGo != null) Destroy(_lineOfSightGo);
        _lineOfSightGo = null;
        _visualMesh = null;
        display = null;
    }

    protected override void LateUpdate()
    {
        var m = GenerateSightMesh(iterations);
        if (_visualMesh != null && m != null) _visualMesh.Mesh = m;
    }

    /// <summary>True while the cone casts rays and shows its mesh.</summary>
    public bool IsLive => _lineOfSightGo != null && _lineOfSightGo.ActiveSelf;

    /// <summary>Casts the fan, refreshes <see cref="visibleObject"/> and returns the fan mesh (null while dark).</summary>
    public Mesh? GenerateSightMesh(int iterations)
    {
        if (!IsLive) return null;
        ChangeLayerObj(false);
        if (display != null && mat1 != null) display.SharedMaterial = mat1;
        visibleObject.Clear();
        fan.Aperture = apertureAngle;
        fan.Range = maxSightDistance;
        fan.Sectors = iterations;
        fan.LayerMask = _layerMask;
        fan.Cast(Transform);
        var gm = GameManager.instance;
        var hits = fan.Hits;
        for (var i = 0; i < hits.Count; i++)
        {
            var go = hits[i].GameObject;
            if (!go.CompareTag(Tags.PlayerHitBox)) continue;
            if (go.Transform.ChildCount > 0)
            {
                var skin = go.Transform.GetChild(0).GameObject;
                if (!visibleObject.Contains(skin)) visibleObject.Add(skin);
            }
            gm?.AddHidersInList(go);
            if (display != null && mat2 != null) display.SharedMaterial = mat2;
        }
        ChangeLayerObj(true);
        mesh ??= NewMesh();
        fan.BuildMesh(mesh, Transform);
        uvs = fan.UVs;
        return mesh;
    }

    static Mesh NewMesh()
    {
        var m = new Mesh { Name = "LineOfSight" };
        m.MarkDynamic();
        return m;
    }

    /// <summary>Sets the visible flag of the fade of every seen hider.</summary>
    public void ChangeLayerObj(bool bo)
    {
        for (var i = 0; i < visibleObject.Count; i++)
        {
            var fade = visibleObject[i].GetComponent<FadeCharacter>();
            if (fade != null) fade.isVisible = bo;
        }
    }
}
