/*
 * Reduces a clip of samples to two arrays and measures how far apart two clips are. Of builds
 * both: overlapping windowed frames go through the FFT and their power is summed into bands, while
 * the envelope is taken straight from the samples. Both are normalised, so overall volume hardly
 * counts. DistanceTo then adds the two differences, and identical fingerprints give 0.
 */
using System.Numerics;
using Renovo.Desktop.Audio;

namespace Renovo.Desktop.Tests.Audio;

/// <summary>
/// A clip's fingerprint for telling clips apart: where its energy sits in frequency (log bands)
/// and how its loudness moves over time (RMS per 25 ms on an absolute time axis).
/// </summary>
internal sealed class ClipFeatures
{
    private const int FrameSize = 1024;
    private const int BandCount = 24;
    private const double LowestBand = 60, HighestBand = 16000;
    private const double EnvelopeFrame = 0.025, EnvelopeSpan = 1.2;

    private ClipFeatures(double[] spectrum, double[] envelope)
    {
        Spectrum = spectrum;
        Envelope = envelope;
    }

    /// <summary>Square roots of each band's share of the power: a unit vector.</summary>
    public double[] Spectrum { get; }

    /// <summary>RMS per frame, scaled so the loudest frame is 1.</summary>
    public double[] Envelope { get; }

    public static ClipFeatures Of(short[] clip) => new(BandShares(clip), RmsEnvelope(clip));

    /// <summary>
    /// Dividing by the root of the frame count turns the envelope part into a root mean square
    /// difference, so its size does not grow with the number of frames.
    /// </summary>
    public double DistanceTo(ClipFeatures other) =>
        Euclidean(Spectrum, other.Spectrum) + Euclidean(Envelope, other.Envelope) / Math.Sqrt(Envelope.Length);

    private static double[] BandShares(short[] clip)
    {
        var bands = new double[BandCount];
        var frame = new Complex[FrameSize];
        // Frames advance by half their length because the Hann window fades to zero at the edges;
        // two windows half a frame apart add up to 1. Samples past the clip's end are read as
        // zero.
        for (var start = 0; start < clip.Length; start += FrameSize / 2)
        {
            for (var i = 0; i < FrameSize; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                frame[i] = start + i < clip.Length ? clip[start + i] * hann : 0;
            }
            Fft(frame);
            // Bin 0 is the constant offset, and for real input the upper half mirrors the lower,
            // so neither is counted.
            for (var bin = 1; bin < FrameSize / 2; bin++)
            {
                var band = Band(bin * (double)SoundSynth.SampleRate / FrameSize);
                if (band >= 0) bands[band] += frame[bin].Magnitude * frame[bin].Magnitude;
            }
        }
        var total = bands.Sum();
        return [.. bands.Select(b => Math.Sqrt(b / total))];
    }

    private static int Band(double hz)
    {
        if (hz < LowestBand || hz >= HighestBand) return -1;
        // Bands are equal steps in log frequency: 60 Hz falls in band 0, and 1000 Hz gives 24 *
        // 0.504, so band 12. The upper limit is excluded above because it would give index 24, one
        // past the array.
        return (int)(BandCount * Math.Log(hz / LowestBand) / Math.Log(HighestBand / LowestBand));
    }

    private static double[] RmsEnvelope(short[] clip)
    {
        var frame = (int)(EnvelopeFrame * SoundSynth.SampleRate);
        var envelope = new double[(int)(EnvelopeSpan / EnvelopeFrame)];
        for (var f = 0; f < envelope.Length; f++)
        {
            var samples = clip.Skip(f * frame).Take(frame).ToArray();
            // Average throws on an empty sequence, so frames beyond the end of a short clip are
            // set to 0. Sound after the envelope's span is ignored.
            envelope[f] = samples.Length == 0 ? 0 : Math.Sqrt(samples.Average(s => (double)s * s));
        }
        var max = envelope.Max();
        return [.. envelope.Select(e => e / max)];
    }

    private static double Euclidean(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    // In-place radix-2 FFT.
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, which the in-place butterflies below rely on; the
        // length must be a power of two. With 8 entries, index 1 swaps with 4. Testing i < j swaps
        // each pair once, not back again.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                Complex w = 1;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    // Both inputs are read before either slot is overwritten, as the results go
                    // back into the same places.
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
