/*
 * Checks coroutines and delayed calls by name on a behaviour in a headless host. Create builds a
 * one-object scene, the test starts its sequences, and stepping the host moves game time on and
 * resumes them. SequenceHost collects the marks with their times, from which the tests read order,
 * timing and whether anything still runs. Most tests clear the marks or compare their number after
 * an event, so that silence afterwards proves a stop.
 */
using System.Collections;

namespace Renovo.Platform.Tests.Scheduling;

public sealed class SequenceTests
{
    private static (HeadlessHost Host, SequenceHost Seq) Create()
    {
        SequenceHost? seq = null;
        var host = HeadlessHost.WithScene(_ => seq = new GameObject("seq").AddComponent<SequenceHost>());
        return (host, seq!);
    }

    /// <summary>
    /// Goes through three kinds of yield in turn: null, a timed wait and a bare iterator.
    /// </summary>
    private static IEnumerator Waits(SequenceHost s)
    {
        s.Mark("begin");
        yield return null;
        s.Mark("next frame");
        yield return new WaitForSeconds(0.5f);
        s.Mark("after 0.5");
        yield return Nested(s);
        s.Mark("after nested");
    }

    private static IEnumerator Nested(SequenceHost s)
    {
        s.Mark("nested");
        yield return new WaitForSeconds(0.25f);
        s.Mark("nested done");
    }

    [Fact]
    public void Waits_resume_at_the_right_frames_and_nested_sequences_run_inline()
    {
        var (host, seq) = Create();
        using (host)
        {
            host.Step(0.1f);
            seq.StartCoroutine(Waits(seq));
            // StartCoroutine runs the body up to its first yield before it returns, so the mark is
            // there without a step.
            Assert.Equal(["begin"], seq.Marks.Select(m => m.Mark));

            host.RunFor(1.5f, 0.05f);
            Assert.Equal(["begin", "next frame", "after 0.5", "nested", "nested done", "after nested"], seq.Marks.Select(m => m.Mark));
            // Works because each mark text occurs once; a repeated one would make ToDictionary
            // throw.
            var times = seq.Marks.ToDictionary(m => m.Mark, m => m.Time);
            Assert.Equal(times["next frame"] + 0.5f, times["after 0.5"], 2);
            Assert.Equal(times["nested"] + 0.25f, times["nested done"], 2);
            // Exactly equal: the outer sequence goes on in the frame in which the nested one ends,
            // not one frame later.
            Assert.Equal(times["nested done"], times["after nested"]);
        }
    }

    [Fact]
    public void Chained_waits_count_from_when_the_last_one_was_due_so_they_do_not_drift()
    {
        var (host, seq) = Create();
        using (host)
        {
            IEnumerator TenSteps()
            {
                // At 60 frames a second, 0.07 seconds is 4.2 frames. If each wait were counted
                // from the frame that resumed it, it would take 5 frames, and ten would need 50
                // frames or 0.83 seconds.
                for (var i = 0; i < 10; i++) yield return new WaitForSeconds(0.07f);
                seq.Mark("done");
            }
            host.Step();
            var start = Time.time;
            seq.StartCoroutine(TenSteps());
            host.RunUntil(() => seq.Marks.Count > 0, 2f, "the ten waits");
            // The upper limit is the due time of 0.7 seconds plus one frame, about 0.717, so
            // rounding up at each wait would fail. The 1e-4 absorbs float error.
            Assert.InRange(seq.Marks[0].Time - start, 0.7f - 1e-4f, 0.7f + 1f / 60f + 1e-4f);
        }
    }

    [Fact]
    public void Wait_until_checks_once_a_frame_and_a_yielded_sequence_is_awaited()
    {
        var (host, seq) = Create();
        using (host)
        {
            var open = false;
            IEnumerator Gate()
            {
                yield return new WaitUntil(() => open);
                seq.Mark("gate opened");
            }
            IEnumerator Waiter()
            {
                // Yielding the handle of a started sequence waits for it to end, unlike the bare
                // iterator in the nested test, which runs inline.
                yield return seq.StartCoroutine(Gate());
                seq.Mark("waiter resumed");
            }
            seq.StartCoroutine(Waiter());
            host.Steps(5);
            // The condition is still false after five frames, so neither the gate nor its waiter
            // may have moved.
            Assert.Empty(seq.Marks);

            open = true;
            host.Steps(2);
            Assert.Equal(["gate opened", "waiter resumed"], seq.Marks.Select(m => m.Mark));
        }
    }

    [Fact]
    public void Sequences_stop_when_stopped_when_their_object_is_deactivated_or_destroyed()
    {
        var (host, seq) = Create();
        using (host)
        {
            IEnumerator Forever(string tag)
            {
                while (true)
                {
                    seq.Mark(tag);
                    yield return null;
                }
            }
            // One is stopped by the handle that StartCoroutine returned and the other by its
            // iterator, so both ways of stopping are covered.
            var a = seq.StartCoroutine(Forever("a"));
            var b = Forever("b");
            seq.StartCoroutine(b);
            host.Step();
            seq.StopCoroutine(a);
            seq.StopCoroutine(b);
            seq.Marks.Clear();
            host.Steps(3);
            Assert.Empty(seq.Marks);

            seq.StartCoroutine(Forever("c"));
            // Activating again must not bring the sequence back, so the object is active while the
            // silence is checked.
            seq.gameObject.SetActive(false);
            seq.gameObject.SetActive(true);
            seq.Marks.Clear();
            host.Steps(3);
            Assert.Empty(seq.Marks);

            seq.StartCoroutine(Forever("d"));
            Component.Destroy(seq.gameObject);
            // Gives the destruction a frame to take effect before the marks are cleared and
            // counted.
            host.Step();
            seq.Marks.Clear();
            host.Steps(3);
            Assert.Empty(seq.Marks);
        }
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_sequences_running()
    {
        var (host, seq) = Create();
        using (host)
        {
            IEnumerator Count()
            {
                for (var i = 0; i < 3; i++)
                {
                    yield return null;
                    seq.Mark("step");
                }
            }
            seq.StartCoroutine(Count());
            // Unlike deactivating the object, this leaves its sequences alone: all three marks
            // still arrive within four frames.
            seq.enabled = false;
            host.Steps(4);
            Assert.Equal(3, seq.Marks.Count);
        }
    }

    [Fact]
    public void Realtime_waits_run_while_the_game_is_paused_and_scaled_ones_do_not()
    {
        var (host, seq) = Create();
        using (host)
        {
            IEnumerator Scaled() { yield return new WaitForSeconds(0.2f); seq.Mark("scaled"); }
            IEnumerator Real() { yield return new WaitForSecondsRealtime(0.2f); seq.Mark("real"); }
            // Scaled game time stands still from here, so the scaled wait cannot come due however
            // long the host runs.
            Time.timeScale = 0f;
            seq.StartCoroutine(Scaled());
            seq.StartCoroutine(Real());
            host.RunFor(1f);
            Assert.Equal(["real"], seq.Marks.Select(m => m.Mark));
        }
    }

    [Fact]
    public void Invoke_invoke_repeating_and_cancel_by_name()
    {
        var (host, seq) = Create();
        using (host)
        {
            seq.Invoke(nameof(SequenceHost.Tick), 0.3f);
            // Stops at 0.25 seconds, short of the 0.3 delay. The next 0.1 passes it, after which
            // the call no longer counts as pending.
            host.RunFor(0.25f);
            Assert.Equal(0, seq.Ticks);
            Assert.True(seq.IsInvoking(nameof(SequenceHost.Tick)));
            host.RunFor(0.1f);
            Assert.Equal(1, seq.Ticks);
            Assert.False(seq.IsInvoking(nameof(SequenceHost.Tick)));

            seq.InvokeRepeating(nameof(SequenceHost.Tick), 0.1f, 0.2f);
            host.RunFor(0.55f);
            // Calls fall due at 0.1, 0.3 and 0.5 seconds and the next would come at 0.7, so 0.55
            // seconds holds three, on top of the single earlier one.
            Assert.Equal(1 + 3, seq.Ticks);
            seq.CancelInvoke(nameof(SequenceHost.Tick));
            // Long enough for several more repeats, so an unchanged count shows that the cancel
            // worked.
            host.RunFor(1f);
            Assert.Equal(4, seq.Ticks);
        }
    }

    [Fact]
    public void A_missing_method_is_reported_and_a_throwing_one_does_not_stop_the_frame()
    {
        var sink = new RecordingLogSink();
        // SetSink returns the sink it replaces. It is put back in the finally block because the
        // sink is shared beyond this test.
        var previous = Log.SetSink(sink);
        try
        {
            var (host, seq) = Create();
            using (host)
            {
                host.ExpectError("delayed boom");
                seq.Invoke("NoSuchMethod", 0f);
                seq.Invoke(nameof(SequenceHost.Throw), 0f);
                // Queued after the missing and the throwing call for the same frame, so its tick
                // shows that neither kept later calls from running.
                seq.Invoke(nameof(SequenceHost.Tick), 0f);
                host.Step();
                Assert.Equal(1, seq.Ticks);
                Assert.True(sink.Contains(LogLevel.Warn, "NoSuchMethod"));
                Assert.True(sink.Contains(LogLevel.Error, "delayed boom"));
            }
        }
        finally { Log.SetSink(previous); }
    }
}
