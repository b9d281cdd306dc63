namespace Renovo.Desktop.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable while its cutoff sweeps, which the whooshes need.
/// </summary>
internal struct StateVariableFilter(NoiseFilter kind, double q, int sampleRate)
{
    private readonly double _k = 1.0 / q;
    private double _ic1;
    private double _ic2;
    private double _cutoff = -1;
    private double _a1, _a2, _a3;

    /// <summary>Filters one sample; the band output is scaled to unity gain at the centre.</summary>
    public double Process(double input, double cutoffHz)
    {
        if (cutoffHz != _cutoff) SetCutoff(cutoffHz);
        var v3 = input - _ic2;
        var band = _a1 * _ic1 + _a2 * v3;
        var low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * band - _ic1;
        _ic2 = 2 * low - _ic2;
        return kind switch
        {
            NoiseFilter.Lowpass => low,
            NoiseFilter.Bandpass => _k * band,
            _ => input - _k * band - low,
        };
    }

    private void SetCutoff(double cutoffHz)
    {
        _cutoff = cutoffHz;
        var g = Math.Tan(Math.PI * Math.Min(cutoffHz, sampleRate * 0.45) / sampleRate);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }
}
