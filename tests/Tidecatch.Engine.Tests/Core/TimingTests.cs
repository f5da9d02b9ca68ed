/*
 * Checks how coroutine waits, named calls, tweens, animation, delayed calls and fixed steps follow
 * the world's clock, and what stopping a routine does and does not reach. Most cases take a world
 * with one Recorder from Fixture, start timed work on it, run a set number of frames and read the
 * Recorder's journal and counters. Nothing moves between calls to Step or Run, so the order of
 * starting, stopping and running is what each case is about.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Engine.Tests.Core;

public sealed class TimingTests
{
    /// <summary>
    /// Notes its name only once the wait is over, so a missing name means that the routine is still
    /// waiting or was stopped.
    /// </summary>
    private static IEnumerator<Wait> Waiter(List<string> journal, string name, Wait wait)
    {
        yield return wait;
        journal.Add(name);
    }

    private static (TestWorld Test, Recorder Recorder) Fixture()
    {
        var test = new TestWorld(w => new GameObject(w, "o").AddComponent<Recorder>()).Load(0);
        return (test, test.World.Find("o")!.Require<Recorder>());
    }

    [Fact]
    public void At_time_scale_0_scaled_things_stand_still_while_real_time_waits_and_frames_go_on()
    {
        var (test, r) = Fixture();
        var journal = r.Journal;
        var clip = new AnimationClip("spin", 1f, true, t => r.Transform.LocalPosition = new Vector3(t, 0, 0));
        var animator = r.GameObject.AddComponent<Animator>();
        animator.AddState(clip);
        test.World.Time.TimeScale = 0;
        r.StartCoroutine(Waiter(journal, "scaled", Wait.For(0.5f)));
        r.StartCoroutine(Waiter(journal, "real", Wait.ForRealtime(0.5f)));
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        var tween = test.World.Tweens.Scale(r.Transform, 3f, 0.5f);
        // Loading has already stepped a frame, so the counters are compared with their values here
        // and not with zero.
        var fixedBefore = r.Fixed;
        var updatesBefore = r.Updates;
        test.Run(1f);
        // The journal also holds the Recorder's own hook entries, so only the three timed ones are
        // picked out.
        Assert.Equal(new[] { "real" }, journal.Where(j => j is "real" or "scaled" or ".Ping").ToArray());
        Assert.Equal(fixedBefore, r.Fixed);
        // One second is 60 frames; 59 leaves a frame of slack.
        Assert.True(r.Updates >= updatesBefore + 59);
        Assert.Equal(1f, r.Transform.LocalScale);
        Assert.Equal(0f, animator.StateTime);
        Assert.False(tween.IsDone);

        test.World.Time.TimeScale = 1;
        // None of the 0.5 s waits moved on while paused, so they need their full length now, and
        // 0.6 s covers it.
        test.Run(0.6f);
        Assert.Contains("scaled", journal);
        Assert.Contains(".Ping", journal);
        Assert.True(tween.IsDone);
        Assert.Equal(3f, r.Transform.LocalScale, 3);
    }

    [Fact]
    public void Stopping_all_routines_leaves_scheduled_calls_and_tweens_running()
    {
        var (test, r) = Fixture();
        var done = false;
        r.StartCoroutine(Waiter(r.Journal, "routine", Wait.For(0.2f)));
        r.Invoke(nameof(Recorder.Ping), 0.2f);
        test.World.Tweens.Move(r.Transform, new Vector3(1, 0, 0), 0.2f).OnComplete(() => done = true);
        // Comes after all three are started, so that each of them is there to be stopped.
        r.StopAllCoroutines();
        test.Run(0.5f);
        Assert.DoesNotContain("routine", r.Journal);
        Assert.Contains(".Ping", r.Journal);
        Assert.True(done);
    }

    [Theory]
    [InlineData(1f / 60f)]   // frames that sometimes run no fixed step
    [InlineData(1f / 30f)]   // one or two steps per frame
    [InlineData(0.1f)]       // five steps in one frame
    public void A_press_is_seen_by_exactly_one_fixed_step(float frame)
    {
        var (test, r) = Fixture();
        for (var i = 0; i < 7; i++)
        {
            test.Input.Click(default);
            test.Step(frame);
            // Runs on after the click, because a frame of 1/60 s may be too short for a fixed step
            // and the press then has to wait for a later one.
            test.Run(0.2f, frame);
        }
        // Fewer than 7 would mean a press lost between fixed steps, more a press shown to several
        // steps of one frame.
        Assert.Equal(7, r.FixedPresses);
    }

    [Fact]
    public void A_press_in_a_paused_frame_is_seen_by_no_fixed_step()
    {
        var (test, r) = Fixture();
        test.World.Time.TimeScale = 0;
        test.Input.Click(default);
        test.Step();
        test.World.Time.TimeScale = 1;
        // Fixed steps run again here, so a press carried over from the paused frame would be
        // counted.
        test.Run(0.2f);
        Assert.Equal(0, r.FixedPresses);
    }

    [Fact]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        var (test, r) = Fixture();
        r.StartCoroutine(Waiter(r.Journal, "one second", Wait.For(1f)));
        // Leaves the wait one frame short of its second; the single step below completes it.
        test.Run(59 / 60f);
        Assert.DoesNotContain("one second", r.Journal);
        test.Step();
        Assert.Contains("one second", r.Journal);
    }

    [Fact]
    public void A_chain_of_tweens_started_from_completions_keeps_its_total_duration()
    {
        var (test, r) = Fixture();
        // Stays negative if the chain never ends, which the range check then catches.
        var finishedAt = -1.0;
        test.World.Tweens.Scale(r.Transform, 2, 0.1f).OnComplete(() =>
            test.World.Tweens.Scale(r.Transform, 1, 0.1f).OnComplete(() =>
                test.World.Tweens.Scale(r.Transform, 2, 0.25f).OnComplete(() => finishedAt = test.World.Time.ScaledTime)));
        var start = test.World.Time.ScaledTime;
        test.Run(1f);
        // 0.1 + 0.1 + 0.25 makes 0.45. The margin of 0.02 allows for one frame of 1/60 s but not
        // two, so losing a frame at both hand-overs would fail.
        Assert.InRange(finishedAt - start, 0.45 - 0.02, 0.45 + 0.02);
    }

    [Fact]
    public void A_kept_handle_of_an_ended_routine_does_not_stop_the_routine_that_reuses_its_slot()
    {
        var (test, r) = Fixture();
        var first = r.StartCoroutine(Waiter(r.Journal, "first", Wait.For(0.1f)));
        test.Run(0.2f);
        Assert.True(first.IsDone);
        // Started only after the first has ended, so that the slot is free to be taken again.
        var second = r.StartCoroutine(Waiter(r.Journal, "second", Wait.For(0.1f)));
        r.StopCoroutine(first);
        Assert.False(second.IsDone);
        Assert.True(first.IsDone);
        test.Run(0.2f);
        Assert.Equal(new[] { "first", "second" }, r.Journal.Where(j => j is "first" or "second").ToArray());
        Assert.True(second.IsDone);

        var third = r.StartCoroutine(Waiter(r.Journal, "third", Wait.For(0.1f)));
        // The counterpart to the stale handle above: a handle of a running routine does stop it.
        r.StopCoroutine(third);
        Assert.True(third.IsDone);
        test.Run(0.2f);
        Assert.DoesNotContain("third", r.Journal);
        // A handle that no start ever gave out counts as done.
        Assert.True(default(Routine).IsDone);
    }

    [Fact]
    public void A_delayed_call_draws_its_delay_at_start_lets_runs_overlap_and_is_not_stopped_by_an_old_handle()
    {
        var (test, r) = Fixture();
        // Drawn in order of starting: first 0.2, second 0.5, third 0.1, stopped 0.1.
        var delays = new Queue<float>(new[] { 0.2f, 0.5f, 0.1f, 0.1f });
        var calls = 0;
        var call = new DelayedCall(r, () => delays.Dequeue(), () => calls++);
        var first = call.Start();
        // One delay is gone before any frame has run, so it is drawn by Start itself.
        Assert.Equal(3, delays.Count);
        var second = call.Start();
        test.Run(0.3f);
        Assert.Equal(1, calls);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);

        // The first run's body is free again; a kept handle of that run stops nothing.
        var third = call.Start();
        r.StopCoroutine(first);
        test.Run(0.3f);
        // By 0.6 s the second run, due at 0.5, and the third, due at 0.3 + 0.1, have both called.
        Assert.Equal(3, calls);
        Assert.True(second.IsDone && third.IsDone);

        var stopped = call.Start();
        // Unlike a call scheduled with Invoke, a delayed call ends with its owner's routines.
        r.StopAllCoroutines();
        test.Run(0.3f);
        Assert.Equal(3, calls);
        Assert.True(stopped.IsDone);
    }
}
