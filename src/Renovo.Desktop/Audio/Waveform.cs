namespace Renovo.Desktop.Audio;

/// <summary>Oscillator shapes for <see cref="ClipBuilder.Tone"/>.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A rounded square (tanh of a sine): buzzy without the aliasing of a hard edge.</summary>
    SoftSquare,
}
