using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Reacts to vision cones: runs while a cone sees a hider and walks otherwise, shows the face and
/// alert marker of the moment, and plays the player's alarm.
/// </summary>
public sealed class HunterField : Behaviour
{
    /// <summary>The main cone; its sightings also drive the hunter AI.</summary>
    public LineOfSight? _lineOfSight;
    /// <summary>The second cone (powers widen or lengthen it).</summary>
    public LineOfSight? _cone;
    /// <summary>Agent whose speed this component sets.</summary>
    public NavMeshAgent? _nvAgnt;
    /// <summary>Animator of the skin.</summary>
    public Animator? _anim;
    /// <summary>Running speed (taken from the movement every frame).</summary>
    public float _nvHuntSpeed = 11f;
    /// <summary>Walking speed (taken from the movement every frame).</summary>
    public float _nvRdmSpeed = 10f;
    /// <summary>Face materials: 0 idle, 1 moving, 2 alarmed, 3 lost, 4 won.</summary>
    public Material[] m_mat = Array.Empty<Material>();
    /// <summary>The face renderer of the skin.</summary>
    public Renderer? m_faceRend;
    /// <summary>The character is a hider.</summary>
    public bool isHider;
    /// <summary>Alert marker over the head.</summary>
    public GameObject? m_Exclamation;
    /// <summary>The character is the one the player controls.</summary>
    public bool _isMainPlayer;
    /// <summary>Running speed at creation.</summary>
    public float initSpeedHunt;
    /// <summary>Walking speed at creation.</summary>
    public float initBaseSpeed;
    /// <summary>Speed trails: 0 for the speed-up, others for other speed changes.</summary>
    public GameObject?[] m_TrailSpeed = Array.Empty<GameObject?>();
    /// <summary>Source of the walking and running speeds.</summary>
    public Movement? _move;

    /// <summary>Seconds a speed pad's change lasts.</summary>
    public const float SpeedPadTime = 3.5f;

    float padHunt, padBase;
    bool padActive;

    protected override void Awake()
    {
        _move ??= GetComponent<Movement>();
        _nvAgnt ??= GetComponent<NavMeshAgent>();
        initSpeedHunt = _nvHuntSpeed;
        initBaseSpeed = _nvRdmSpeed;
    }

    protected override void OnEnable()
    {
        var skin = CharacterAnimator.Skin(Transform);
        _anim = skin?.GetComponent<Animator>();
        m_faceRend = skin != null && skin.ChildCount > 1 ? skin.GetChild(1).GetComponent<Renderer>() : null;
        if (!isHider) StartCoroutine(IEGrounded());
    }

    IEnumerator IEGrounded()
    {
        CharacterAnimator.SetBool(_anim, AnimParams.Grounded, false);
        yield return new WaitForSeconds(3f);
        CharacterAnimator.SetBool(_anim, AnimParams.Grounded, true);
    }

    protected override void OnDisable() => padActive = false;

    void Face(int index)
    {
        if (m_faceRend != null && index < m_mat.Length) m_faceRend.SharedMaterial = m_mat[index];
    }

    static bool Sees(LineOfSight? cone) => cone != null && cone.visibleObject.Count > 0;

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return;
        if (_move != null)
        {
            _nvHuntSpeed = _move._runSpeed;
            _nvRdmSpeed = _move._patrolSpeed;
        }
        // The speed pad's change holds for its time, over the movement's own speeds.
        if (padActive && _move is { isStuned: false })
        {
            _nvHuntSpeed = padHunt;
            _nvRdmSpeed = padBase;
        }
        var gm = GameManager.instance;
        var sound = SoundManager.instance;
        if (_isMainPlayer && gm != null && (gm._loose || gm._win))
        {
            Face(gm._loose ? 3 : 4);
            m_Exclamation?.SetActive(false);
            sound?.StopAudioSource(SoundIds.HunterAlert);
            return;
        }
        var speed = _nvAgnt?.Velocity.Length() ?? 0f;
        if (Sees(_lineOfSight) || Sees(_cone))
        {
            if (_nvAgnt != null) _nvAgnt.Speed = _nvHuntSpeed;
            CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, Math.Clamp(speed, 0f, 5f));
            Face(2);
            m_Exclamation?.SetActive(true);
            Alarm(sound);
            return;
        }
        if (_nvAgnt != null) _nvAgnt.Speed = _nvRdmSpeed;
        var visible = isHider && CharacterAnimator.Skin(Transform)?.GetComponent<FadeCharacter>() is { isVisible: true };
        if (!visible)
        {
            CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, Math.Clamp(speed, 0f, 1f));
            if (!isHider) m_Exclamation?.SetActive(false);
            if (_isMainPlayer)
            {
                sound?.SetAudioSourcePitch(2, 2f);
                sound?.StopAudioSource(SoundIds.HunterAlert);
            }
            Face(speed < 1f ? 0 : 1);
            return;
        }
        Face(2);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 5f);
        Alarm(sound);
    }

    void Alarm(SoundManager? sound)
    {
        if (!_isMainPlayer || sound == null) return;
        sound.SetAudioSourcePitch(2, 3f);
        if (!sound._audio[SoundIds.HunterAlert].IsPlaying) sound.PlayAudioSource(SoundIds.HunterAlert);
    }

    /// <summary>Shows speed trail <paramref name="_index"/> and changes the speed for 3.5 s.</summary>
    public void SetUpSpeed(int _index)
    {
        StopAllCoroutines();
        StartCoroutine(IESpeed(_index));
    }

    IEnumerator IESpeed(int index)
    {
        for (var i = 0; i < m_TrailSpeed.Length; i++) m_TrailSpeed[i]?.SetActive(false);
        padHunt = index == 0 ? 11f : 6f;
        padBase = index == 0 ? 10f : 6f;
        padActive = true;
        var trail = index < m_TrailSpeed.Length ? m_TrailSpeed[index] : null;
        trail?.SetActive(true);
        yield return new WaitForSeconds(SpeedPadTime);
        padActive = false;
        _nvHuntSpeed = initSpeedHunt;
        _nvRdmSpeed = initBaseSpeed;
        trail?.SetActive(false);
    }

    /// <summary>Shows the alarmed face.</summary>
    public void PowerFace() => Face(2);

    /// <summary>True while a speed pad's change holds.</summary>
    public bool SpeedPadActive => padActive;
}
