namespace Vantra.Engine;

/// <summary>
/// One picture taken by a camera (<see cref="Camera.Capture"/>): the host draws the camera once into
/// <see cref="Texture"/> at the end of the frame it was asked in, then <see cref="IsDone"/> turns true
/// and <see cref="Completed"/> fires. Without a renderer (headless runs) the picture is the camera's
/// clear colour and <see cref="Drawn"/> stays false, so game code goes on the same way.
/// </summary>
public sealed class CameraCapture
{
    internal CameraCapture(Camera camera, Texture2D texture)
    {
        Camera = camera;
        Texture = texture;
    }

    /// <summary>The camera that takes the picture.</summary>
    public Camera Camera { get; }

    /// <summary>The picture, written once when the capture completes.</summary>
    public Texture2D Texture { get; }

    /// <summary>True once the picture is in <see cref="Texture"/>.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when a renderer drew the picture (false for the headless stand-in).</summary>
    public bool Drawn { get; private set; }

    /// <summary>Frame number the picture was taken in.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>True while a host that drew the picture has yet to read its pixels back (on a later frame).</summary>
    public bool InFlight { get; private set; }

    /// <summary>Called by a host that drew the picture and reads its pixels back on a later frame.</summary>
    public void MarkInFlight() => InFlight = !IsDone;

    /// <summary>Raised once, when the picture is ready.</summary>
    public event Action<CameraCapture>? Completed;

    /// <summary>Called by the host after writing the pixels of <see cref="Texture"/>.</summary>
    public void Complete(bool drawn)
    {
        if (IsDone) return;
        IsDone = true;
        InFlight = false;
        Drawn = drawn;
        Frame = World.CurrentOrNull?.Time.FrameCount ?? -1;
        Texture.Apply();
        var handlers = Completed;
        Completed = null;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<CameraCapture>)h)(this); }
            catch (Exception e) { World.CurrentOrNull?.Log.Add(LogLevel.Error, $"Capture handler failed: {e}"); }
        }
    }
}
