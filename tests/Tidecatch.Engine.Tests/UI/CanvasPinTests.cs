/*
 * Checks that anchor changes are tracked per world: moving an element's anchor in one world must
 * not raise the version another world compares against, yet must still move the element in its own
 * world. Pinned builds two identical worlds, so any leak between them would show as a changed
 * AnchorVersion.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.UI;

public sealed class CanvasPinTests
{
    [Fact]
    public void A_pin_changed_in_one_world_lays_out_that_worlds_canvas_and_is_no_news_to_another()
    {
        var a = Pinned();
        var b = Pinned();
        var element = a.World.Find("Element")!;
        Assert.Equal(new Vector3(0, 0, 0), element.Transform.LocalPosition);

        // The version is read before the other world is touched, so that the comparison isolates
        // that one change.
        var before = a.World.AnchorVersion;
        b.World.Find("Element")!.Require<Image>().Anchor = new Vector2(-1, -1);
        Assert.Equal(before, a.World.AnchorVersion);

        element.Require<Image>().Anchor = new Vector2(1, 1);
        a.Step();
        var canvas = a.World.Find("Canvas")!.Require<Canvas>();
        // Anchor (1, 1) is the corner at half the width and half the reference height from the
        // canvas middle, where (0, 0) lay.
        Assert.Equal(new Vector3(canvas.HalfWidth, Canvas.ReferenceHeight * 0.5f, 0), element.Transform.LocalPosition);
    }

    /// <summary>A world whose canvas holds one element pinned to its middle.</summary>
    private static TestWorld Pinned()
    {
        var test = new TestWorld(w =>
        {
            var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().OrthographicSize = 5;
            var root = new GameObject(w, "Canvas");
            root.AddComponent<Canvas>();
            new GameObject(w, "Element", root.Transform).AddComponent<Image>().Anchor = Vector2.Zero;
        }).Load(0);
        test.Step();
        return test;
    }
}
