/*
 * Turns each entry of the sound table into 16-bit samples by mixing tones, filtered noise and
 * plucks. Synthesize looks up a clip's length, peak and mix method in Recipe, hands a seeded
 * ClipBuilder to that method, then has the builder convert the result at the given peak. The mix
 * methods place their voices by start time and length in seconds, some through the helpers Bell,
 * Metal, Clack and Knock, which stack several voices per strike. Calls share only the partial
 * tables, which are read and not written, so clips can be built side by side.
 */
namespace Renovo.Desktop.Audio;

/// <summary>
/// Makes the game's 22 clips at start: short procedural sounds, 44.1 kHz 16-bit mono PCM.
/// Each recipe names the clip's length, its peak level and the voices that make it.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = ClipBuilder.SampleRate;
    /// <summary>
    /// One more than the highest id, 22. SynthesizeAll casts each index below this count to a
    /// SoundId, so a new sound needs its enum value, its Recipe entry and this count raised
    /// together; an index without a recipe throws.
    /// </summary>
    public const int ClipCount = 23;

    /// <summary>The clip for one entry of the sound table.</summary>
    public static short[] Synthesize(SoundId id)
    {
        var (seconds, peak, mix) = Recipe(id);
        var builder = new ClipBuilder(seconds, Seed(id));
        mix(builder);
        return builder.ToPcm(peak);
    }

    /// <summary>Every clip, indexed by its number in the sound table.</summary>
    /// <remarks>Clips are independent (each has its own seed), so they are made in parallel to keep start-up short.</remarks>
    public static short[][] SynthesizeAll()
    {
        var clips = new short[ClipCount][];
        // Each pass writes only its own slot, so no lock is needed, and Parallel.For returns only
        // once all passes are done, so the array is complete when handed back.
        Parallel.For(0, ClipCount, i => clips[i] = Synthesize((SoundId)i));
        return clips;
    }

    // Quieter peaks for the sounds that repeat a lot or sit under others (click, rustle, ticks).
    private static (double Seconds, double Peak, Action<ClipBuilder> Mix) Recipe(SoundId id) => id switch
    {
        SoundId.Buy => (0.45, 0.55, MoneyCount),
        SoundId.StackCollect => (0.2, 0.6, PickUp),
        SoundId.Card => (0.5, 0.6, Coin),
        SoundId.Painting => (0.45, 0.7, PaintSplash),
        SoundId.DustBin => (0.7, 0.7, DustBin),
        SoundId.StationOpen => (0.9, 0.65, StationOpen),
        SoundId.StackDrop => (0.25, 0.75, Drop),
        SoundId.SaleBoard => (0.6, 0.7, SaleBoard),
        SoundId.PopUp => (0.22, 0.65, PopUp),
        SoundId.Click => (0.05, 0.45, Click),
        SoundId.Sold => (1.2, 0.8, SoldFanfare),
        SoundId.Upgrade => (0.8, 0.65, Upgrade),
        SoundId.CleanHouse => (1.0, 0.6, Cleaned),
        SoundId.OpenHouseElement => (0.45, 0.75, FenceHammer),
        SoundId.OpenButtons => (0.7, 0.45, GrassRoll),
        SoundId.Van => (1.2, 0.7, Van),
        SoundId.FirePit => (1.0, 0.7, FireCrackle),
        SoundId.CloudMovement => (0.9, 0.65, CloudWhoosh),
        SoundId.OpenHouse => (0.3, 0.6, TileLay),
        SoundId.OpenHouseFinish => (0.6, 0.6, DiamondCollect),
        SoundId.MapPopUp => (0.35, 0.6, MapPopUp),
        SoundId.MapPopUpNew => (0.9, 0.65, NewFeature),
        SoundId.Pour => (0.85, 0.55, Pour),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "not in the sound table"),
    };

    // A seed per clip, so retuning one recipe leaves the others' noise unchanged.
    private static uint Seed(SoundId id) => (uint)(id + 1) * 2654435761u;

    /// <summary>
    /// Equal-tempered pitch in Hz: note 69 is 440 and every 12 steps double it, so 81 gives 880 and
    /// 76 gives 440 * 2^(7/12), about 659.
    /// </summary>
    private static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A splash, then the gurgle of a stream whose pitch climbs as the pool fills.</summary>
    private static void Pour(ClipBuilder b)
    {
        b.Noise(0, 0.1, 0.7, NoiseFilter.Lowpass, 1800, cutoffTo: 500, decay: 0.04);
        b.Noise(0.05, 0.75, 0.5, NoiseFilter.Bandpass, 500, cutoffTo: 1100, q: 2.5, attack: 0.08, release: 0.2);
        // Six rising blips 0.12 s apart, each starting 40 Hz above the one before: the first
        // glides from 300 to 520 Hz at 0.08 s, the last from 500 to 720 Hz at 0.68 s, ending at
        // 0.74 s within the 0.85 s clip.
        for (var i = 0; i < 6; i++)
            b.Tone(0.08 + i * 0.12, 0.06, 300 + i * 40, 0.25, glideTo: 520 + i * 40, attack: 0.005, decay: 0.02);
    }

    private static void PickUp(ClipBuilder b)
    {
        b.Pluck(0, 0.2, Note(76), 1, damping: 0.35, decay: 0.07);
        b.Tone(0, 0.03, Note(88), 0.15, decay: 0.01);
    }

    private static void Drop(ClipBuilder b)
    {
        b.Tone(0, 0.25, 130, 1, glideTo: 50, attack: 0.002, decay: 0.06);
        b.Noise(0, 0.06, 0.4, NoiseFilter.Lowpass, 600, cutoffTo: 200, decay: 0.02);
    }

    private static void Coin(ClipBuilder b)
    {
        b.Tone(0, 0.09, Note(83), 0.45, Waveform.SoftSquare, attack: 0.001);
        b.Tone(0.08, 0.42, Note(88), 0.45, Waveform.SoftSquare, attack: 0.001, decay: 0.12);
        b.Tone(0.08, 0.42, Note(100), 0.15, decay: 0.06);
    }

    /// <summary>
    /// Frequencies in Hz that are not whole multiples of the lowest (1187 / 523 is about 2.27), so
    /// the ear hears a clang instead of a single note.
    /// </summary>
    private static readonly double[] LidPartials = [523, 1187, 1809, 2613, 3371, 4290];

    private static void DustBin(ClipBuilder b)
    {
        Metal(b, 0, 0.4, LidPartials, 1, ring: 0.18);
        b.Noise(0, 0.012, 0.5, NoiseFilter.Highpass, 2000, decay: 0.004);
        Metal(b, 0.09, 0.3, LidPartials, 0.4, ring: 0.1, detune: 1.03);
        b.Noise(0.25, 0.12, 0.35, NoiseFilter.Bandpass, 900, cutoffTo: 1500, q: 0.8, attack: 0.03, release: 0.05);
        b.Noise(0.42, 0.15, 0.3, NoiseFilter.Bandpass, 1200, cutoffTo: 800, q: 0.8, attack: 0.03, release: 0.06);
    }

    private static void StationOpen(ClipBuilder b)
    {
        int[] rising = [72, 76, 79, 84];
        for (var i = 0; i < rising.Length; i++)
        {
            // Every bell lasts to the end of the clip, so the notes pile up into a chord; the
            // fourth starts at 0.21 s and gets the remaining 0.69 s.
            var at = i * 0.07;
            Bell(b, at, b.Length - at, Note(rising[i]), i == rising.Length - 1 ? 0.8 : 0.6, ring: 0.3);
        }
    }

    private static void SaleBoard(ClipBuilder b)
    {
        // Attack and release add up to the full 0.32 s, so the swish peaks at 0.25 s and is dying
        // away when the first clack lands at 0.3 s.
        b.Noise(0, 0.32, 0.5, NoiseFilter.Bandpass, 400, cutoffTo: 2400, q: 1.5, attack: 0.25, release: 0.07);
        Clack(b, 0.3, 1);
        Clack(b, 0.37, 0.4);
    }

    private static void PopUp(ClipBuilder b)
    {
        b.Tone(0, 0.07, 320, 1, glideTo: 1100, attack: 0.002, decay: 0.025);
        b.Tone(0.06, 0.08, 480, 0.6, glideTo: 1500, attack: 0.002, decay: 0.025);
        b.Tone(0.13, 0.08, 700, 0.35, glideTo: 1900, attack: 0.002, decay: 0.02);
    }

    private static void Click(ClipBuilder b)
    {
        b.Tone(0, 0.05, 2800, 0.8, attack: 0.0005, decay: 0.006);
        b.Noise(0, 0.015, 0.35, NoiseFilter.Highpass, 3000, decay: 0.003);
    }

    private static void SoldFanfare(ClipBuilder b)
    {
        int[] arpeggio = [72, 76, 79];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            b.Tone(i * 0.09, 0.2, Note(arpeggio[i]), 0.5, Waveform.Triangle, decay: 0.12);
            b.Tone(i * 0.09, 0.2, Note(arpeggio[i] + 12), 0.15, decay: 0.08);
            // While the lines above play the notes one by one at 0, 0.09 and 0.18 s, this holds
            // all three from 0.3 s, forming the chord under the closing bell.
            b.Tone(0.3, 0.85, Note(arpeggio[i]), 0.25, Waveform.Triangle, attack: 0.01, decay: 0.3, release: 0.1);
        }
        Bell(b, 0.3, 0.9, Note(84), 0.9, ring: 0.35);
    }

    private static void Upgrade(ClipBuilder b)
    {
        int[] pentatonic = [81, 83, 86, 88, 90, 93, 95, 98, 100, 102, 105, 107];
        for (var i = 0; i < pentatonic.Length; i++)
        {
            var freq = Note(pentatonic[i]);
            b.Tone(i * 0.045, 0.25, freq, 0.5, decay: 0.07);
            // A copy 0.6% sharp makes the note shimmer: 880 Hz against about 885 Hz beats some
            // five times a second. The last of the twelve notes starts at 0.495 s and ends at
            // 0.745 s, inside the 0.8 s clip.
            b.Tone(i * 0.045, 0.25, freq * 1.006, 0.25, decay: 0.07);
        }
        b.Tone(0, 0.6, 440, 0.2, Waveform.Triangle, glideTo: 1760, attack: 0.2, release: 0.3);
    }

    private static void Cleaned(ClipBuilder b)
    {
        Bell(b, 0, 1.0, Note(81), 0.8, ring: 0.4, attack: 0.006);
        Bell(b, 0.08, 0.92, Note(88), 0.35, ring: 0.35, attack: 0.006);
    }

    private static void CloudWhoosh(ClipBuilder b)
    {
        b.Noise(0, 0.9, 1, NoiseFilter.Bandpass, 300, cutoffTo: 1800, q: 2, attack: 0.45, release: 0.4);
        b.Noise(0, 0.9, 0.4, NoiseFilter.Lowpass, 500, cutoffTo: 1500, attack: 0.35, release: 0.45);
    }

    /// <summary>
    /// Each pass of the engine loop steps on by the current firing interval: 1/20 s at the start,
    /// shrinking towards 1/28 s. Stopping 0.06 s before the end leaves room for the last chug's
    /// full length.
    /// </summary>
    private static void Van(ClipBuilder b)
    {
        // Engine: one low "chug" per cylinder firing, revving from 20 to 28 a second.
        for (var t = 0.0; t < b.Length - 0.06; t += 1 / (20 + 8 * t / b.Length))
        {
            // Level by distance from both ends: the first ratio reaches 1 at 0.15 s and the second
            // falls below 1 in the last 0.3 s, so the engine fades in and out rather than cutting
            // off.
            var swell = Envelope.RaisedCosine(t / 0.15) * Envelope.RaisedCosine((b.Length - t) / 0.3);
            b.Tone(t, 0.06, 75, 0.5 * swell, Waveform.Triangle, attack: 0.002, decay: 0.018);
        }
        b.Noise(0, b.Length, 0.25, NoiseFilter.Lowpass, 180, attack: 0.1, release: 0.2);
        // Horn: two short beeps on a major third.
        foreach (var (at, length) in new[] { (0.55, 0.17), (0.8, 0.25) })
        {
            b.Tone(at, length, 415, 0.3, Waveform.SoftSquare, attack: 0.01, release: 0.03);
            b.Tone(at, length, 523, 0.3, Waveform.SoftSquare, attack: 0.01, release: 0.03);
        }
    }

    private static void FireCrackle(ClipBuilder b)
    {
        b.Noise(0, b.Length, 0.3, NoiseFilter.Lowpass, 400, attack: 0.1, release: 0.25);
        for (var i = 0; i < 40; i++)
        {
            // Drawn first because the decay and release are thirds of it, so a 2 ms crack and an 8
            // ms one die away in proportion. The latest start is 0.95 s, which leaves room in the
            // 1 s clip.
            var length = b.Random(0.002, 0.008);
            b.Noise(b.Random(0.02, 0.95), length, b.Random(0.3, 1), NoiseFilter.Bandpass, b.Random(1500, 5000),
                q: 1.2, attack: 0.0003, decay: length / 3, release: length / 3);
        }
        for (var i = 0; i < 6; i++)
            b.Tone(b.Random(0.05, 0.9), 0.02, b.Random(200, 400), 0.4, attack: 0.0005, decay: 0.005);
    }

    private static void PaintSplash(ClipBuilder b)
    {
        b.Noise(0, 0.2, 1, NoiseFilter.Lowpass, 3500, cutoffTo: 250, attack: 0.002, decay: 0.06);
        b.Tone(0, 0.15, 240, 0.6, glideTo: 70, decay: 0.04);
        for (var i = 0; i < 4; i++)
        {
            // Kept in a local since the glide ends at 1.5 times the same draw; a second draw would
            // give an unrelated end pitch.
            var freq = b.Random(900, 1600);
            b.Tone(0.12 + i * 0.05, 0.04, freq, 0.25, glideTo: freq * 1.5, attack: 0.001, decay: 0.012);
        }
    }

    private static readonly double[] CeramicPartials = [2350, 3760, 5120, 6350];

    private static void TileLay(ClipBuilder b)
    {
        b.Tone(0, 0.04, 320, 0.5, glideTo: 200, attack: 0.001, decay: 0.01);
        Metal(b, 0, 0.2, CeramicPartials, 1, ring: 0.05);
        Metal(b, 0.06, 0.2, CeramicPartials, 0.35, ring: 0.04, detune: 1.05);
    }

    private static void GrassRoll(ClipBuilder b)
    {
        b.Noise(0, b.Length, 0.25, NoiseFilter.Highpass, 3000, attack: 0.12, release: 0.25);
        for (var i = 0; i < 14; i++)
        {
            // The random shift is under half of the 45 ms spacing, so strokes stay in order while
            // losing their even beat.
            var at = i * 0.045 + b.Random(0, 0.02);
            var swell = Envelope.RaisedCosine(at / 0.15) * Envelope.RaisedCosine((b.Length - at) / 0.25);
            b.Noise(at, b.Random(0.06, 0.1), b.Random(0.3, 0.7) * swell, NoiseFilter.Bandpass, b.Random(2500, 5000),
                q: 0.8, attack: 0.02, release: 0.03);
        }
    }

    // A woody tick under a low bubble, softer than the level's pop-up.
    private static void MapPopUp(ClipBuilder b)
    {
        Clack(b, 0, 0.5);
        b.Tone(0.02, 0.12, 220, 0.9, glideTo: 660, attack: 0.003, decay: 0.04);
        b.Tone(0.12, 0.14, 330, 0.5, glideTo: 990, attack: 0.003, decay: 0.04);
    }

    private static void FenceHammer(ClipBuilder b)
    {
        Knock(b, 0, 0.9);
        Knock(b, 0.2, 1);
    }

    private static void DiamondCollect(ClipBuilder b)
    {
        int[] notes = [91, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.05;
            var freq = Note(notes[i]);
            b.Tone(at, b.Length - at, freq, 0.5, attack: 0.001, decay: 0.15);
            b.Tone(at, b.Length - at, freq * 1.004, 0.3, attack: 0.001, decay: 0.15);
            b.Tone(at, b.Length - at, freq * 2.32, 0.15, attack: 0.001, decay: 0.06);
        }
        for (var i = 0; i < 6; i++)
            b.Tone(b.Random(0.12, 0.4), 0.03, b.Random(4000, 6000), 0.12, attack: 0.001, decay: 0.01);
    }

    private static void MoneyCount(ClipBuilder b)
    {
        for (var i = 0; i < 9; i++)
        {
            var at = i * 0.045;
            // Alternating pitches keep the nine ticks apart to the ear. At 45 ms spacing and 40 ms
            // length there are 5 ms between ticks, and the last one ends at 0.4 s.
            var freq = i % 2 == 0 ? 2600 : 3100;
            b.Tone(at, 0.04, freq, 0.6, attack: 0.0005, decay: 0.008);
            b.Tone(at, 0.04, freq * 1.5, 0.25, attack: 0.0005, decay: 0.005);
            b.Noise(at, 0.006, 0.2, NoiseFilter.Highpass, 4000, attack: 0.0003, decay: 0.002);
        }
    }

    // Something new to try: two bells a fifth apart with a sparkle on top.
    private static void NewFeature(ClipBuilder b)
    {
        Bell(b, 0, 0.9, Note(79), 0.6, ring: 0.35);
        Bell(b, 0.12, 0.78, Note(86), 0.7, ring: 0.4);
        b.Tone(0.14, 0.3, Note(98), 0.12, decay: 0.05);
    }

    // A struck bar or bell: a few partials, the higher ones dying sooner.
    private static readonly (double Ratio, double Amp, double Ring)[] BellPartials =
        [(1, 1, 1), (2, 0.45, 0.7), (2.76, 0.3, 0.5), (4.07, 0.18, 0.35), (5.4, 0.1, 0.25)];

    /// <summary>
    /// Scales the table by the caller's pitch, level and ring. For StationOpen's last bell (about
    /// 1047 Hz, amp 0.8, ring 0.3) the 2.76 partial comes out near 2888 Hz at level 0.24 with a
    /// decay of 0.15 s.
    /// </summary>
    private static void Bell(ClipBuilder b, double at, double length, double freq, double amp, double ring,
        double attack = 0.002)
    {
        foreach (var (ratio, partialAmp, partialRing) in BellPartials)
            b.Tone(at, length, freq * ratio, amp * partialAmp, attack: attack, decay: ring * partialRing);
    }

    // Struck metal or ceramic: inharmonic partials, each quieter and shorter than the last.
    private static void Metal(ClipBuilder b, double at, double length, double[] partials, double amp, double ring,
        double detune = 1)
    {
        // The first partial keeps the full level and ring; for the lid's sixth, i = 5, the level
        // is divided by 3 and the ring by 2.5, so 0.18 s becomes 0.072 s.
        for (var i = 0; i < partials.Length; i++)
            b.Tone(at, length, partials[i] * detune, amp / (1 + 0.4 * i), attack: 0.0005, decay: ring / (1 + 0.3 * i));
    }

    /// <summary>
    /// Both layers scale with amp, so a soft clack keeps the balance of tone and noise of a loud
    /// one.
    /// </summary>
    private static void Clack(ClipBuilder b, double at, double amp)
    {
        b.Tone(at, 0.08, 720, 0.8 * amp, glideTo: 560, attack: 0.0005, decay: 0.018);
        b.Noise(at, 0.03, 0.6 * amp, NoiseFilter.Bandpass, 1800, q: 1.5, attack: 0.0005, decay: 0.008);
    }

    // Hammer on a wooden post: a low thump, a woody click and a faint ring of the nail.
    private static void Knock(ClipBuilder b, double at, double amp)
    {
        b.Tone(at, 0.1, 190, amp, glideTo: 130, attack: 0.001, decay: 0.03);
        b.Noise(at, 0.035, 0.7 * amp, NoiseFilter.Bandpass, 1400, q: 2, attack: 0.0005, decay: 0.01);
        b.Tone(at, 0.09, 2300, 0.12 * amp, attack: 0.001, decay: 0.03);
    }
}
