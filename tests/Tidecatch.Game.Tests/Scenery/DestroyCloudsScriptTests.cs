/*
 * Moves a tagged visitor through a trigger at the origin, a tenth of a unit per frame, and checks
 * the log and the cloud list afterwards. The log line is written whatever the tag, while removal
 * needs exactly "cloud", lower case included.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Game.Scenery;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class DestroyCloudsScriptTests
{
    [Theory]
    [InlineData("cloud", true)]
    [InlineData("Untagged", false)]
    [InlineData("Cloud", false)]
    public void Whatever_passes_the_remover_writes_one_line_and_only_clouds_are_taken(string tag, bool taken)
    {
        CloudAnimation? clouds = null;
        GameObject? visitor = null;
        var scene = new SceneryScene(w =>
        {
            // Template and box share x 50, so the sky's own cloud stays there, far from the
            // remover, and only the visitor can trigger it.
            clouds = CloudAnimationTests.OneCloudKind(w, 50f, 50f);
            var remover = new GameObject(w, "Remover");
            remover.AddComponent<Collider2D>().IsTrigger = true;
            remover.AddComponent<DestroyCloudsScript>();
            visitor = new GameObject(w, "Visitor") { Tag = tag };
            visitor.Transform.Position = new Vector3(-3, 0, 0);
            visitor.AddComponent<Collider2D>();
        });
        clouds!.clouds.Add(visitor!);

        for (var x = -3f; x <= 3f && !visitor!.IsDestroyed; x += 0.1f)
        {
            visitor.Transform.Position = new Vector3(x, 0, 0);
            scene.Frame();
        }

        Assert.Equal(new[] { "Destroyed" }, scene.Log.Lines);
        // The visitor was added to the list by hand, not made from a template, and is destroyed
        // rather than switched off for reuse.
        Assert.Equal(taken, visitor!.IsDestroyed);
        Assert.Equal(!taken, clouds.clouds.Contains(visitor));
        Assert.Equal(2 - (taken ? 1 : 0), clouds.clouds.Count);
    }
}
