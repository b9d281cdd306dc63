namespace Renovo.Desktop.Audio;

/// <summary>
/// Mixes one clip: voices (tones, filtered noise, plucked strings) add into a buffer, which is then
/// normalised to 16-bit mono PCM. Noise comes from the clip's own seed, so a clip is the same every run.
/// </summary>
internal sealed class ClipBuilder
{
    public const int SampleRate = 44100;
    private const double DefaultAttack = 0.003;
    private const double DefaultRelease = 0.01;
    private const double ClipFadeIn = 0.002;
    private const double ClipFadeOut = 0.01;

    private readonly double[] _mix;
    private uint _state;

    public ClipBuilder(double seconds, uint seed)
    {
        _mix = new double[(int)Math.Round(seconds * SampleRate)];
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public double Length => _mix.Length / (double)SampleRate;

    /// <summary>The next number in [min, max) of the clip's seeded sequence (xorshift32).</summary>
    public double Random(double min, double max)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return min + (max - min) * (_state / 4294967296.0);
    }

    /// <summary>An oscillator; with <paramref name="glideTo"/> its pitch slides exponentially over the voice.</summary>
    public void Tone(double at, double length, double freq, double amp, Waveform shape = Waveform.Sine,
        double glideTo = 0, double attack = DefaultAttack, double decay = 0, double release = DefaultRelease)
    {
        var step = GlideStep(glideTo > 0 ? glideTo / freq : 1.0, length);
        var increment = freq / SampleRate;
        var phase = 0.0;
        AddVoice(at, length, amp, new Envelope(attack, decay, release), () =>
        {
            var value = Oscillator(shape, phase);
            phase += increment;
            phase -= Math.Floor(phase);
            increment *= step;
            return value;
        });
    }

    /// <summary>White noise through a filter whose cutoff slides exponentially to <paramref name="cutoffTo"/>.</summary>
    public void Noise(double at, double length, double amp, NoiseFilter filter, double cutoff, double cutoffTo = 0,
        double q = 0.7, double attack = DefaultAttack, double decay = 0, double release = DefaultRelease)
    {
        var step = GlideStep(cutoffTo > 0 ? cutoffTo / cutoff : 1.0, length);
        var svf = new StateVariableFilter(filter, q, SampleRate);
        AddVoice(at, length, amp, new Envelope(attack, decay, release), () =>
        {
            var value = svf.Process(Random(-1, 1), cutoff);
            cutoff *= step;
            return value;
        });
    }

    /// <summary>A plucked string (Karplus–Strong); lower <paramref name="damping"/> keeps it brighter.</summary>
    public void Pluck(double at, double length, double freq, double amp, double damping = 0.5, double decay = 0)
    {
        var line = new double[Math.Max(2, (int)Math.Round(SampleRate / freq))];
        for (var i = 0; i < line.Length; i++) line[i] = Random(-1, 1);
        var index = 0;
        AddVoice(at, length, amp, new Envelope(0.0005, decay, DefaultRelease), () =>
        {
            var next = (index + 1) % line.Length;
            var value = line[index];
            line[index] = 0.998 * ((1 - damping) * value + damping * 0.5 * (value + line[next]));
            index = next;
            return value;
        });
    }

    /// <summary>Scales the mix so its peak is <paramref name="peak"/> of full scale and fades the clip's edges.</summary>
    public short[] ToPcm(double peak)
    {
        var max = _mix.Max(Math.Abs);
        var scale = max > 0 ? peak * short.MaxValue / max : 0;
        var fadeIn = ClipFadeIn * SampleRate;
        var fadeOut = ClipFadeOut * SampleRate;
        var pcm = new short[_mix.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var edge = Envelope.RaisedCosine(i / fadeIn) * Envelope.RaisedCosine((pcm.Length - 1 - i) / fadeOut);
            pcm[i] = (short)Math.Clamp(Math.Round(_mix[i] * scale * edge), short.MinValue + 1, short.MaxValue);
        }
        return pcm;
    }

    // Sources are called once per sample, in order, so they can keep their own running state.
    private void AddVoice(double at, double length, double amp, Envelope envelope, Func<double> source)
    {
        var start = (int)Math.Round(at * SampleRate);
        var gains = new double[(int)Math.Round(length * SampleRate)];
        envelope.Fill(gains, SampleRate);
        for (var i = 0; i < gains.Length && start + i < _mix.Length; i++)
            _mix[start + i] += amp * gains[i] * source();
    }

    // The per-sample factor that slides a frequency exponentially by `ratio` over `length` seconds.
    private static double GlideStep(double ratio, double length) => Math.Pow(ratio, 1.0 / (length * SampleRate));

    private static double Oscillator(Waveform shape, double phase) => shape switch
    {
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.SoftSquare => Math.Tanh(3 * Math.Sin(2 * Math.PI * phase)) / Math.Tanh(3),
        _ => Math.Sin(2 * Math.PI * phase),
    };
}
