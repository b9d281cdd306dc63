/*
 * Computes the particles afresh on each Simulate call. StateOf finds or makes the small state kept
 * per effect (seed, origin, stop time), then EmitBurst or EmitLoop works out each particle's age
 * and hands it to Evaluate, which picks direction and speed, gets the position from Throw and the
 * look from a method for the kind. Only those states and the frame counter carry over between
 * calls; ForgetVanished returns the states of effects no longer passed in to a pool. Random values
 * are looked up by seed, index and channel, so the order of evaluation does not matter.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Works out every particle of every playing effect from the effect's settings and the time since
/// it was played. Nothing is integrated frame by frame: each particle's path is a closed-form
/// throw with air drag, and its random traits come from a hash of (burst, index), so a burst
/// looks the same however the frames fall and the same play always gives the same particles.
/// </summary>
internal sealed class ParticleSimulator
{
    private const int MaxParticlesPerEffect = 400;
    private const float EmojiStagger = 0.12f;

    private static readonly Color[] ConfettiColors =
    [
        new(0.98f, 0.26f, 0.34f), new(1f, 0.8f, 0.15f), new(0.2f, 0.62f, 1f),
        new(0.3f, 0.85f, 0.4f), new(0.95f, 0.45f, 0.9f), new(1f, 0.55f, 0.15f),
    ];

    /// <summary>Effects playing at once that a frame tracks without allocating.</summary>
    private const int EffectRoom = 64;

    private readonly Dictionary<ParticleEffect, ParticleEffectState> _states = new(EffectRoom);
    private readonly Stack<ParticleEffectState> _spares = new(EffectRoom);
    private int _frame;

    public ParticleSimulator()
    {
        for (var i = 0; i < EffectRoom; i++) _spares.Push(new ParticleEffectState());
    }

    /// <summary>Appends this frame's particles of <paramref name="effects"/> at game time <paramref name="now"/>.</summary>
    public void Simulate(IReadOnlyList<ParticleEffect> effects, float now, List<Particle> output)
    {
        _frame++;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            // Serial 0 is skipped here, which lets StateOf use 0 as the mark of a state that has
            // recorded no play yet.
            if (effect.playSerial == 0) continue;
            var state = StateOf(effect, now);
            if (effect.loop) EmitLoop(effect, state, now, output);
            else EmitBurst(effect, state, now, output);
        }
        ForgetVanished();
    }

    private ParticleEffectState StateOf(ParticleEffect effect, float now)
    {
        if (!_states.TryGetValue(effect, out var state))
        {
            state = _spares.Count > 0 ? _spares.Pop() : new ParticleEffectState();
            // A reused state still holds another effect's values; zeroing Serial forces the branch
            // below, which overwrites origin, rotation, seed and stop time.
            state.Serial = 0;
            _states.Add(effect, state);
        }
        state.SeenFrame = _frame;
        if (state.Serial != effect.playSerial)
        {
            // A new play: bursts stay where they were thrown even if the emitter moves on.
            state.Serial = effect.playSerial;
            state.Origin = effect.transform.position;
            state.Rotation = effect.transform.rotation;
            state.Seed = Hash((uint)effect.playSerial * 0x9E3779B9u ^ Hash(Quantize(state.Origin)));
            state.StopTime = float.PositiveInfinity;
        }
        // Keeps the first time the effect was seen not playing; later frames leave it alone, and
        // playing again clears it.
        if (effect.isPlaying) state.StopTime = float.PositiveInfinity;
        else if (float.IsPositiveInfinity(state.StopTime)) state.StopTime = now;
        return state;
    }

    private static void EmitBurst(ParticleEffect effect, ParticleEffectState state, float now, List<Particle> output)
    {
        var count = Math.Min(effect.count, MaxParticlesPerEffect);
        var elapsed = now - effect.playStartTime;
        var stagger = effect.kind == ParticleKind.Emoji ? EmojiStagger : 0f;
        // A cheap way out once all have died. Five emojis of lifetime 2 give 2 + 0.12 * 5 = 2.6
        // seconds; the last, thrown at 0.48, is gone by 2.48.
        if (elapsed < 0f || elapsed > effect.lifetime + stagger * count) return;
        for (var i = 0; i < count; i++)
        {
            var age = elapsed - stagger * i;
            var life = effect.lifetime * (0.75f + 0.25f * Random01(state.Seed, i, 0));
            // Lives run from 75 % to 100 % of the lifetime. This test also keeps a life of zero or
            // less out of Evaluate, which divides by it.
            if (age < 0f || age >= life) continue;
            output.Add(Evaluate(effect, state.Origin, state.Rotation, state.Seed, i, age, life));
        }
    }

    /// <summary>Looping effects (fire) re-throw each particle once per lifetime, spread evenly, following the emitter.</summary>
    private static void EmitLoop(ParticleEffect effect, ParticleEffectState state, float now, List<Particle> output)
    {
        var count = Math.Min(effect.count, MaxParticlesPerEffect);
        // The floor keeps a zero lifetime from dividing by zero below.
        var period = MathF.Max(effect.lifetime, 0.05f);
        var elapsed = now - effect.playStartTime;
        var stoppedAfter = state.StopTime - effect.playStartTime;
        var origin = effect.transform.position;
        var rotation = effect.transform.rotation;
        for (var i = 0; i < count; i++)
        {
            // Particle i starts i / count of a period late. With period 1, count 4 and elapsed
            // 2.6, particle 1 has local 2.35: cycle 2, age 0.35, thrown at 2.25.
            var local = elapsed - period * i / count;
            if (local < 0f) continue;
            var cycle = MathF.Floor(local / period);
            var age = local - cycle * period;
            // The difference is the moment of the throw. After a stop at 2.3, the particle thrown
            // at 2.25 lives out its life, while one due at 2.5 is not shown; a playing effect has
            // an infinite limit.
            if (elapsed - age > stoppedAfter) continue;
            // A seed per cycle gives the particle a new direction and look at each throw, yet
            // keeps them steady from frame to frame until the next.
            var seed = Hash(state.Seed ^ (uint)(int)cycle * 0x632BE5ABu);
            output.Add(Evaluate(effect, origin, rotation, seed, i, age, period));
        }
    }

    private static Particle Evaluate(ParticleEffect effect, Vector3 origin, Quaternion rotation, uint seed, int index, float age, float life)
    {
        var t = age / life;
        // Each trait has its own channel: 0 is life, 1 and 2 direction, 3 speed, 4 and 5 looks
        // shared by the kinds, 6 and 7 confetti only. Reusing a number would tie two traits
        // together.
        var direction = ConeDirection(rotation, effect.spread, Random01(seed, index, 1), Random01(seed, index, 2));
        var speed = effect.speed * (0.55f + 0.45f * Random01(seed, index, 3));
        var r4 = Random01(seed, index, 4);
        var r5 = Random01(seed, index, 5);
        return effect.kind switch
        {
            ParticleKind.Confetti => Confetti(effect, Throw(origin, direction * speed, effect.gravity * 0.6f, 2.2f, age), seed, index, age, t, r4, r5),
            ParticleKind.Dust => Dust(effect, Throw(origin, direction * speed * 0.8f, effect.gravity * -0.04f, 3.5f, age), t, r4),
            ParticleKind.WaterSplash => Splash(effect, Throw(origin, direction * speed, effect.gravity, 0.4f, age), t, r4),
            ParticleKind.Fire => Fire(effect, Throw(origin, direction * speed * 0.35f, effect.gravity * -0.25f, 1f, age), age, t, r5),
            ParticleKind.Emoji => Emoji(effect, Throw(origin, direction * speed * 0.4f, effect.gravity * -0.15f, 2f, age), age, t, r5),
            _ => Glint(effect, Throw(origin, direction * speed, effect.gravity * 0.05f, 3f, age), age, t, r5),
        };
    }

    private static Particle Confetti(ParticleEffect effect, Vector3 position, uint seed, int index, float age, float t, float r4, float r5)
    {
        // The small offset keeps Normalize from getting a zero vector when all three draws land on
        // 0.5.
        var axis = Vector3.Normalize(new Vector3(r4 - 0.5f, r5 - 0.5f, Random01(seed, index, 6) - 0.5f) + new Vector3(0.01f, 0.02f, 0.03f));
        var tumble = Quaternion.CreateFromAxisAngle(axis, (4f + 8f * r4) * age + r5 * MathF.Tau);
        var size = effect.size * (0.6f + 0.4f * r5);
        // Random01 can round up to exactly 1, which would give index 6 in a table of 6; the
        // remainder brings it back to 0.
        var color = ConfettiColors[(int)(Random01(seed, index, 7) * ConfettiColors.Length) % ConfettiColors.Length];
        return new Particle
        {
            Position = position,
            AxisU = tumble.Rotate(Vector3.UnitX) * size * 0.5f,
            AxisV = tumble.Rotate(Vector3.UnitZ) * size * 0.32f,
            Size = size,
            Color = color.WithAlpha(FadeOut(t, 0.75f)),
            Shape = ParticleShape.Paper,
        };
    }

    private static Particle Dust(ParticleEffect effect, Vector3 position, float t, float r4) => new()
    {
        Position = position,
        Size = effect.size * (0.6f + 1.2f * (1f - (1f - t) * (1f - t))) * (0.7f + 0.5f * r4),
        Color = Tint(effect.color, new Color(0.72f, 0.66f, 0.58f)).WithAlpha(0.75f * MathF.Pow(1f - t, 1.5f)),
        Shape = ParticleShape.Puff,
    };

    private static Particle Splash(ParticleEffect effect, Vector3 position, float t, float r4) => new()
    {
        Position = position,
        Size = effect.size * (0.5f + 0.5f * r4) * (1f - 0.5f * t),
        Color = Tint(effect.color, new Color(0.55f, 0.82f, 1f)).WithAlpha(0.9f * FadeOut(t, 0.7f)),
        Shape = ParticleShape.Drop,
    };

    private static Particle Fire(ParticleEffect effect, Vector3 position, float age, float t, float r5)
    {
        var flicker = 0.85f + 0.15f * MathF.Sin(age * 31f + r5 * MathF.Tau);
        var hot = new Color(1f, 0.9f, 0.35f);
        var warm = new Color(1f, 0.45f, 0.05f);
        var ember = new Color(0.8f, 0.12f, 0.04f);
        var color = t < 0.35f ? Color.Lerp(hot, warm, t / 0.35f) : Color.Lerp(warm, ember, (t - 0.35f) / 0.65f);
        // Alpha rises over the first eighth of the life, so a particle thrown again by the loop
        // does not pop into view.
        return new Particle
        {
            Position = position,
            Size = effect.size * (1.1f - 0.8f * t) * flicker,
            Color = Tint(effect.color, color).WithAlpha(0.9f * (1f - t * t) * MathF.Min(1f, t * 8f)),
            Shape = ParticleShape.Puff,
        };
    }

    private static Particle Emoji(ParticleEffect effect, Vector3 position, float age, float t, float r5)
    {
        var pop = MathF.Min(t / 0.15f, 1f) - 1f;
        // An ease with overshoot: pop runs from -1 to 0 over the first 15 % of life, and scale
        // goes from 0 to a peak of about 1.1 near pop = -0.42, then settles at 1.
        var scale = 1f + 2.70158f * pop * pop * pop + 1.70158f * pop * pop;
        return new Particle
        {
            Position = position + new Vector3(MathF.Sin(age * 5f + r5 * MathF.Tau) * 0.1f, 0f, 0f),
            Size = effect.size * 1.6f * scale,
            Color = effect.color.WithAlpha(FadeOut(t, 0.7f)),
            Shape = effect.emoji switch
            {
                "heart" or "love" => ParticleShape.Heart,
                "star" => ParticleShape.Star,
                _ => ParticleShape.Smile,
            },
        };
    }

    private static Particle Glint(ParticleEffect effect, Vector3 position, float age, float t, float r5) => new()
    {
        Position = position,
        Size = effect.size * (0.65f + 0.35f * MathF.Sin(age * 18f + r5 * MathF.Tau)) * (1f - 0.6f * t),
        Color = Tint(effect.color, new Color(1f, 0.84f, 0.25f)).WithAlpha(1f - t * t),
        Shape = ParticleShape.Glint,
    };

    /// <summary>
    /// Position after <paramref name="age"/> seconds of a throw with linear air drag
    /// <paramref name="drag"/> and downward pull <paramref name="gravity"/> (negative floats up).
    /// </summary>
    public static Vector3 Throw(Vector3 origin, Vector3 velocity, float gravity, float drag, float age)
    {
        var pull = new Vector3(0f, -gravity, 0f);
        // Dividing by a drag near zero would break the formula below; the plain parabola is its
        // limit.
        if (drag < 1e-4f) return origin + velocity * age + 0.5f * pull * age * age;
        var terminal = pull / drag;
        // Velocity decays towards the terminal one. From rest with gravity 10 and drag 2, terminal
        // is -5, and after one second the height has changed by -5 + 5 * 0.432 = -2.84.
        return origin + terminal * age + (velocity - terminal) * ((1f - MathF.Exp(-drag * age)) / drag);
    }

    /// <summary>A direction within <paramref name="spreadDegrees"/> of the rotation's up axis, even over the cap.</summary>
    public static Vector3 ConeDirection(Quaternion rotation, float spreadDegrees, float u, float v)
    {
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Mathf.Deg2Rad);
        // Equal steps in the cosine cover equal areas of the cap; equal steps in the angle would
        // crowd the axis. For 90° and u = 0.5, cos is 0.5, a tilt of 60°.
        var cos = 1f - u * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = v * MathF.Tau;
        return rotation.Rotate(new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi)));
    }

    /// <summary>
    /// Holds 1 up to the given point, then falls in a line to 0 at t = 1: from 0.7, t = 0.85 gives
    /// 0.5.
    /// </summary>
    private static float FadeOut(float t, float from) => t <= from ? 1f : 1f - (t - from) / (1f - from);

    /// <summary>White means "use the kind's own colour"; anything else tints it.</summary>
    private static Color Tint(Color effectColor, Color own) => effectColor == Color.white ? own : effectColor * own.WithAlpha(1f);

    private void ForgetVanished()
    {
        if (_frame % 300 != 0) return;
        foreach (var (effect, state) in _states)
        {
            // Checks come 300 calls apart, so a state goes 301 to 600 calls after it was last
            // seen. An effect that returns later gets a new state, with its origin taken again.
            if (_frame - state.SeenFrame <= 300) continue;
            _states.Remove(effect);
            _spares.Push(state);
        }
    }

    private static uint Quantize(Vector3 p) =>
        (uint)MathF.Round(p.X * 10f) * 73856093u ^ (uint)MathF.Round(p.Y * 10f) * 19349663u ^ (uint)MathF.Round(p.Z * 10f) * 83492791u;

    private static float Random01(uint seed, int index, int channel) =>
        Hash(seed ^ Hash((uint)index * 0x9E3779B9u + (uint)channel * 0x85EBCA6Bu)) / 4294967296f;

    /// <summary>
    /// Each step can be undone, so different inputs give different outputs; the multiplications
    /// rely on wrapping at 32 bits.
    /// </summary>
    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
