namespace Renovo.Desktop.Audio;

/// <summary>Which output of the state-variable filter shapes a noise voice.</summary>
internal enum NoiseFilter
{
    Lowpass,
    Bandpass,
    Highpass,
}
