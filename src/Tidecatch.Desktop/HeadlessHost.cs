using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop;

/// <summary>Runs the world without a window on a fixed 60 frames per second clock, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The screen a headless run plays on.</summary>
    public static readonly ScreenSize Screen = new(1024, 768);

    /// <summary>Runs until the game quits, the replay ends, or <paramref name="simulatedSeconds"/> or <paramref name="frameCount"/> frames have passed.</summary>
    public static long Run(World world, InputPipe pipe, Func<bool> quitRequested, double? simulatedSeconds, WavRecording? audioOut = null, int? frameCount = null)
    {
        var live = new InputState();
        world.Screen = Screen;
        world.Presenting = false;
        world.Mixer.Recorded = audioOut is not null;
        long frames = 0;
        var limit = Math.Min(simulatedSeconds is { } s ? (long)Math.Round(s / FrameTime) : long.MaxValue, frameCount ?? long.MaxValue);
        while (frames < limit && !quitRequested())
        {
            var dt = FrameTime;
            var input = pipe.Next(world, live, ref dt);
            if (pipe.Ended) break;
            world.Step(dt, input);
            audioOut?.Write(world.Mixer.LastFrame);
            frames++;
        }
        return frames;
    }
}
