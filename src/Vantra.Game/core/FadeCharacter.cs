using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Makes a character's model transparent: while unseen during a hunt in the arena, or for good when it
/// dies. Sits on the skin model, the first child of the character's root.
/// </summary>
public sealed class FadeCharacter : Behaviour
{
    /// <summary>Every renderer of the model.</summary>
    public Renderer[] m_CharaRenderer = [];

    /// <summary>Eye marker, shown only while fully visible.</summary>
    public GameObject? m_eye;

    /// <summary>The character is currently seen (written by the vision code).</summary>
    public bool isVisible;

    /// <summary>Current opacity; not clamped, keeps falling while unseen.</summary>
    public float t;

    /// <summary>A death fade has started; the visibility fade stops for good.</summary>
    public bool Died;

    /// <summary>Opacity lost per second and per material while unseen.</summary>
    public const float HideRate = 0.5f;

    /// <summary>Opacity lost per second and per material while dying.</summary>
    public const float DeathRate = 0.25f;

    /// <summary>Scaled seconds before a death fade begins.</summary>
    public const float DeathDelay = 2.5f;

    /// <summary>The death fade stops once the opacity value falls below this.</summary>
    public const float DeathEnd = 0.1f;

    /// <summary>Opacity a dead model keeps.</summary>
    public const float DeadOpacity = 0.5f;

    sealed class HuntProbe(Func<bool> probe)
    {
        public readonly Func<bool> Probe = probe;
    }

    /// <summary>
    /// Set by the arena controller while it lives: true while the player hunts. With no probe (the race,
    /// other games) the visibility fade never runs.
    /// </summary>
    public static Func<bool>? PlayerHunts
    {
        get => WorldLocal<HuntProbe>.Get()?.Probe;
        set => WorldLocal<HuntProbe>.Set(value == null ? null : new HuntProbe(value));
    }

    /// <summary>Starts the death fade that ends by deactivating the character (arena).</summary>
    public void Dead() => StartCoroutine(IEDeathFade(remove: true));

    /// <summary>Starts the death fade that leaves the model half transparent in place (race).</summary>
    public void GotKilled() => StartCoroutine(IEDeathFade(remove: false));

    /// <summary>Visibility fade while the player hunts.</summary>
    protected override void Update()
    {
        if (Died) return;
        var hunts = PlayerHunts;
        if (hunts == null || !hunts()) return;
        var root = Transform.Parent;
        if (root != null && root.CompareTag(Tags.Hunter)) return;

        if (isVisible)
        {
            t = 1f;
            for (var r = 0; r < m_CharaRenderer.Length; r++)
            {
                var mats = m_CharaRenderer[r].Materials;
                for (var m = 0; m < mats.Count; m++) mats[m].SetFloat(Material.TranspProperty, 1f);
                m_CharaRenderer[r].ShadowCastingMode = ShadowCastingMode.On;
            }
            m_eye?.SetActive(true);
            return;
        }

        var dt = Time.DeltaTime;
        for (var r = 0; r < m_CharaRenderer.Length; r++)
        {
            var mats = m_CharaRenderer[r].Materials;
            for (var m = 0; m < mats.Count; m++)
            {
                // Once per material, so a model with more materials fades faster.
                t -= HideRate * dt;
                mats[m].SetFloat(Material.TranspProperty, Mathf.Clamp01(t));
            }
            m_CharaRenderer[r].ShadowCastingMode = ShadowCastingMode.Off;
        }
        m_eye?.SetActive(false);
    }

    IEnumerator IEDeathFade(bool remove)
    {
        Died = true;
        t = 1f;
        yield return new WaitForSeconds(DeathDelay);
        while (t >= DeathEnd)
        {
            var dt = Time.DeltaTime;
            var before = t;
            for (var r = 0; r < m_CharaRenderer.Length; r++)
            {
                var mats = m_CharaRenderer[r].Materials;
                for (var m = 0; m < mats.Count; m++)
                {
                    t -= DeathRate * dt;
                    mats[m].SetFloat(Material.TranspProperty, Mathf.Clamp(t, DeadOpacity, 1f));
                }
                m_CharaRenderer[r].ShadowCastingMode = ShadowCastingMode.Off;
            }
            // A model without materials still ends its fade.
            if (t == before) t -= DeathRate * dt;
            if (remove) m_eye?.SetActive(false);
            yield return null;
        }
        if (remove) Transform.Parent?.GameObject.SetActive(false);
    }
}
