/*
 * Checks how a button's state changes the way it and its child label are drawn. Scene builds one
 * control with a label, Drawn picks their two commands out of the render list, and each test
 * compares the commands before and after the state flags are set and the world is stepped.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tests.UI;

/// <summary>A hovered control grows, a pressed one shrinks and sinks, and its label goes with it.</summary>
public sealed class ControlPoseTests
{
    private static TestWorld Scene() => new TestWorld(w =>
    {
        var camera = new GameObject(w, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5;
        var root = new GameObject(w, "Canvas");
        root.AddComponent<Canvas>();
        var control = new GameObject(w, "Control", root.Transform);
        // The control sits away from the canvas middle, so scaling about the wrong point would
        // shift it and fail the position checks. The label's own offset of 60 serves the same
        // purpose.
        control.Transform.LocalPosition = new Vector3(100, 50, 0);
        control.AddComponent<Image>().Size = new Vector2(200, 80);
        control.AddComponent<Button>();
        var label = new GameObject(w, "Label", control.Transform);
        label.Transform.LocalPosition = new Vector3(60, 0, 0);
        label.AddComponent<Text>().Value = "Go";
    }).Load(0);

    /// <summary>
    /// If a name has several commands the last one is kept, and a name with none leaves a default
    /// command.
    /// </summary>
    private static (DrawCommand Image, DrawCommand Label) Drawn(TestWorld test)
    {
        DrawCommand image = default, label = default;
        foreach (var c in test.World.RenderList.Commands)
        {
            if (c.Source?.Name == "Control") image = c;
            if (c.Source?.Name == "Label") label = c;
        }
        return (image, label);
    }

    [Theory]
    [InlineData("rest", 1f, 0f)]
    [InlineData("hover", RenderContext.HoverScale, 0f)]
    [InlineData("press", RenderContext.PressScale, RenderContext.PressSink)]
    public void The_control_and_its_label_scale_about_its_centre(string state, float scale, float sink)
    {
        var test = Scene();
        var (restImage, restLabel) = Drawn(test);
        var button = test.World.Find("Control")!.GetComponent<Button>()!;
        button.Hovered = state != "rest";
        // In the press case Hovered is true as well, so that row also proves that the pressed pose
        // wins over the hovered one.
        button.Pressed = state == "press";
        test.Step();
        var (image, label) = Drawn(test);

        // The sink is given in canvas units while draw commands are in pixels, so it is multiplied
        // by pixels per canvas unit.
        var px = test.World.RenderList.Height / Canvas.ReferenceHeight;
        Assert.Equal(restImage.Size.X * scale, image.Size.X, 2);
        Assert.Equal(restImage.Position.X, image.Position.X, 2);
        Assert.Equal(restImage.Position.Y + sink * px, image.Position.Y, 2);
        Assert.Equal(restLabel.Size.Y * scale, label.Size.Y, 2);
        // The label's distance from the control's centre must scale too: an offset of 60 pixels at
        // a scale of 1.1 would become 66.
        Assert.Equal(image.Position.X + (restLabel.Position.X - restImage.Position.X) * scale, label.Position.X, 2);
    }

    [Fact]
    public void An_unusable_control_keeps_its_size()
    {
        var test = Scene();
        var (rest, _) = Drawn(test);
        var button = test.World.Find("Control")!.GetComponent<Button>()!;
        button.Interactable = false;
        button.Hovered = button.Pressed = true;
        test.Step();
        Assert.Equal(rest.Size, Drawn(test).Image.Size);
    }
}
