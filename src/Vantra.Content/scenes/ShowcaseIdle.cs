using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Makes a showcase character idle, with a short dance now and then.</summary>
public sealed class ShowcaseIdle : Behaviour
{
    /// <summary>Seconds added to the dance clock so the line-up does not move in step.</summary>
    public float Offset { get; set; }

    Animator? animator;

    protected override void Start() => animator = GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (animator == null) return;
        var cycle = (Time.SinceStart + Offset * 7f) % 9f;
        animator.SetBool("WinDanse", cycle > 7f);
    }
}
