namespace Vantra.Content;

/// <summary>The basic oscillator shapes of <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft, flute-like; odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>Hollow, reedy; band-limited edges.</summary>
    Square,

    /// <summary>Bright, brassy; band-limited edge.</summary>
    Saw,
}
