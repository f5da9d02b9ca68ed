/*
 * Covers three engine parts through small scenes: trigger entries, animation events and states,
 * and audio mixing. Each test builds its objects in the scene callback, finds them again by name,
 * then moves, plays or disables them between steps. Results are read from a Recorder's journal or
 * straight from the mixer's last frame.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;

namespace Tidecatch.Engine.Tests.Core;

public sealed class PhysicsAndAnimationTests
{
    [Fact]
    public void A_trigger_reports_each_entry_once_until_the_collider_leaves_and_comes_back()
    {
        var journal = new List<string>();
        var test = new TestWorld(w =>
        {
            var gate = new GameObject(w, "gate");
            gate.AddComponent<Collider2D>().IsTrigger = true;
            var r = gate.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "gate";
            var fish = new GameObject(w, "fish");
            fish.Transform.Position = new Vector3(5, 0, 0);
            fish.AddComponent<Collider2D>();
        }).Load(0);
        var fish = test.World.Find("fish")!;
        // The fish stays inside for many steps, yet only one entry may be written for the whole
        // stay.
        fish.Transform.Position = new Vector3(0.5f, 0, 0);
        test.Run(0.3f);
        fish.Transform.Position = new Vector3(5, 0, 0);
        // These steps away from the gate let the trigger notice that the fish has left; without
        // them the return would not count as a new entry.
        test.Run(0.1f);
        fish.Transform.Position = new Vector3(1f, 0, 0); // touching edges count
        test.Run(0.1f);
        Assert.Equal(new[] { "gate.Enter fish", "gate.Enter fish" }, journal.Where(j => j.Contains("Enter")).ToArray());
    }

    [Fact]
    public void Animation_events_fire_once_per_pass_and_rebind_returns_to_the_default_state()
    {
        var test = new TestWorld(w =>
        {
            var o = new GameObject(w, "angler");
            o.AddComponent<Recorder>().Label = "angler";
            var animator = o.AddComponent<Animator>();
            // The state added first is the default, the one Rebind goes back to below.
            animator.AddState(new AnimationClip("Idle", 1f, true));
            animator.AddState(new AnimationClip("Cast", 0.5f, false).AddEvent(0.25f, nameof(Recorder.Ping)));
        }).Load(0);
        var angler = test.World.Find("angler")!;
        var animator = angler.Require<Animator>();
        var rec = angler.Require<Recorder>();
        animator.Play("Cast");
        // Twice the length of the clip, which doesn't loop: its event at 0.25 s fires once, and
        // the animator stays in Cast after the end.
        test.Run(1f);
        Assert.Equal(1, rec.Journal.Count(j => j == "angler.Ping"));
        Assert.Equal("Cast", animator.CurrentStateName);
        animator.Rebind();
        Assert.Equal("Idle", animator.CurrentStateName);
        // A disabled animator must not advance, so playing Cast again leaves the count of pings at
        // 1.
        animator.Enabled = false;
        animator.Play("Cast");
        test.Run(1f);
        Assert.Equal(1, rec.Journal.Count(j => j == "angler.Ping"));
    }

    [Fact]
    public void Overlapping_one_shots_are_mixed_together_and_a_disabled_source_is_silent()
    {
        var test = new TestWorld(w => new GameObject(w, "speaker").AddComponent<AudioSource>()).Load(0);
        var source = test.World.Find("speaker")!.Require<AudioSource>();
        var clip = new AudioClip("tone", Enumerable.Repeat(0.25f, AudioClip.SampleRate).ToArray());
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        test.Step();
        // Two voices at 0.25 add up to 0.5. The sample is taken past the ramp because voices fade
        // in and are below full level before it.
        Assert.Equal(0.5f, test.World.Mixer.LastFrame[Mixer.RampSamples + 10], 3);
        source.Enabled = false;
        test.Step();
        // Silenced: gone once its short ramp down is over.
        Assert.Equal(0f, test.World.Mixer.LastFrame[Mixer.RampSamples + 10]);
        // A disabled source must ignore the request altogether, so no voice is even started.
        source.PlayOneShot(clip);
        Assert.Equal(0, test.World.Mixer.VoiceCount);
    }
}
