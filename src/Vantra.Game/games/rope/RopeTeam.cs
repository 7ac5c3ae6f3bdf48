using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// One team on the rope. Every frame it checks whether all its members are falling at once; the
/// first time they are, the members drop for good, the controller hears of the loss, and the check
/// removes itself.
/// </summary>
public sealed class RopeTeam : Behaviour
{
    /// <summary>The animators of this team's members.</summary>
    public Animator[] m_TeamsAnimator = Array.Empty<Animator>();
    /// <summary>True for the enemy team.</summary>
    public bool isEnemi;
    /// <summary>Hidden when this team is lost.</summary>
    public GameObject? m_TriggerMain;

    /// <summary>Seconds a winner takes to turn round.</summary>
    public const float TurnTime = 0.7f;

    /// <summary>True when every member has "fall" set (an empty team counts as falling).</summary>
    public bool AllFalling()
    {
        for (var i = 0; i < m_TeamsAnimator.Length; i++)
        {
            var a = m_TeamsAnimator[i];
            if (a == null || !a.GetBool(AnimParams.Fall)) return false;
        }
        return true;
    }

    /// <summary>Decides the team's fate once all its members hang over the edge.</summary>
    protected override void Update()
    {
        if (!AllFalling()) return;
        m_TriggerMain?.SetActive(false);
        for (var i = 0; i < m_TeamsAnimator.Length; i++)
        {
            var a = m_TeamsAnimator[i];
            a.Transform.KillTweens();
            a.SetTrigger(AnimParams.Die);
            var body = a.GetComponentInChildren<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
        var manager = RopeManager.instance;
        if (isEnemi) manager?.Win();
        else manager?.Loose();
        Destroy(this);
    }

    /// <summary>Every member dances; the player's team also turns round to face the win camera.</summary>
    public void ShowWinAnim()
    {
        for (var i = 0; i < m_TeamsAnimator.Length; i++)
        {
            var a = m_TeamsAnimator[i];
            a.SetBool(AnimParams.WinDanse, true);
            if (!isEnemi) a.Transform.TweenRotate(new Vector3(0f, 180f, 0f), TurnTime);
        }
    }
}
