using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Drains the engine's audio mix into the default device through a stream. When no device opens the
/// game keeps running silently; the audio model keeps its own time either way.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    const int SampleRate = AudioFileOutput.SampleRate;
    const int BlockFrames = 1024;
    readonly float[] block = new float[BlockFrames * 2];
    AudioStream stream;

    public AudioOutput(Action<string> log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            log("No audio device; playing silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public bool Available { get; }

    /// <summary>File that gets a copy of the mix, or null.</summary>
    public AudioFileOutput? File { get; set; }

    /// <summary>Refills whatever stream buffers the device has consumed; with no device, the file still gets the frame's share of the mix.</summary>
    public void Pump(World world)
    {
        if (!Available)
        {
            File?.Capture(world, world.Time.UnscaledDeltaTime);
            return;
        }
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            // A clip still baking on the background thread plays a moment late rather than hold the
            // frame; a file copy must hold every sample, so it waits.
            if (File != null || world.Audio.PrepareSamples()) world.Audio.Mix(block, SampleRate);
            else Array.Clear(block);
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, BlockFrames);
            File?.Write(block);
        }
    }

    public void Dispose()
    {
        if (!Available) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
