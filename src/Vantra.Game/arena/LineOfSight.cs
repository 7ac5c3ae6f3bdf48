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

    MeshRenderer? display;
    Mesh? mesh;
    Vector3[] vertices = [];
    Vector3[] local = [];
    Vector3[] ups = [];
    int[] triangles = [];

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
        var steps = Math.Max(1, iterations);
        var count = steps + 2;
        if (vertices.Length != count)
        {
            vertices = new Vector3[count];
            local = new Vector3[count];
            ups = new Vector3[count];
            uvs = new Vector2[count];
            Array.Fill(ups, Vector3.UnitY);
            triangles = new int[steps * 3];
            for (var i = 1; i <= steps; i++)
            {
                triangles[(i - 1) * 3] = 0;
                triangles[(i - 1) * 3 + 1] = i;
                triangles[(i - 1) * 3 + 2] = i + 1;
            }
        }
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var up = Transform.Up;
        vertices[0] = origin;
        local[0] = Vector3.Zero;
        ChangeLayerObj(false);
        if (display != null && mat1 != null) display.SharedMaterial = mat1;
        visibleObject.Clear();
        var gm = GameManager.instance;
        var step = apertureAngle / steps;
        for (var i = 0; i <= steps; i++)
        {
            var angle = (step * i - apertureAngle / 2f) * Mathf.Deg2Rad;
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, angle));
            var localDir = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (Physics.Raycast(origin, dir, out var hit, maxSightDistance, _layerMask))
            {
                vertices[i + 1] = origin + dir * hit.Distance;
                local[i + 1] = localDir * hit.Distance;
                var go = hit.Collider.GameObject;
                if (go.CompareTag(Tags.PlayerHitBox))
                {
                    if (go.Transform.ChildCount > 0)
                    {
                        var skin = go.Transform.GetChild(0).GameObject;
                        if (!visibleObject.Contains(skin)) visibleObject.Add(skin);
                    }
                    gm?.AddHidersInList(go);
                    if (display != null && mat2 != null) display.SharedMaterial = mat2;
                }
            }
            else
            {
                vertices[i + 1] = origin + dir * maxSightDistance;
                local[i + 1] = localDir * maxSightDistance;
            }
        }
        ChangeLayerObj(true);
        mesh ??= NewMesh();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        BoxProjection.ComputeUVs(local, ups, 1f, uvs);
        mesh.UV = uvs;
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
