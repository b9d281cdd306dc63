namespace Renovo.Desktop.Audio;

/// <summary>
/// A voice's loudness over time: a raised-cosine rise, an exponential decay (none when 0) and a
/// raised-cosine fade to silence at the voice's end, so no voice starts or stops with a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>Writes the gain of every sample of a voice <paramref name="gains"/>.Length samples long.</summary>
    public void Fill(Span<double> gains, int sampleRate)
    {
        var count = gains.Length;
        var attack = Math.Min(Attack * sampleRate, count / 2.0);
        var release = Math.Min(Release * sampleRate, count / 2.0);
        var decayStep = Decay > 0 ? Math.Exp(-1.0 / (Decay * sampleRate)) : 1.0;
        var decayed = 1.0;
        for (var i = 0; i < count; i++)
        {
            var gain = decayed;
            if (i < attack) gain *= RaisedCosine(i / attack);
            else decayed *= decayStep;
            var remaining = count - i;
            if (remaining < release) gain *= RaisedCosine(remaining / release);
            gains[i] = gain;
        }
    }

    public static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
