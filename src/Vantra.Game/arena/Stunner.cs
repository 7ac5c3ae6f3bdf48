using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The stun every arena character carries: stopped for a while, then half a second of immunity.
/// Deactivating the character clears the stun, so after a retry it can be stunned and catch again.
/// </summary>
public sealed class Stunner : Behaviour
{
    /// <summary>The stun effect over the head.</summary>
    public GameObject? _stuneffect;
    /// <summary>Stunned or in the grace period that follows.</summary>
    public bool stuned;
    /// <summary>Stunned now.</summary>
    public bool isStunned;

    /// <summary>Immunity after a stun ends.</summary>
    public const float Grace = 0.5f;

    /// <summary>Stuns the character for <paramref name="_time"/> seconds unless already stunned or immune.</summary>
    public void Stun(float _time)
    {
        if (stuned || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(IEStun(_time));
    }

    IEnumerator IEStun(float time)
    {
        stuned = isStunned = true;
        var move = GetComponent<Movement>();
        if (move != null)
        {
            move.isStuned = true;
            move.StopSpeeder();
        }
        SoundManager.instance?.PlayAudioSource(SoundIds.Stun);
        var anim = CharacterAnimator.Skin(Transform)?.GetComponent<Animator>();
        CharacterAnimator.SetBool(anim, AnimParams.Stun, true);
        var pool = PoolingManager.instance;
        if (pool != null && pool.m_ObjectToPool.Count > 9)
        {
            pool.SetUpObjectPool(1, Transform.Position);
            _stuneffect = pool.SetUpObjectPool(9, Transform.Position + Vector3.UnitY);
            _stuneffect.Layer = GameObject.Layer;
        }
        yield return new WaitForSeconds(time);
        if (move != null)
        {
            move.isStuned = false;
            move.ResetSpeeder();
        }
        CharacterAnimator.SetBool(anim, AnimParams.Stun, false);
        _stuneffect?.SetActive(false);
        isStunned = false;
        yield return new WaitForSeconds(Grace);
        stuned = false;
    }

    /// <summary>Ends a running stun with the deactivation.</summary>
    protected override void OnDisable()
    {
        _stuneffect?.SetActive(false);
        if (!stuned) return;
        stuned = isStunned = false;
        var move = GetComponent<Movement>();
        if (move != null && move.isStuned)
        {
            move.isStuned = false;
            move.ResetSpeeder();
        }
        CharacterAnimator.SetBool(CharacterAnimator.Skin(Transform)?.GetComponent<Animator>(), AnimParams.Stun, false);
    }
}
