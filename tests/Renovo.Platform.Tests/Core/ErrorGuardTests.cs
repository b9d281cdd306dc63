/*
 * Pins down when a logged error makes a headless host throw, and which host it belongs to. Errors
 * gathered during a step, or since the last one, surface from the next check as a
 * LoggedErrorException, and Dispose checks as well. An error announced through ExpectError is
 * moved to the accepted list instead, and an announcement that is never met is itself a failure.
 * Tests that expect Dispose to throw call it by hand rather than through a using declaration.
 */
namespace Renovo.Platform.Tests.Core;

/// <summary>A test host fails on any error the engine logs, unless the test declared it.</summary>
public sealed class ErrorGuardTests
{
    /// <summary>
    /// Frames count from 1, so passing 2 lets the first step succeed and breaks the second.
    /// </summary>
    private static HeadlessHost WorldThatThrowsOnFrame(int frame) => HeadlessHost.WithScene(_ =>
        new GameObject("broken").AddComponent<LoggingBehaviour>().onUpdate = _ =>
        {
            if (Time.frameCount == frame) throw new InvalidOperationException("boom");
        });

    [Fact]
    public void An_error_in_a_frame_fails_that_step_with_the_first_error_and_is_reported_once()
    {
        using var host = WorldThatThrowsOnFrame(2);
        host.Step();
        var failure = Assert.Throws<LoggedErrorException>(() => host.Step());
        Assert.Contains("LoggingBehaviour on 'broken' failed", failure.Message);
        Assert.Contains("boom", failure.Message);
        // Passes only because the throw above already took the error; one that stayed pending
        // would fail this step too.
        host.Step();
    }

    [Theory]
    [InlineData("between steps")]
    [InlineData("on another thread")]
    public void An_error_logged_outside_a_frame_fails_the_next_step(string where)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        if (where == "between steps") Log.Error("store went away");
        else
        {
            var writer = new Thread(() => Log.Error("store went away"));
            writer.Start();
            // Waiting for the thread ensures that the error is logged before the step looks for
            // it.
            writer.Join();
        }
        var failure = Assert.Throws<LoggedErrorException>(() => host.Step());
        Assert.Contains("store went away", failure.Message);
    }

    [Fact]
    public void An_error_while_the_world_quits_fails_the_dispose_and_a_warning_fails_nothing()
    {
        var host = HeadlessHost.WithScene(_ => new GameObject("saver").AddComponent<QuitSaver>().broken = true);
        // Only a warning, so the step below must still pass.
        Log.Warn("a server value was out of range");
        host.Step();
        var failure = Assert.Throws<LoggedErrorException>(host.Dispose);
        Assert.Contains("QuitSaver on 'saver' failed", failure.Message);
    }

    [Fact]
    public void An_expected_error_is_taken_and_an_unexpected_one_beside_it_still_fails()
    {
        using var host = WorldThatThrowsOnFrame(1);
        // Has to come before the step that logs the error. A part of the message is enough to
        // match it.
        host.ExpectError("'broken' failed");
        host.Step();
        Assert.Contains("boom", Assert.Single(host.Errors.AcceptedErrors));

        Log.Error("something else");
        Assert.Throws<LoggedErrorException>(() => host.Step());
    }

    [Fact]
    public void An_expected_error_that_never_comes_fails_the_dispose()
    {
        var host = HeadlessHost.WithScene(_ => { });
        host.ExpectError("Saving preferences failed");
        host.Step();
        var failure = Assert.Throws<LoggedErrorException>(host.Dispose);
        Assert.Contains("Saving preferences failed", failure.Message);
    }

    [Fact]
    public void A_world_replaced_by_a_new_one_hears_its_quit_with_its_own_store_and_keeps_its_errors()
    {
        var first = HeadlessHost.WithScene(_ => new GameObject("saver").AddComponent<QuitSaver>());
        Log.Error("first world broke");
        // Creating a second host while the first is still undisposed makes the first world quit.
        using (var second = HeadlessHost.WithScene(_ => { }))
        {
            Assert.Equal(1, first.Services.Store.GetInt("saved", 0));
            Assert.Equal(0, second.Services.Store.GetInt("saved", 0));
            // Passes although the first world's error is still pending, because that error stays
            // with the first host.
            second.Step();
        }
        var failure = Assert.Throws<LoggedErrorException>(first.Dispose);
        Assert.Contains("first world broke", failure.Message);
    }

    private sealed class QuitSaver : MonoBehaviour
    {
        public bool broken;

        protected internal override void OnApplicationQuit()
        {
            if (broken) throw new InvalidOperationException("disk full");
            // Goes through the current platform services, so a 1 in the first host's store shows
            // that those were still in place during the quit.
            Platform.Services.Store.SetInt("saved", 1);
        }
    }
}
