using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Scenes;

/// <summary>Builds the scene's objects.</summary>
public static class MapSceneBuilder
{
    public static void Build(World world)
    {
        SceneKit.MainCamera(world, Color.FromHex("#43C6EA"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
    }
}
