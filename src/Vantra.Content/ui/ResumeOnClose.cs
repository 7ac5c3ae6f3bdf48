using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>On the pause sheet: however it closes (its button, Escape, a pad's B), the game resumes.</summary>
public sealed class ResumeOnClose : Behaviour
{
    protected override void OnDisable() => UIManager.instance?.Resume();
}
