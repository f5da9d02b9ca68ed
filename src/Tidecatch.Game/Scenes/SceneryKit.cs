using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenery;

namespace Tidecatch.Game.Scenes;

/// <summary>One-line builders for a scene's ambient life: drifting clouds, swimming creatures and blinking eyes.</summary>
public static class SceneryKit
{
    /// <summary>
    /// Clouds drifting both ways across the sky, their drawings entering at one of <paramref name="leftX"/> and
    /// <paramref name="rightX"/> and leaving at the other (give both a cloud's half width outside the view).
    /// Needs the main camera, which carries the <see cref="CloudAnimation"/>.
    /// </summary>
    /// <remarks>
    /// Every cloud drifts to the box halfway between the two ends, where a remover takes it. A cloud's drawing rides
    /// half a path ahead of the cloud itself, so the drawing crosses the whole sky while the cloud reaches the box.
    /// </remarks>
    public static CloudAnimation Clouds(World world, IReadOnlyList<Sprite> cloudSprites, float minY, float maxY, float leftX, float rightX,
        string layer = "Scenery", int order = 0, float speed = 0.3f, float minDelay = 5f, float maxDelay = 11f, int cloudsAlready = 3, Color? tint = null)
    {
        var camera = world.MainCamera ?? throw new InvalidOperationException("Build the main camera before the clouds.");
        if (cloudSprites.Count == 0) throw new ArgumentException("At least one cloud drawing is needed.", nameof(cloudSprites));

        var middle = (leftX + rightX) * 0.5f;
        var half = (rightX - leftX) * 0.5f;
        var box = new GameObject(world, "CloudBox");
        box.Transform.Position = new Vector3(middle, (minY + maxY) * 0.5f, 0);
        var trigger = box.AddComponent<Collider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.2f, MathF.Abs(maxY - minY) + 1f);
        box.AddComponent<DestroyCloudsScript>();

        var clouds = camera.GameObject.AddComponent<CloudAnimation>();
        clouds.box = box;
        clouds.minY = minY;
        clouds.maxY = maxY;
        clouds.speed = speed;
        clouds.minDelay = minDelay;
        clouds.maxDelay = maxDelay;
        for (var i = 0; i < cloudSprites.Count; i++)
        {
            clouds.cloudsToInstantiate.Add(CloudTemplate($"Cloud {i + 1} from the left", cloudSprites[i], middle - 2f * half, half, layer, order, tint ?? Color.White));
            clouds.cloudsToInstantiate.Add(CloudTemplate($"Cloud {i + 1} from the right", cloudSprites[i], middle + 2f * half, -half, layer, order, tint ?? Color.White));
        }

        // As many of each kind as the sky can hold at once: a cloud crosses in 2 * half / speed seconds.
        if (speed > 0 && minDelay > 0) clouds.MakeSpares((int)MathF.Ceiling(2f * half / speed / minDelay) + 1 + cloudsAlready);

        // A few clouds already under way, so the sky is not bare when the scene opens.
        for (var i = 0; i < cloudsAlready; i++)
        {
            var template = clouds.cloudsToInstantiate[world.Random.Range(0, clouds.cloudsToInstantiate.Count)];
            var along = (i + 0.5f) / cloudsAlready;
            var x = template.Position.X + (middle - template.Position.X) * along;
            clouds.clouds.Add(clouds.Make(template, new Vector3(x, world.Random.Range(minY, maxY), 0)));
        }
        return clouds;
    }

    private static Template CloudTemplate(string name, Sprite sprite, float x, float drawingAhead, string layer, int order, Color tint) =>
        new(name, new Vector3(x, 0, 0), Quaternion.Identity, world =>
        {
            var cloud = new GameObject(world, "Cloud") { Tag = "cloud" };
            cloud.AddComponent<Collider2D>().Size = new Vector2(0.2f, 0.2f);
            SceneKit.Sprite(world, "Cloud Drawing", sprite, new Vector3(drawingAhead, 0, 0), layer, order, cloud.Transform).Color = tint;
            return cloud;
        });

    /// <summary>
    /// A sea creature swimming round a closed trail, starting on its first point. Draw the body heading up: the
    /// creature turns its local up along its way. With an eyelid drawing it blinks; the lid sits at
    /// <paramref name="eyelidPosition"/> on the body, one order in front of it.
    /// </summary>
    public static MarineAnimationScript Creature(World world, string name, Sprite body, Sprite? eyelid, IReadOnlyList<Vector3> trail, float speed,
        string layer = "Scenery", int order = 0, Vector3 eyelidPosition = default)
    {
        if (trail.Count == 0) throw new ArgumentException("A trail needs at least one point.", nameof(trail));

        var points = new GameObject(world, name + " Trail");
        var creature = SceneKit.Sprite(world, name, body, trail[0], layer, order).GameObject;
        var swim = creature.AddComponent<MarineAnimationScript>();
        swim.objectSpeed = speed;
        for (var i = 0; i < trail.Count; i++)
        {
            var point = new GameObject(world, $"Point {i}", points.Transform);
            point.Transform.Position = trail[i];
            swim.trailPoint.Add(point);
        }
        if (eyelid is not null) Eyelid(creature.Transform, eyelid, eyelidPosition, layer, order + 1);
        return swim;
    }

    /// <summary>
    /// A creature turns at most its speed in degrees a frame while it moves its speed in units a second, so at 60
    /// frames a second it turns at most 60 degrees per unit travelled, a bend of about one unit's radius. A trail
    /// bent no tighter than this keeps it facing its way.
    /// </summary>
    public const float GentlestTurnRadius = 1.15f;

    /// <summary>The tightest bend a creature can follow all the way round, a circle with no straight to catch up on.</summary>
    public const float TightestTurnRadius = 1f;

    /// <summary>
    /// A closed, anticlockwise racetrack round <paramref name="centre"/>: two straight runs
    /// <paramref name="halfLength"/> either side of the centre, joined by half circles of
    /// <paramref name="radius"/>, the runs horizontal or, when <paramref name="upright"/>, vertical. Starts at the
    /// bottom (or right) run's first end.
    /// </summary>
    public static Vector3[] Racetrack(Vector3 centre, float halfLength, float radius, bool upright = false, int pointsPerEnd = 12)
    {
        var points = new Vector3[2 * (pointsPerEnd + 1)];
        var n = 0;
        for (var end = 0; end < 2; end++)
        {
            // End 0 turns round the far end of the runs, end 1 round the near end.
            var along = end == 0 ? halfLength : -halfLength;
            for (var k = 0; k <= pointsPerEnd; k++)
            {
                var a = -MathF.PI / 2 + end * MathF.PI + k * MathF.PI / pointsPerEnd;
                var (sin, cos) = MathF.SinCos(a);
                var p = new Vector2(along + radius * cos, radius * sin);
                points[n++] = centre + (upright ? new Vector3(-p.Y, p.X, 0) : new Vector3(p.X, p.Y, 0));
            }
        }
        return points;
    }

    /// <summary>An eyelid on a drawn face, open most of the time and shut for a quarter second now and then.</summary>
    public static EyeScript Eyelid(Transform parent, Sprite eyelid, Vector3 localPosition, string layer = "Scenery", int order = 1,
        float minDelay = 2f, float maxDelay = 5f)
    {
        var lid = SceneKit.Sprite(parent.GameObject.World, "Eyelid", eyelid, localPosition, layer, order, parent).GameObject;
        var eye = lid.AddComponent<EyeScript>();
        eye.minDelay = minDelay;
        eye.maxDelay = maxDelay;
        return eye;
    }
}
