namespace Vantra.Engine;

/// <summary>
/// Feeds a <see cref="ReplayScript"/> into an <see cref="InputState"/>: before each
/// <see cref="World.Step"/>, the host calls <see cref="Feed(World)"/> and the events of the frame
/// about to begin are queued (events of earlier frames not yet fed go too, so frame 0 lands in frame 1).
/// </summary>
public sealed class ReplayPlayer
{
    readonly ReplayScript script;
    int next;

    /// <summary>A player at the start of <paramref name="script"/>.</summary>
    public ReplayPlayer(ReplayScript script) => this.script = script;

    /// <summary>True once every event was fed.</summary>
    public bool IsFinished => next >= script.Events.Count;

    /// <summary>The frame of the last event (0 for an empty script).</summary>
    public long LastFrame => script.Events.Count == 0 ? 0 : script.Events[^1].Frame;

    /// <summary>Queues the events of the world's next frame; call it just before <see cref="World.Step"/>.</summary>
    public void Feed(World world) => Feed(world.Input, world.Time.FrameCount + 1);

    /// <summary>Queues every not yet fed event whose frame is at most <paramref name="frame"/>.</summary>
    public void Feed(InputState input, long frame)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            input.Feed(events[next]);
            next++;
        }
    }

    /// <summary>Starts again from the first event.</summary>
    public void Rewind() => next = 0;
}
