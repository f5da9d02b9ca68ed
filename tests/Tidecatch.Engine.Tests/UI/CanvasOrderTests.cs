/*
 * Checks that a canvas's SortingOrder decides both what is painted on top and what a press hits.
 * Each case builds a world with two equally large, overlapping panels on canvases of their own,
 * then asks the hit test and the render list the same question, and both must name the same panel.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.UI;

public sealed class CanvasOrderTests
{
    /// <summary>
    /// With equal orders, as in 0 and 0, the canvas created later wins, which is Second. Otherwise
    /// the larger number wins: 0 beats -3, so First is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(-1, 0, "Second")]
    [InlineData(0, -3, "First")]
    public void The_canvas_with_the_higher_sorting_order_is_drawn_over_and_catches_the_press(int first, int second, string top)
    {
        var test = new TestWorld(w =>
        {
            var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().OrthographicSize = 5;
            Panel(w, "First", first, Color.Red);
            Panel(w, "Second", second, Color.Yellow);
        }).Load(0);

        Assert.Equal(top, test.World.Ui.HitTest(Vector3.Zero)!.GameObject.Name);
        // Commands are listed in drawing order, so the last rectangle is the one painted over the
        // others.
        var rects = new List<Color>();
        foreach (var command in test.World.RenderList.Commands)
        {
            if (command.Kind == DrawKind.Rect) rects.Add(command.Color);
        }
        Assert.Equal(top == "First" ? Color.Red : Color.Yellow, rects[^1]);
    }

    private static void Panel(World w, string name, int order, Color color)
    {
        var root = new GameObject(w, name + " Canvas");
        root.AddComponent<Canvas>().SortingOrder = order;
        var image = new GameObject(w, name, root.Transform).AddComponent<Image>();
        image.Size = new Vector2(200, 200);
        image.Color = color;
    }
}
