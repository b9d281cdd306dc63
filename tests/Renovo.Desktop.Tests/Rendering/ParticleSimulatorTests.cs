/*
 * Checks that particles follow from an effect's settings and the time since its play. Played
 * builds a headless world with one effect and starts it; Simulate then runs a simulator over the
 * world's effects at a chosen time and returns a fresh list. Tests pick times relative to
 * playStartTime instead of waiting, so the host's own clock stands still unless it is stepped. A
 * simulator can be kept across calls, which the loop and allocation tests depend on.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class ParticleSimulatorTests
{
    [Fact]
    public void A_play_always_throws_the_same_particles_and_a_replay_throws_new_ones()
    {
        using var host = Played(ParticleKind.Confetti, out var effect);
        var start = effect.playStartTime;

        // Each call gets a new simulator, so equal positions show that the throw depends on the
        // play and not on the simulator's history.
        var first = Simulate(new ParticleSimulator(), host, start + 0.4f);
        var again = Simulate(new ParticleSimulator(), host, start + 0.4f);
        host.Step();
        effect.Play();
        // Sampled at the same 0.4 s after its own start, so the difference comes from a new throw
        // and not from the particles' age.
        var replay = Simulate(new ParticleSimulator(), host, effect.playStartTime + 0.4f);

        Assert.Equal(first.Select(p => p.Position), again.Select(p => p.Position));
        Assert.NotEqual(first.Select(p => p.Position), replay.Select(p => p.Position));
    }

    [Fact]
    public void A_burst_shows_its_particles_for_one_lifetime_then_nothing()
    {
        using var host = Played(ParticleKind.WaterSplash, out var effect);
        var simulator = new ParticleSimulator();

        Assert.Equal(effect.count, Simulate(simulator, host, effect.playStartTime + 0.05f).Count);
        Assert.Empty(Simulate(simulator, host, effect.playStartTime + effect.lifetime + 0.01f));
        // A time before the play shows nothing either, even on a simulator that has already drawn
        // later times.
        Assert.Empty(Simulate(simulator, host, effect.playStartTime - 0.1f));
    }

    [Fact]
    public void A_loop_keeps_burning_until_stopped_and_then_dies_down_within_a_lifetime()
    {
        using var host = Played(ParticleKind.Fire, out var effect, loop: true);
        var simulator = new ParticleSimulator();
        var start = effect.playStartTime;

        Assert.Equal(effect.count, Simulate(simulator, host, start + 10f * effect.lifetime).Count);
        effect.Stop();
        // The host's clock has not moved since the play, so this call shows the simulator the
        // stopped effect at 10.01 lifetimes. The fade is then measured from about there: some
        // particles remain at 10.5, and none at 11.6, more than a lifetime on.
        Simulate(simulator, host, start + 10.01f * effect.lifetime);
        var justStopped = Simulate(simulator, host, start + 10.5f * effect.lifetime).Count;
        var later = Simulate(simulator, host, start + 11.6f * effect.lifetime);

        Assert.InRange(justStopped, 1, effect.count - 1);
        Assert.Empty(later);
    }

    [Fact]
    public void With_no_spread_particles_fly_along_the_emitters_up_axis()
    {
        using var host = Played(ParticleKind.Sparkle, out var effect);
        effect.spread = 0f;
        effect.gravity = 0f;
        // Turning -90° about z swings the up axis from +y to +x, so particles that ignored the
        // rotation would fail. Gravity is off because it would bend their paths away from the
        // axis.
        effect.transform.rotation = Quaternion.Euler(0f, 0f, -90f);
        effect.Play();

        var particles = Simulate(new ParticleSimulator(), host, effect.playStartTime + 0.2f);

        var right = effect.transform.up;
        Assert.All(particles, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Position - effect.transform.position), right) > 0.999f));
    }

    /// <summary>
    /// The last case is a name with no picture of its own, which falls back to the smile.
    /// </summary>
    [Theory]
    [InlineData("heart", "Heart")]
    [InlineData("star", "Star")]
    [InlineData("smile", "Smile")]
    [InlineData("something new", "Smile")]
    public void Emoji_bursts_draw_the_named_picture(string emoji, string shapeName)
    {
        var shape = Enum.Parse<ParticleShape>(shapeName);
        using var host = Played(ParticleKind.Emoji, out var effect);
        effect.emoji = emoji;

        var particles = Simulate(new ParticleSimulator(), host, effect.playStartTime + 0.3f);

        Assert.NotEmpty(particles);
        Assert.All(particles, p => Assert.Equal(shape, p.Shape));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            Effect(ParticleKind.Fire, loop: true);
            Effect(ParticleKind.Confetti, loop: false);
        });
        foreach (var effect in host.Engine.Render.particles) effect.Play();
        var simulator = new ParticleSimulator();
        var output = new List<Particle>(1000);
        // A warm-up run, so that whatever the simulator sets up on first use is not counted. The
        // list's capacity of 1000 is far above the 40 particles two effects of 20 can show, so it
        // does not grow either.
        simulator.Simulate(host.Engine.Render.particles, 0.3f, output);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 400; frame++)
        {
            // Clearing keeps the list's capacity. The 400 frames cover over six seconds, taking in
            // the running loop as well as the burst.
            output.Clear();
            simulator.Simulate(host.Engine.Render.particles, 0.3f + frame / 60f, output);
        }

        // The count covers this thread alone, so work on other threads does not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A world with one effect, already played (settings changed afterwards still count: nothing is simulated yet).</summary>
    private static HeadlessHost Played(ParticleKind kind, out ParticleEffect effect, bool loop = false)
    {
        var host = HeadlessHost.WithScene(_ => Effect(kind, loop));
        effect = host.Engine.Render.particles[0];
        effect.Play();
        // The caller owns the host and disposes it.
        return host;
    }

    private static List<Particle> Simulate(ParticleSimulator simulator, HeadlessHost host, float now)
    {
        var output = new List<Particle>();
        simulator.Simulate(host.Engine.Render.particles, now, output);
        return output;
    }

    /// <summary>
    /// Called while the scene is being built, so the new object belongs to it. The position away
    /// from the origin makes a particle placed without its emitter's offset show up in the
    /// direction test.
    /// </summary>
    private static void Effect(ParticleKind kind, bool loop)
    {
        var go = new GameObject($"{kind}");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.kind = kind;
        effect.loop = loop;
        effect.count = 20;
    }
}
