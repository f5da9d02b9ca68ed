using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.Rendering;

/// <summary>
/// A camera with a 4:3 field in windows of every shape: the field is always whole in view, the rest of the window
/// shows more of the scene around it, and the interface's pins go to the view's own corners.
/// </summary>
public sealed class CameraViewTests
{
    /// <summary>Window, the viewport the camera takes in it, and the half width and height of the view in world units.</summary>
    public static TheoryData<int, int, int, int, float, float> Windows => new()
    {
        { 1024, 768, 1024, 768, 6.667f, 5f },
        { 1280, 1024, 1280, 1024, 6.667f, 5.333f },   // 5:4, a little taller than the field
        { 1920, 1080, 1920, 1080, 8.889f, 5f },
        { 2560, 1080, 2560, 1080, 11.852f, 5f },     // 21:9
        { 800, 800, 800, 800, 6.667f, 6.667f },
        { 1080, 1920, 1080, 1920, 6.667f, 11.852f },  // tall
        { 3840, 1080, 2592, 1080, 12f, 5f },         // wider than any view: the middle of it
        { 1000, 3000, 1000, 2200, 6.667f, 14.667f },  // taller than any view
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_field_stays_whole_and_the_window_shows_the_scene_around_it(int w, int h, int vw, int vh, float halfWidth, float halfHeight)
    {
        var test = Scene();
        var camera = test.World.MainCamera!;
        Assert.Equal((vw, vh), camera.Viewport(w, h));
        test.World.Screen = new ScreenSize(vw, vh);
        test.Step();

        Assert.Equal(halfWidth, camera.ViewHalfWidth, 2);
        Assert.Equal(halfHeight, camera.ViewHalfHeight, 2);
        // Screen and world agree at the view's corners, and pixels are square.
        var corner = camera.ScreenToWorldPoint(new Vector3(vw, vh, 0));
        Assert.Equal(halfWidth, corner.X, 2);
        Assert.Equal(halfHeight, corner.Y, 2);
        Assert.Equal(new Vector2(vw, vh), camera.WorldToScreenPoint(new Vector3(halfWidth, halfHeight, 0)), new Vector2Comparer(0.5f));
        Assert.Equal(camera.PixelsPerUnit, vw / (2 * halfWidth), 2);

        // A corner pin of the interface sits its offset in from the view's corner, at the field's scale of 768 to 10 units.
        var pinned = test.World.Find("Top Right")!.Transform.Position;
        Assert.Equal(halfWidth - 40 * 10f / 768f, pinned.X, 2);
        Assert.Equal(halfHeight - 40 * 10f / 768f, pinned.Y, 2);
        var drawn = FindCommand(test.World.RenderList, "Top Right");
        Assert.Equal(80 * camera.PixelsPerUnit * 10f / 768f, drawn.Size.X, 1);
    }

    [Fact]
    public void A_camera_without_a_field_takes_the_window_as_it_is()
    {
        var test = Scene(field: false);
        var camera = test.World.MainCamera!;
        Assert.Equal((3840, 1080), camera.Viewport(3840, 1080));
        test.World.Screen = new ScreenSize(1080, 1920);
        test.Step();
        Assert.Equal(5f, camera.ViewHalfHeight);
        Assert.Equal(5f * 1080 / 1920f, camera.ViewHalfWidth, 3);
    }

    private static TestWorld Scene(bool field = true) => new TestWorld(w =>
    {
        var go = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        if (field) camera.Aspect = 4f / 3f;
        var canvas = new GameObject(w, "Canvas").AddComponent<Canvas>();
        var image = new GameObject(w, "Top Right", canvas.Transform).AddComponent<Image>();
        image.Size = new Vector2(80, 80);
        image.Anchor = new Vector2(1, 1);
        image.AnchoredPosition = new Vector2(-40, -40);
    }).Load(0);

    private static DrawCommand FindCommand(RenderList list, string name)
    {
        foreach (var c in list.Commands)
        {
            if (c.Source?.Name == name) return c;
        }
        throw new InvalidOperationException($"nothing drawn for {name}");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
