using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The player's rifle in the sniper level. It spawns the crowd, keeps the wide view during walking
/// phases, and during a shooting phase, once the rifle is taken, a hold (mouse button or Space) moves
/// the crosshair, raises the scope, turns it smoothly toward the aim and casts a ray through the
/// crosshair; the release fires at the last point that hold hit. On the keyboard the arrows or WASD
/// push the crosshair away from the middle of the screen, and it drifts back when they are let go.
/// </summary>
public sealed class MoveToMousePosition : Behaviour
{
    /// <summary>Farthest the keyboard pushes the crosshair from the middle, as a share of the screen height.</summary>
    public const float KeyAimReach = 0.3f;
    /// <summary>How fast the keyboard crosshair moves, in screen heights per second.</summary>
    public const float KeyAimSpeed = 1.2f;

    static readonly WaitForSeconds ZoomWait = new(0.45f);

    /// <summary>The live rifle of the running world.</summary>
    public static MoveToMousePosition? instance => WorldLocal<MoveToMousePosition>.Get();

    /// <summary>The canvas area the crosshair moves in.</summary>
    public RectTransform? m_Parent;
    /// <summary>Maps the pointer and casts the aim ray.</summary>
    public Camera? m_UiCamera;
    /// <summary>The crosshair image.</summary>
    public RectTransform? m_Image;
    /// <summary>Shown while aiming; its first child is the muzzle point.</summary>
    public GameObject? m_LookAtTarget;
    /// <summary>The scope's pivot, turned by <see cref="SmoothLookAt"/>.</summary>
    public GameObject? m_Camera;
    /// <summary>The aim point of the crosshair; the aim ray passes through its screen position.</summary>
    public RectTransform? m_ViseurRayCast;
    /// <summary>Not used: the aim ray tests every layer.</summary>
    public int m_Mask = LayerMask.Everything;
    /// <summary>The scope view.</summary>
    public VirtualCamera? m_ShootCam;
    /// <summary>The wide view.</summary>
    public VirtualCamera? m_IdleCam;
    /// <summary>Where the contestants start.</summary>
    public GameObject[] m_SpawnPts = Array.Empty<GameObject>();
    /// <summary>Contestant templates, one per skin.</summary>
    public Prefab[] m_TemplatesCharacter = Array.Empty<Prefab>();
    /// <summary>The last object the aim ray hit.</summary>
    public GameObject? _currentTarget;
    /// <summary>Moved to the last hit point.</summary>
    public GameObject? viseurTarget;
    /// <summary>The blood effect.</summary>
    public Prefab? m_BooldFX;
    /// <summary>The last hit point.</summary>
    public Vector3 hitPts;
    /// <summary>The bullet.</summary>
    public Prefab? projectile;
    /// <summary>Not used.</summary>
    public GameObject? _cube;
    /// <summary>Not used.</summary>
    public bool firstTouch;

    // The hold's own hit: a release after a hold that hit nothing does not fire at the last one.
    bool hitThisHold;
    bool keyHold;
    Vector2 keyOffset;

    static bool NoVibration => AppManager.instance?.MainPlayerData.noVibration ?? false;

    protected override void Awake()
    {
        WorldLocal<MoveToMousePosition>.Set(this);
        InitGame();
        m_LookAtTarget?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<MoveToMousePosition>.Set(null);
    }

    protected override void Start() => SoundManager.instance?.StopAllInGameSound();

    /// <summary>Puts a contestant of the level's skin pool on every spawn point.</summary>
    public void InitGame()
    {
        var game = ShootManager.instance;
        if (game == null || m_TemplatesCharacter.Length == 0) return;
        var k = SkinPool(VantraRGSessionData.instance?.sceneNum ?? 1, m_TemplatesCharacter.Length);
        for (var i = 0; i < m_SpawnPts.Length; i++)
        {
            var at = m_SpawnPts[i].Transform;
            var go = m_TemplatesCharacter[Rng.Range(0, k)].Instantiate(at.Position, at.Rotation);
            game.m_AllPlayer.Add(go);
        }
    }

    /// <summary>How many of <paramref name="templates"/> skins the crowd of level <paramref name="n"/> draws from.</summary>
    public static int SkinPool(int n, int templates) => Math.Min(templates, n <= 6 ? 2 : n == 7 ? 5 : n == 10 ? 7 : templates);

    /// <summary>True while the hold is on: the mouse button, Space or a pad's trigger (a toggle when the player asks).</summary>
    public static bool IsHeld => Input.GetHold();

    bool wasHeld;

    protected override void Update()
    {
        var held = IsHeld;
        var released = wasHeld && !held;
        wasHeld = held;
        var game = ShootManager.instance;
        if (game == null) return;
        if (game.endOfGame)
        {
            m_LookAtTarget?.SetActive(false);
            return;
        }
        if (game.m_CanRun)
        {
            IdleCam();
            return;
        }
        if (held && game.isGunActivated)
        {
            Aim();
            ShootCam();
        }
        if (released)
        {
            if (game.isGunActivated)
            {
                m_LookAtTarget?.SetActive(false);
                if (_currentTarget != null && hitThisHold)
                    ShootBullet(hitPts, _currentTarget, _currentTarget.GetComponent<ShooterEntity1>() != null);
            }
            hitThisHold = false;
            keyHold = false;
        }
    }

    /// <summary>The rifle is taken: aim under the pointer and raise the scope.</summary>
    public void InitInteraction()
    {
        hitThisHold = false;
        Aim();
        ShootCam();
    }

    void Aim()
    {
        m_LookAtTarget?.SetActive(true);
        var screen = PointerPosition();
        if (m_Image != null && m_Parent != null && m_Parent.ScreenPointToLocalPoint(screen, out var local))
            m_Image.AnchoredPosition = local;
        var cam = m_UiCamera != null ? m_UiCamera : Camera.Main;
        if (cam == null) return;
        var through = m_ViseurRayCast != null ? m_ViseurRayCast.GetWorldRect().Center : screen;
        if (!Physics.Raycast(cam.ScreenPointToRay(through), out var hit)) return;
        _currentTarget = hit.Collider?.GameObject;
        hitPts = hit.Point;
        hitThisHold = true;
        if (viseurTarget != null) viseurTarget.Transform.Position = hit.Point;
    }

    // The mouse while it holds; otherwise the keyboard's crosshair, which starts in the middle.
    Vector2 PointerPosition()
    {
        var middle = new Vector2(World.Current.Input.ScreenWidth / 2f, World.Current.Input.ScreenHeight / 2f);
        if (Input.GetMouseButton(0))
        {
            keyHold = false;
            return Input.MousePosition;
        }
        if (!keyHold)
        {
            keyHold = true;
            keyOffset = Vector2.Zero;
        }
        var h = (float)World.Current.Input.ScreenHeight;
        var goal = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")) * (KeyAimReach * h);
        var step = KeyAimSpeed * h * Time.UnscaledDeltaTime;
        var d = goal - keyOffset;
        keyOffset = d.Length() <= step ? goal : keyOffset + Vector2.Normalize(d) * step;
        return middle + keyOffset;
    }

    /// <summary>The scope view: zooms in first, then turns toward the aim.</summary>
    public void ShootCam()
    {
        var game = ShootManager.instance;
        if (game != null && game.isZoomed)
        {
            SmoothLookAt();
            return;
        }
        if (m_ShootCam != null) m_ShootCam.Priority = 11;
        if (m_IdleCam != null) m_IdleCam.Priority = 10;
        m_LookAtTarget?.SetActive(true);
        StartCoroutine(IEWaitBeforeMotion());
    }

    IEnumerator IEWaitBeforeMotion()
    {
        yield return ZoomWait;
        if (ShootManager.instance is { } game) game.isZoomed = true;
        SmoothLookAt();
    }

    /// <summary>The wide view, rifle down.</summary>
    public void IdleCam()
    {
        var game = ShootManager.instance;
        if (game != null) game.isZoomed = false;
        m_LookAtTarget?.SetActive(false);
        if (m_ShootCam != null) m_ShootCam.Priority = 10;
        if (m_IdleCam != null) m_IdleCam.Priority = 11;
        game?.DisableShootingMode();
    }

    /// <summary>One step of the scope's turn toward the muzzle point.</summary>
    public void SmoothLookAt()
    {
        if (m_Camera == null || m_LookAtTarget == null || m_LookAtTarget.Transform.ChildCount == 0) return;
        var pivot = m_Camera.Transform;
        var direction = m_LookAtTarget.Transform.GetChild(0).Position - pivot.Position;
        if (direction.LengthSquared() < 1e-8f) return;
        pivot.Rotation = Quaternion.Slerp(pivot.Rotation, Mathf.LookRotation(direction), Mathf.Clamp01(Time.DeltaTime * 3f));
    }

    /// <summary>Fires a bullet from the muzzle to <paramref name="_targetPos"/>; a contestant there dies when it arrives.</summary>
    public void ShootBullet(Vector3 _targetPos, GameObject target, bool _isEnemy)
    {
        SoundManager.instance?.PlayAudioSource(SoundIds.Gunshot);
        var muzzle = m_LookAtTarget != null && m_LookAtTarget.Transform.ChildCount > 0 ? m_LookAtTarget.Transform.GetChild(0) : Transform;
        var bullet = projectile?.Instantiate(muzzle.Position, muzzle.Rotation);
        if (!NoVibration) VibrationManager.instance?.Vibrate(10);
        if (bullet == null)
        {
            Arrive(null, _targetPos, target, _isEnemy);
            return;
        }
        bullet.Transform.TweenMove(_targetPos, 0.2f).OnComplete(() => Arrive(bullet, _targetPos, target, _isEnemy));
    }

    void Arrive(GameObject? bullet, Vector3 at, GameObject target, bool isEnemy)
    {
        if (isEnemy && target != null)
        {
            target.GetComponent<ShooterEntity1>()?.Die();
            if (m_BooldFX != null) m_BooldFX.Instantiate(at, Quaternion.Identity).SetActive(true);
            var marker = target.GetComponent<OffScreenIndicator>();
            if (marker != null) marker.Enabled = false;
            if (!NoVibration) VibrationManager.instance?.Vibrate(5);
            SoundManager.instance?.PlayAudioSource(SoundIds.BulletHit);
        }
        if (bullet != null) StartCoroutine(DestroyBullet(bullet));
    }

    /// <summary>Removes the bullet a second later.</summary>
    public IEnumerator DestroyBullet(GameObject _bullet)
    {
        yield return new WaitForSeconds(1f);
        if (_bullet != null) Destroy(_bullet);
    }

    /// <summary>Cancels every tween on <paramref name="test"/>.</summary>
    public void CancelTest(GameObject test) => Tween.Kill(test);
}
