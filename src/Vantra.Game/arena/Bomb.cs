using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A thrown bomb: it flies forward spinning and bursts on the first thing it meets.</summary>
public sealed class Bomb : Behaviour
{
    /// <summary>The spinning bomb.</summary>
    public GameObject? bombGraphics;
    /// <summary>The burst.</summary>
    public GameObject? bombExplosion;
    /// <summary>The burst to copy when <see cref="instantiateFX"/> is set.</summary>
    public Prefab? bombExplosionTemplate;
    /// <summary>Stays where it is.</summary>
    public bool unLaunch;
    /// <summary>Deactivated rather than destroyed after the burst.</summary>
    public bool unDestroy;
    /// <summary>The burst is a copy of <see cref="bombExplosion"/>.</summary>
    public bool instantiateFX;
    /// <summary>Layers that do not set the bomb off (pickups and the like).</summary>
    public int ignoreLayers;
    /// <summary>The thrower.</summary>
    public PlayerAttmp? m_PlayerAttmp;
    /// <summary>Characters nearer than this to the burst are stunned (0: nobody).</summary>
    public float stunRadius;
    /// <summary>Seconds the burst stuns for.</summary>
    public float stunTime;

    /// <summary>Flight speed.</summary>
    public const float Speed = 25f;

    bool burst;

    protected override void OnEnable()
    {
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = true;
        bombGraphics?.SetActive(true);
        burst = false;
    }

    protected override void Update()
    {
        if (unLaunch || burst) return;
        Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
        bombGraphics?.Transform.Rotate(new Vector3(500f * Time.DeltaTime, 0f, 0f), Space.Self);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (burst || (ignoreLayers & (1 << other.GameObject.Layer)) != 0) return;
        if (m_PlayerAttmp != null && other.GetComponentInParent<PlayerAttmp>() == m_PlayerAttmp) return;
        burst = true;
        var fx = bombExplosion;
        if (instantiateFX && bombExplosionTemplate != null)
        {
            fx = bombExplosionTemplate.Instantiate(Transform.Position, Quaternion.Identity);
            fx.Transform.LocalScale = new Vector3(4f);
        }
        fx?.SetActive(true);
        if (stunRadius > 0f) GameManager.instance?.BombBurst(m_PlayerAttmp?.GameObject, Transform.Position, stunTime, stunRadius);
        bombGraphics?.SetActive(false);
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = false;
        if (unDestroy) GameObject.SetActive(false);
        else Destroy(GameObject, 2f);
        m_PlayerAttmp?.DisableBomb();
    }
}
