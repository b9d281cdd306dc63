/*
 * Checks the timing and variety of an EmojiGroup's bursts by running 120 s in steps of 0.05 s and
 * noting when an effect's play serial changes.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class EmojiGroupTests
{
    [Fact]
    public void The_first_burst_comes_after_five_to_six_seconds_then_one_every_three_to_six_of_any_of_its_effects()
    {
        using var w = new GameWorld(_ =>
        {
            var group = new GameObject("EmojiGroup").AddComponent<EmojiGroup>();
            for (var i = 0; i < 3; i++) group.listOfEmoji.Add(new GameObject("Emoji" + i, group.transform).AddComponent<ParticleEffect>());
        });
        var effects = Component.FindObjectOfType<EmojiGroup>()!.listOfEmoji;
        var plays = new List<(float At, ParticleEffect Effect)>();
        var serials = effects.Select(e => e.playSerial).ToArray();
        for (var t = 0f; t < 120f; t += 0.05f)
        {
            w.Host.Step(0.05f);
            for (var i = 0; i < effects.Count; i++)
            {
                // A changed serial is the sign of a new play; storing it again keeps one burst
                // from being noted twice.
                if (effects[i].playSerial == serials[i]) continue;
                serials[i] = effects[i].playSerial;
                plays.Add((Time.time, effects[i]));
            }
        }

        // The limits are 5 to 6 s, widened by a step or two because plays are noticed only between
        // steps.
        Assert.InRange(plays[0].At, 4.95f, 6.1f);
        for (var i = 1; i < plays.Count; i++) Assert.InRange(plays[i].At - plays[i - 1].At, 2.95f, 6.1f);
        // Gaps of at most about 6 s give some 19 bursts, enough for a random choice to reach all
        // three effects.
        Assert.Equal(3, plays.Select(p => p.Effect).Distinct().Count());
    }
}
