using System.Text;

namespace Vantra.Engine;

/// <summary>
/// Records the events an <see cref="InputState"/> applies, with the frame they were applied in,
/// as a <see cref="ReplayScript"/>; replaying it through a <see cref="ReplayPlayer"/> gives the same
/// frames the same input.
/// </summary>
public sealed class InputRecorder
{
    readonly InputState input;

    /// <summary>A recorder of <paramref name="input"/>; it records once started.</summary>
    public InputRecorder(InputState input) => this.input = input;

    /// <summary>What was recorded so far.</summary>
    public ReplayScript Script { get; } = new();

    /// <summary>True while recording.</summary>
    public bool IsRecording => input.recorder == this;

    /// <summary>Starts recording (replacing any other recorder of the same input).</summary>
    public void Start() => input.recorder = this;

    /// <summary>Stops recording.</summary>
    public void Stop()
    {
        if (input.recorder == this) input.recorder = null;
    }

    /// <summary>The recording in the replay text format.</summary>
    public string ToText()
    {
        var sb = new StringBuilder("# recorded input\n");
        foreach (var e in Script.Events) ReplayScript.AppendLine(sb, e);
        return sb.ToString();
    }

    /// <summary>Writes the recording to a file.</summary>
    public void Save(string path) => File.WriteAllText(path, ToText());

    internal void Record(long frame, InputEventKind kind, float x, float y, KeyCode key, char c, int screenWidth, int screenHeight)
    {
        switch (kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                var nx = Math.Clamp((float)((double)x / screenWidth), 0f, 1f);
                var ny = Math.Clamp((float)(1.0 - (double)y / screenHeight), 0f, 1f);
                Script.Add(new ReplayEvent(frame, kind, nx, ny));
                break;
            case InputEventKind.Stick:
                Script.Add(new ReplayEvent(frame, kind, x, y));
                break;
            default:
                Script.Add(new ReplayEvent(frame, kind, Key: key, Char: c));
                break;
        }
    }
}
