using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Plays one sound each time its object becomes active.</summary>
public sealed class PlaySoundOnEnable : Behaviour
{
    /// <summary>The sound index (content).</summary>
    public int _index;

    protected override void OnEnable() => SoundManager.instance?.PlayAudioSource(_index);
}
