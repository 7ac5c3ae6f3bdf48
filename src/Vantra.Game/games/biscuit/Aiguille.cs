using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The needle: it bobs up and down while the player traces.</summary>
public sealed class Aiguille : Behaviour
{
    /// <summary>Starts the endless bob of the needle's local height.</summary>
    public void StartAiguille()
    {
        Transform.TweenLocalMoveY(3f, 0.1f).SetLoops(-1, LoopType.Yoyo);
    }
}
