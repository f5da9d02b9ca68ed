/*
 * Builds the loading scene into the given world in one pass. The camera comes first, because its
 * object later carries the two components that get the screen's moving parts. Scenery goes into
 * the world as sprites, while the title, bar, percentage and boat go on a canvas measured in
 * pixels. The same fill image is handed to both LoadingBoat and LoadingScene, so the boat and the
 * progress refer to one bar.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The loading screen, painted like the menu it comes from: sky and sea, the title ribbon, and a wooden bar
/// that fills from the left with a little sailboat bobbing along its front.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// World units times UiArt.Px gives canvas pixels; the frame, fill, percentage and boat all
    /// take their height from this, so they move together.
    /// </summary>
    private const float BarY = -2.35f * UiArt.Px;

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#8ED6FF"));
        // No GameManager is added in this scene, so the aspect is read from its static field.
        camera.Aspect = GameManager.cameraAspect;
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        SceneKit.Sprite(world, "Backdrop", MenuArt.Backdrop, Vector3.Zero, "Background");
        SceneKit.Sprite(world, "Deep Sea", MenuArt.DeepSea, new Vector3(0, MenuArt.DeepSeaTop, 0), "Background", -1);
        SceneKit.Sprite(world, "Cloud", MenuArt.Cloud, new Vector3(-3.4f, 3.7f, 0), "Background", 1).Transform.LocalScale = 0.8f;
        SceneKit.Sprite(world, "Cloud 2", MenuArt.Cloud, new Vector3(3.8f, 3.1f, 0), "Background", 1).Transform.LocalScale = 0.6f;

        var canvas = SceneKit.Canvas(world).Transform;
        // Where the menu's title comes to rest, so the screen reads as the menu moving on.
        var title = SceneKit.Image(canvas, "Title", MenuArt.TitleBanner, new Vector2(0, 0.68f * UiArt.Px), SceneKit.SizeOf(MenuArt.TitleBanner));
        title.RaycastTarget = false;
        SceneKit.Text(title.Transform, "TitleWord", "Tidecatch", new Vector2(0, MenuArt.TitleTextRaise * UiArt.Px), 104, width: 900).OutlineWidth = 7;

        var frame = SceneKit.Image(canvas, "Bar Frame", UiArt.LoadingFrame, new Vector2(0, BarY), SceneKit.SizeOf(UiArt.LoadingFrame));
        frame.RaycastTarget = false;
        var fillSize = SceneKit.SizeOf(UiArt.LoadingFill);
        var bar = SceneKit.Image(canvas, "Loading Bar", UiArt.LoadingFill, new Vector2(0, BarY + UiArt.LoadingFillRaise * UiArt.Px), fillSize);
        bar.RaycastTarget = false;
        // The text is created empty, then Say fills the pattern with 0, so it starts as "Loading:
        // 0%".
        var text = SceneKit.Say(SceneKit.Text(canvas, "Percentage", "", new Vector2(0, BarY - 70), 36), "Loading: {0}%", 0);

        var boatSize = SceneKit.SizeOf(MenuArt.Sailboat, 0.7f);
        var boat = SceneKit.Image(canvas, "Loading Boat", MenuArt.Sailboat, Vector2.Zero, boatSize);
        boat.RaycastTarget = false;
        var rider = camera.GameObject.AddComponent<LoadingBoat>();
        rider.bar = bar;
        rider.boat = boat.Transform;
        // The bar is centred on x = 0, so minus half its width is its left end, and adding the
        // full width as travel reaches the right end. In height, 0.38 of the boat above the
        // frame's top edge, rather than 0.5, lets the lowest 12% of its picture overlap the frame.
        rider.start = new Vector2(-fillSize.X * 0.5f, BarY + SceneKit.SizeOf(UiArt.LoadingFrame).Y * 0.5f + boatSize.Y * 0.38f);
        rider.travel = fillSize.X;

        var script = camera.GameObject.AddComponent<LoadingScene>();
        script.LoadingBar = bar;
        script.percentageText = text;
    }
}
