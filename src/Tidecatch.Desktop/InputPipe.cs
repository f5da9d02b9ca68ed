using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Bots;

namespace Tidecatch.Desktop;

/// <summary>
/// Chooses each frame's input and time: a replay, the monkey, or the player; and records it when asked.
/// A replay also sets the screen the world is stepped on to the one it was recorded on, so its pointer meets the
/// same points of the world whatever window it is watched in.
/// </summary>
public sealed class InputPipe : IDisposable
{
    private readonly InputState replayed = new();
    private readonly MonkeyInput? monkey;
    private readonly LevelBot? bot;
    private readonly InputRecording.Reader? replay;
    private readonly InputRecording.Writer? recorder;

    public InputPipe(MonkeyInput? monkey, InputRecording.Reader? replay, InputRecording.Writer? recorder, LevelBot? bot = null)
    {
        this.monkey = monkey;
        this.bot = bot;
        this.replay = replay;
        this.recorder = recorder;
    }

    /// <summary>A replay has played its last frame.</summary>
    public bool Ended { get; private set; }

    public InputState Next(World world, InputState live, ref float dt)
    {
        InputState input;
        if (replay is not null)
        {
            if (!replay.Next(replayed, out var recordedDt))
            {
                Ended = true;
                replayed.Reset();
                return replayed;
            }
            dt = recordedDt;
            world.Screen = replay.Screen;
            input = replayed;
        }
        else
        {
            input = monkey?.Next(world) ?? bot?.Next(world) ?? live;
        }
        recorder?.Frame(dt, input, world.Screen);
        return input;
    }

    public void Dispose() => recorder?.Dispose();
}
