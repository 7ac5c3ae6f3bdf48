using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A shield over a character: a hunter touching it is stunned and the shield breaks; it also breaks when its character is stunned.</summary>
public sealed class Shield : Behaviour
{
    /// <summary>The protected character.</summary>
    public GameObject? _target;
    /// <summary>Its stun component.</summary>
    public Stunner? _stuner;
    /// <summary>Its skin's fade.</summary>
    public FadeCharacter? _fade;
    /// <summary>Colours: 0 while the character is seen, 1 otherwise (hunter game).</summary>
    public Color[] _cols = { Color.White, Color.Clear };
    /// <summary>Own renderer.</summary>
    public Renderer? rend;

    /// <summary>Height of the shield above its character.</summary>
    public const float Lift = 4.27f;
    /// <summary>Stun given to a hunter that touches the shield.</summary>
    public const float HunterStun = 1.5f;

    /// <summary>The shields up in a world, so a burst finds the one over a character without a search.</summary>
    sealed class Live
    {
        public readonly List<Shield> All = new();
    }

    static List<Shield>? Shields(bool make)
    {
        var live = WorldLocal<Live>.Get();
        if (live == null && make) WorldLocal<Live>.Set(live = new Live());
        return live?.All;
    }

    /// <summary>The shield up over <paramref name="character"/>, or null.</summary>
    public static Shield? Over(GameObject character)
    {
        var all = Shields(make: false);
        if (all == null) return null;
        for (var i = 0; i < all.Count; i++)
            if (all[i] != null && all[i]._target == character) return all[i];
        return null;
    }

    /// <summary>Takes a blow meant for its character: the shield breaks instead.</summary>
    public void Absorb() => GameObject.SetActive(false);

    protected override void Awake() => rend ??= GetComponent<Renderer>();

    protected override void OnEnable() => Shields(make: true)!.Add(this);

    protected override void OnDisable() => Shields(make: false)?.Remove(this);

    protected override void Update()
    {
        if (_target == null) return;
        Transform.Position = _target.Transform.Position + new System.Numerics.Vector3(0f, Lift, 0f);
        if (_stuner == null) return;
        if (_stuner.stuned)
        {
            GameObject.SetActive(false);
            return;
        }
        if (GameManager.instance is not { _isHunting: true } || rend?.Material is not { } m || _cols.Length < 2) return;
        m.Color = _fade is { isVisible: true } ? _cols[0] : Color.Lerp(m.Color, _cols[1], 2f * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.instance is not { isReady: true }) return;
        var root = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!root.CompareTag(Tags.Hunter)) return;
        root.GetComponent<Stunner>()?.Stun(HunterStun);
        GameObject.SetActive(false);
    }
}
