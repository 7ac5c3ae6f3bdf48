using Raylib_cs;
using Vantra.Engine;

namespace Vantra.Desktop;

/// <summary>
/// Drains the engine's audio mix into the default device through a stream. When no device opens the
/// game keeps running silently; the audio model keeps its own time either way.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    const int SampleRate = 44100;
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

    /// <summary>Refills whatever stream buffers the device has consumed.</summary>
    public void Pump(World world)
    {
        if (!Available) return;
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            world.Audio.Mix(block, SampleRate);
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (!Available) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
