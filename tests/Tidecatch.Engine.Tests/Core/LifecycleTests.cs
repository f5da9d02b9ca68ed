/*
 * Pins down when objects come to life and when they die: the order of creation hooks, what a scene
 * load keeps, and when a destroyed object is really gone. Scenes are built by the callbacks given
 * to TestWorld, and Recorder components write their hooks into a shared journal whose order and
 * content the tests check.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Waits before it writes, so the first tick comes after 0.1 s. It has no end of its own, so it
    /// stops only when something outside stops it.
    /// </summary>
    private static IEnumerator<Wait> Forever(List<string> journal)
    {
        while (true)
        {
            yield return Wait.For(0.1f);
            journal.Add("tick");
        }
    }

    [Fact]
    public void Every_creation_hook_of_a_scene_runs_before_any_start()
    {
        var journal = new List<string>();
        var test = new TestWorld(w =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                var r = new GameObject(w, label).AddComponent<Recorder>();
                r.Journal = journal;
                r.Label = label;
            }
        }).Load(0);
        var lastAwake = journal.FindLastIndex(s => s.EndsWith(".Awake"));
        var firstStart = journal.FindIndex(s => s.EndsWith(".Start"));
        Assert.Equal(3, journal.Count(s => s.EndsWith(".Awake")));
        Assert.True(lastAwake < firstStart, string.Join(", ", journal));
        Assert.Equal(3, journal.Count(s => s.EndsWith(".Start")));
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_everything_else_dies_with_its_routines_and_calls()
    {
        var journal = new List<string>();
        Recorder? kept = null;
        var test = new TestWorld(
            w =>
            {
                var gone = new GameObject(w, "gone").AddComponent<Recorder>();
                gone.Journal = journal;
                gone.Label = "gone";
                kept = new GameObject(w, "kept").AddComponent<Recorder>();
                kept.Journal = journal;
                kept.Label = "kept";
                w.DontDestroyOnLoad(kept.GameObject);
            },
            _ => { });
        test.Load(0);
        var gone = test.World.Find("gone")!.Require<Recorder>();
        gone.StartCoroutine(Forever(journal));
        // Due at 0.5 s but the scene is left after about 0.25 s, so this call is still pending
        // when its object dies.
        gone.Invoke(nameof(Recorder.Ping), 0.5f);
        test.Run(0.25f);
        Assert.Contains("tick", journal);
        test.World.LoadScene(1);
        test.Step();
        // Cleared only after the step that follows the load, so what was written up to then
        // doesn't count. From here a tick or a Ping would mean that something outlived its object.
        journal.Clear();
        test.Run(1f);
        Assert.Empty(journal);
        Assert.Null(test.World.Find("gone"));
        Assert.Same(kept!.GameObject, test.World.Find("kept"));
        Assert.True(gone.IsDestroyed);
        Assert.Equal(0, test.World.Routines.Count);
    }

    [Fact]
    public void A_missing_scheduled_method_fails_when_it_is_scheduled()
    {
        var test = new TestWorld(w => new GameObject(w, "o").AddComponent<Recorder>()).Load(0);
        var r = test.World.Find("o")!.Require<Recorder>();
        // The name is checked inside Invoke itself, so a misspelt method shows up at the call and
        // not a second later.
        Assert.Throws<MissingMethodException>(() => r.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_phase()
    {
        var test = new TestWorld(w =>
        {
            var parent = new GameObject(w, "parent");
            parent.CreateChild("child").AddComponent<Recorder>();
        }).Load(0);
        var parent = test.World.Find("parent")!;
        var child = test.World.Find("child")!;
        test.World.Destroy(parent);
        // Destroy only marks the object; it stays usable for the rest of the phase, and the next
        // step takes it and its child away.
        Assert.False(parent.IsDestroyed);
        test.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(test.World.Find("child"));
    }
}
