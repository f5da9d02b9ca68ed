using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Scenes;

/// <summary>The catchables' templates: a pair of each drawing of every kind, entering from the right and from the left.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>How far a catchable's snout sits in front of its origin, the spot that goes to the hook's eye: on the shank.</summary>
    private const float SnoutX = -0.06f;

    private static void Catchables(World world, LevelManagmentScript level, LevelTable.Row row)
    {
        foreach (var kind in level.Kinds.Rows) AddTemplates(world, level, kind, kind.Pace(row));
    }

    /// <summary>A template pair of the kind for each of its drawings, swimming at <paramref name="pace"/> times the kind's speeds.</summary>
    public static void AddTemplates(World world, LevelManagmentScript level, CatchableKind kind, float pace = 1f)
    {
        var looks = kind.Looks();
        for (var i = 0; i < looks.Count; i++)
        {
            AddPair(level.RightTemplates(kind), level.LeftTemplates(kind), world, looks[i], kind, kind.Swim.SpeedOf(i) * pace);
        }
    }

    /// <summary>The drawings face right: the ones entering on the right are turned about y to swim left.</summary>
    private static void AddPair(List<Template> right, List<Template> left, World world, CatchableLook look, CatchableKind kind, float speed)
    {
        right.Add(new Template(look.Name + " (right)", new Vector3(SpawnX, 0, 0), Euler.FromEuler(new Vector3(0, 180, 0)),
            w => Catchable(w, look, kind.RightTag, kind.Swim, speed)));
        left.Add(new Template(look.Name + " (left)", new Vector3(-SpawnX, 0, 0), Quaternion.Identity,
            w => Catchable(w, look, kind.LeftTag, kind.Swim, speed)));
    }

    /// <summary>
    /// A catchable in three parts: the tail behind the body, the fin in front. Its origin, the spot that goes to the
    /// hook's eye, is at its snout and level with the middle of its box, so a hooked catch hangs by the mouth.
    /// </summary>
    private static GameObject Catchable(World world, CatchableLook look, string tag, SwimStyle swim, float speed)
    {
        var go = new GameObject(world, look.Name) { Tag = tag };
        var bodyAt = new Vector2(SnoutX - look.Mouth.X, -look.Center.Y);
        var collider = go.AddComponent<Collider2D>();
        collider.Size = new Vector2(look.Length, look.Height);
        collider.Offset = bodyAt + look.Center;
        var tailAt = new Vector3(bodyAt + look.TailOffset, 0);
        var finAt = new Vector3(bodyAt + look.FinOffset, 0);
        var tail = SceneKit.Sprite(world, "Tail", look.Tail, tailAt, CatchableKinds.RightLayer, 0, go.Transform).Transform;
        var body = SceneKit.Sprite(world, "Body", look.Body, new Vector3(bodyAt, 0), CatchableKinds.RightLayer, 1, go.Transform).Transform;
        var fin = SceneKit.Sprite(world, "Fin", look.Fin, finAt, CatchableKinds.RightLayer, 2, go.Transform).Transform;
        // A boot's sole only flaps open (clockwise) and shuts again.
        var opens = look.Name == "Boot";
        var phase = world.Random.Range(0f, 1f);
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Swim", swim.Beat, true, t =>
        {
            var a = (t + phase) * MathF.Tau;
            var bob = new Vector3(0, 0.035f * MathF.Sin(a), 0);
            var lag = new Vector3(0, 0.035f * MathF.Sin(a - 0.7f), 0);
            body.LocalPosition = new Vector3(bodyAt, 0) + bob;
            tail.LocalPosition = tailAt + lag;
            tail.LocalEulerAngles = new Vector3(0, 0, swim.Tail * MathF.Sin(a));
            fin.LocalPosition = finAt + bob;
            var flap = MathF.Sin(a + 1.2f);
            fin.LocalEulerAngles = new Vector3(0, 0, opens ? -swim.Fin * (0.5f + 0.5f * flap) : swim.Fin * flap);
        }));
        var mover = go.AddComponent<MoveFish>();
        mover.speed = speed;
        mover.minHeightChangeDelay = swim.MinHeightDelay;
        mover.maxHeightChangeDelay = swim.MaxHeightDelay;
        return go;
    }
}
