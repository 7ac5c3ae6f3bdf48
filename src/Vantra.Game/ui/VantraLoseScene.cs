using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The elimination scene: one character pushes, the other is pulled.</summary>
public sealed class VantraLoseScene : Behaviour
{
    /// <summary>Animator of the pushing character.</summary>
    public Animator? animPush;
    /// <summary>Animator of the pulled character.</summary>
    public Animator? animPull;

    protected override void Start()
    {
        animPush?.SetTrigger(AnimParams.Push);
        animPull?.SetTrigger(AnimParams.Pull);
    }
}
