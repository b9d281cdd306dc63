/*
 * Compares Routine, a restartable sequence driven by a step number, with ordinary coroutines, and
 * checks its restarts, stops and failures. MakeRoutine takes a function that gets the step number
 * and returns the next wait, null for the next frame, or Routine.End. Start begins at step 0, and
 * stepping the host carries the sequence on. SequenceHost stores each mark with its game time, so
 * equal lists mean equal frames as well as equal order.
 */
using System.Collections;

namespace Renovo.Platform.Tests.Scheduling;

public sealed class RoutineTests
{
    private static readonly WaitForSeconds Long = new(0.3f);
    private static readonly WaitForSeconds Short = new(0.02f);
    private static readonly WaitForSeconds Odd = new(0.07f);

    /// <summary>The same sequence in both forms: a mark, then each wait in turn.</summary>
    private static readonly object?[] Waits = [Long, null, Short, Short, Odd, Short];

    private static (HeadlessHost Host, SequenceHost Seq) Create()
    {
        SequenceHost? seq = null;
        var host = HeadlessHost.WithScene(_ => seq = new GameObject("seq").AddComponent<SequenceHost>());
        return (host, seq!);
    }

    /// <summary>
    /// Marks first and then returns the wait, so steps 0 to 5 each give one entry of Waits and step
    /// 6 ends the routine after a seventh mark.
    /// </summary>
    private static Routine Stepped(SequenceHost seq) => seq.MakeRoutine(step =>
    {
        seq.Mark("step " + step);
        return step < Waits.Length ? Waits[step] : Routine.End;
    });

    private static IEnumerator Iterated(SequenceHost seq)
    {
        // The loop has no condition because the last mark must come before the break, matching the
        // final step of the other form.
        for (var step = 0; ; step++)
        {
            seq.Mark("step " + step);
            if (step == Waits.Length) yield break;
            yield return Waits[step];
        }
    }

    [Fact]
    public void Its_steps_fall_on_the_frames_a_coroutine_would_run_them_every_time_it_starts()
    {
        SequenceHost? iterated = null;
        SequenceHost? stepped = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            iterated = new GameObject("iterated").AddComponent<SequenceHost>();
            stepped = new GameObject("stepped").AddComponent<SequenceHost>();
        });
        host.Step();
        // Made once and started in both runs, while the coroutine needs a new iterator each time.
        var routine = Stepped(stepped!);
        for (var run = 0; run < 2; run++)
        {
            iterated!.Marks.Clear();
            stepped!.Marks.Clear();
            iterated.StartCoroutine(Iterated(iterated));
            routine.Start();
            // The waits add up to 0.43 seconds and one frame, so a second is enough for both to
            // end.
            host.RunFor(1f);

            // Seven marks prove that both ran to the end. Without this, two lists cut short alike
            // would pass as equal.
            Assert.Equal(Waits.Length + 1, iterated.Marks.Count);
            Assert.Equal(iterated.Marks, stepped.Marks);
            Assert.False(routine.IsRunning);
            // Lets some frames pass so the second run starts at a different game time.
            host.Steps(7);
        }
    }

    [Fact]
    public void Starting_it_again_makes_nothing_and_a_running_one_starts_over()
    {
        var (host, seq) = Create();
        using (host)
        {
            var steps = 0;
            var routine = seq.MakeRoutine(step =>
            {
                if (step == 3) return Routine.End;
                steps++;
                return Short;
            });
            // Two whole runs come first, so one-time costs are over before the measuring begins.
            routine.Start();
            host.RunFor(0.5f);
            routine.Start();
            host.RunFor(0.5f);

            // Just the Start calls are measured, one on an idle routine and one on a running one.
            // The frames between are left out, as the host may allocate there.
            var before = GC.GetAllocatedBytesForCurrentThread();
            routine.Start();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
            before = GC.GetAllocatedBytesForCurrentThread();
            routine.Start();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.RunFor(0.5f);

            Assert.Equal(0, allocated);
            // Two whole runs, one cut short after its first step (the wait is longer than a frame) and one more whole run.
            Assert.Equal(3 + 3 + 1 + 3, steps);
        }
    }

    [Fact]
    public void It_stops_when_stopped_or_when_its_object_is_deactivated_and_does_not_start_on_an_inactive_one()
    {
        var (host, seq) = Create();
        using (host)
        {
            var routine = seq.MakeRoutine(step =>
            {
                seq.Mark("step");
                return null;
            });
            routine.Start();
            host.Step();
            routine.Stop();
            Assert.False(routine.IsRunning);
            seq.Marks.Clear();
            host.Steps(3);
            Assert.Empty(seq.Marks);

            routine.Start();
            // Deactivating ends the routine for good: activating the object again must not resume
            // it.
            seq.gameObject.SetActive(false);
            seq.gameObject.SetActive(true);
            seq.Marks.Clear();
            host.Steps(3);
            Assert.Empty(seq.Marks);
            Assert.False(routine.IsRunning);

            seq.gameObject.SetActive(false);
            // Start on an inactive object is quietly ignored. The check follows at once because a
            // successful Start would already have run step 0.
            routine.Start();
            Assert.Empty(seq.Marks);
            Assert.False(routine.IsRunning);
        }
    }

    [Fact]
    public void A_failing_step_is_reported_and_ends_it_and_it_can_start_again()
    {
        var (host, seq) = Create();
        using (host)
        {
            host.ExpectError("step boom");
            var fail = true;
            var routine = seq.MakeRoutine(step =>
            {
                // Throws before the mark, so the failed run leaves "step 0" alone in the list.
                if (step == 1 && fail) throw new InvalidOperationException("step boom");
                seq.Mark("step " + step);
                return step < 2 ? null : Routine.End;
            });
            routine.Start();
            host.Steps(3);
            Assert.False(routine.IsRunning);
            Assert.Equal(["step 0"], seq.Marks.Select(m => m.Mark));

            // The function reads this captured variable, so the same routine now succeeds. It has
            // to begin at step 0 again, not at the step that failed.
            fail = false;
            seq.Marks.Clear();
            routine.Start();
            host.Steps(3);
            Assert.Equal(["step 0", "step 1", "step 2"], seq.Marks.Select(m => m.Mark));
        }
    }
}
