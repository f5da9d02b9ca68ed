/*
 * Records 40 seconds of an eyelid's blinking as a run of open and shut spells, then checks the
 * length of each in frames. The lid sprite is drawn only while the eye is shut, so its Enabled
 * flag tells the two apart.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenery;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class EyeScriptTests
{
    [Fact]
    public void The_eye_stays_open_for_two_to_five_seconds_and_shuts_for_a_quarter_second()
    {
        EyeScript? eye = null;
        var scene = new SceneryScene(w =>
        {
            var face = SceneKit.Sprite(w, "Angler", SceneryScene.Picture("face"), Vector3.Zero);
            eye = SceneryKit.Eyelid(face.Transform, SceneryScene.Picture("lid"), new Vector3(0.1f, 0.2f, 0), "Default", 1);
        });
        var lid = eye!.GameObject.Require<SpriteRenderer>();

        // Lengths of the open and shut spells, in frames, after the first opening.
        var spells = new List<(bool Shut, int Frames)>();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            scene.Frame();
            var shut = lid.Enabled;
            if (spells.Count > 0 && spells[^1].Shut == shut) spells[^1] = (shut, spells[^1].Frames + 1);
            else spells.Add((shut, 1));
        }

        // The last spell is cut off by the end of the loop, so its length means nothing.
        spells.RemoveAt(spells.Count - 1);
        Assert.False(spells[0].Shut);
        // Even with the longest waits, a cycle is about 317 frames, so 2400 frames leave 14 whole
        // spells.
        Assert.True(spells.Count >= 10, $"only {spells.Count} spells in 40 s");
        foreach (var (shut, frames) in spells)
        {
            // A quarter second is 15 frames; the bounds here and below allow a frame either way
            // for rounding where needed.
            if (shut) Assert.InRange(frames, 15, 16);
            else Assert.InRange(frames, 2 * 60 - 1, 5 * 60 + 1);
        }
    }
}
