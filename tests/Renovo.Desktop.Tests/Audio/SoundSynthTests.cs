/*
 * Measures the synthesised clips as sample arrays, without playing them: length, loudness, quiet
 * edges, difference from one another and repeatability. The clips are synthesised once into a
 * static array that the tests only read, indexed by the number of each SoundId. That indexing
 * holds only while the enum runs from 0 without gaps, which one of the tests checks.
 */
using Renovo.Desktop.Audio;

namespace Renovo.Desktop.Tests.Audio;

public class SoundSynthTests
{
    private const double FullScale = short.MaxValue;
    private static readonly short[][] Clips = SoundSynth.SynthesizeAll();

    public static TheoryData<SoundId> AllSounds => [.. Enum.GetValues<SoundId>()];

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Clip_is_short_audible_below_full_scale_and_free_of_edge_clicks(SoundId id)
    {
        var clip = Clips[(int)id];
        // Widened to int first, because Math.Abs on a short throws for -32768.
        var peak = clip.Max(s => Math.Abs((int)s));
        var rms = Math.Sqrt(clip.Average(s => (double)s * s));

        Assert.InRange(clip.Length / (double)SoundSynth.SampleRate, 0.05, 1.2);
        Assert.InRange(peak / FullScale, 0.2, 0.9);
        Assert.True(rms / FullScale > 0.02, $"{id} is nearly silent (RMS {rms / FullScale:0.000} of full scale)");

        // The first and last samples sit at zero and the edges ramp, so starting or cutting a clip never pops.
        Assert.InRange(Math.Abs((int)clip[0]), 0, FullScale * 0.005);
        Assert.InRange(Math.Abs((int)clip[^1]), 0, FullScale * 0.005);
        Assert.InRange(PeakOf(clip.Take(SamplesIn(0.0002))), 0, peak * 0.1);
        Assert.InRange(PeakOf(clip.TakeLast(SamplesIn(0.001))), 0, peak * 0.05);
    }

    [Fact]
    public void Every_clip_is_unlike_every_other()
    {
        var features = Clips.Select(ClipFeatures.Of).ToArray();
        // Starts at the largest double so the first pair replaces it. The indexes are kept so that
        // a failure can name the two sounds.
        var closest = (Distance: double.MaxValue, A: 0, B: 0);
        for (var a = 0; a < features.Length; a++)
        for (var b = a + 1; b < features.Length; b++)
        {
            var distance = features[a].DistanceTo(features[b]);
            if (distance < closest.Distance) closest = (distance, a, b);
        }

        Assert.True(closest.Distance > 0.25,
            $"{(SoundId)closest.A} and {(SoundId)closest.B} sound alike (distance {closest.Distance:0.000})");
    }

    [Fact]
    public void Clips_are_the_same_every_run_and_numbered_as_the_sound_table()
    {
        // Also rules out gaps and duplicate numbers, either of which would make a cast from
        // SoundId pick the wrong clip.
        Assert.Equal(Enumerable.Range(0, SoundSynth.ClipCount), Enum.GetValues<SoundId>().Select(id => (int)id));
        foreach (var id in Enum.GetValues<SoundId>())
            Assert.True(Clips[(int)id].SequenceEqual(SoundSynth.Synthesize(id)), $"{id} came out differently");
    }

    [Fact]
    public void A_number_outside_the_sound_table_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Synthesize((SoundId)SoundSynth.ClipCount));
    }

    /// <summary>
    /// Rounds down. The result must stay above zero, or PeakOf would take the maximum of an empty
    /// sequence and throw.
    /// </summary>
    private static int SamplesIn(double seconds) => (int)(seconds * SoundSynth.SampleRate);

    private static int PeakOf(IEnumerable<short> samples) => samples.Max(s => Math.Abs((int)s));
}
