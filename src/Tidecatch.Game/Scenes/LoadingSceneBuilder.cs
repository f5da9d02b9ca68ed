using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;

namespace Tidecatch.Game.Scenes;

/// <summary>The loading screen: a bar with its percentage over the game's colours.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#1E8FC7"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        var canvas = SceneKit.Canvas(world).Transform;
        SceneKit.Text(canvas, "Title", "Tidecatch", new Vector2(0, 120), 96, width: 900);
        SceneKit.Image(canvas, "Bar Frame", null, new Vector2(0, -60), new Vector2(620, 56), Color.FromHex("#1B2A41"));
        var bar = SceneKit.Image(canvas, "Loading Bar", null, new Vector2(0, -60), new Vector2(600, 38), Color.FromHex("#45C06B"));
        var text = SceneKit.Text(canvas, "Percentage", "Loading: 0%", new Vector2(0, -140), 40);
        var script = camera.GameObject.AddComponent<LoadingScene>();
        script.LoadingBar = bar;
        script.percentageText = text;
    }
}
