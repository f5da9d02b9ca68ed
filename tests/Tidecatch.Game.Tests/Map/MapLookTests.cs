/*
 * Checks how the map looks and reads: draw order, distances between things on the sea, room under
 * the top buttons, and the boat's turn before it sails. The tests start a map through MapGame, let
 * it run for a while, then measure the render list or the transforms in world units rather than
 * compare pictures. Creatures are found among the root objects by their MarineAnimationScript,
 * whose trail points stand for the lap they swim.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Map;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>How the map reads: one depth for its clouds, creatures clear of the moored boat, no dead second before a voyage.</summary>
[Collection(GameCollection.Name)]
public sealed class MapLookTests
{
    [Fact]
    public void Clouds_pass_over_everything_on_the_sea_and_let_it_show_through()
    {
        var map = MapGame.Start(currentLevel: 3);
        var game = map.Game;
        game.RunSeconds(3f);
        var commands = game.World.RenderList.Commands;
        // The start values lose to the first index found. If nothing were found, int.MaxValue
        // would still be greater than -1 and the order check would pass, so the counts are
        // asserted before it.
        int lastOfSea = -1, firstCloud = int.MaxValue, clouds = 0;
        // Only the commands before UiStart belong to the world; among them a later one is drawn
        // over an earlier one.
        for (var i = 0; i < game.World.RenderList.UiStart; i++)
        {
            var name = commands[i].Source?.Name ?? "";
            if (name == "Cloud Drawing")
            {
                clouds++;
                firstCloud = Math.Min(firstCloud, i);
                // Thin enough that a marker's number reads through.
                Assert.InRange(commands[i].Color.A, 0.3f, 0.5f);
            }
            // The indicator is a pointer for the player, not a thing on the sea: it stays over everything.
            else if (name.StartsWith("Level ", StringComparison.Ordinal) || name.StartsWith("Boat", StringComparison.Ordinal) || name == "Locked Ring" || name.StartsWith("Sea Creature", StringComparison.Ordinal))
            {
                lastOfSea = Math.Max(lastOfSea, i);
            }
        }
        Assert.True(clouds > 0, "no cloud in view");
        Assert.True(lastOfSea >= 0);
        Assert.True(firstCloud > lastOfSea, "a marker, the boat or a creature is drawn over a cloud");
    }

    [Fact]
    public void The_sea_creatures_keep_well_clear_of_every_marker_where_the_boat_moors()
    {
        var map = MapGame.Start(currentLevel: 1);
        var markers = map.Map.levels.Select(l => l.Transform.Position).ToList();
        var creatures = map.Game.World.Objects.Roots.Where(o => o.GetComponent<Tidecatch.Game.Scenery.MarineAnimationScript>() is not null).ToList();
        // Without a creature the loops below would check nothing and the test would pass.
        Assert.NotEmpty(creatures);
        foreach (var creature in creatures)
        {
            var trail = creature.Require<Tidecatch.Game.Scenery.MarineAnimationScript>().trailPoint;
            foreach (var point in trail)
                foreach (var marker in markers)
                    Assert.True(Vector3.Distance(point.Transform.Position, marker) > 2f, $"{creature.Name} swims {Vector3.Distance(point.Transform.Position, marker):0.00} from a marker");
        }
    }

    /// <summary>
    /// The map scrolls under the buttons pinned to the view's top right, so they must sit above every marker and every
    /// creature's lap, in every window shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void The_buttons_along_the_top_never_cover_a_marker_or_a_creature(int width, int height)
    {
        var map = MapGame.Start(currentLevel: 3);
        var game = map.Game;
        // The window changes after the map has started, and the half second that follows lets the
        // layout settle before the edges are read.
        game.Window(width, height);
        game.RunSeconds(0.5f);
        // Ends up as the lowest bottom edge of the three buttons, the height that nothing
        // scrolling below may reach.
        var floor = float.MaxValue;
        foreach (var name in new[] { "SettingButton", "JournalButton", "DailySeaButton" }) floor = MathF.Min(floor, game.Get<Tidecatch.Engine.UI.Image>(name).WorldRect.Min.Y);
        foreach (var marker in map.Map.levels)
        {
            var r = marker.Require<SpriteRenderer>();
            // The top edge is the position plus the part of the sprite above its pivot, scaled: a
            // sprite 2 units high with its pivot at 0.5 and scale 1 reaches 1 unit above its
            // position.
            var top = marker.Transform.Position.Y + r.Sprite!.Height * (1f - r.Sprite.PivotY) * marker.Transform.LossyScale;
            Assert.True(top < floor, $"{marker.Name} reaches {top:0.00}, under the buttons at {floor:0.00}");
        }
        foreach (var creature in game.World.Objects.Roots.Where(o => o.GetComponent<Tidecatch.Game.Scenery.MarineAnimationScript>() is not null))
        {
            var body = creature.Require<SpriteRenderer>().Sprite!;
            // Half the longer side, so a creature gets the same reach whether it swims level or
            // upright.
            var reach = MathF.Max(body.Width, body.Height) * 0.5f * creature.Transform.LossyScale;
            foreach (var point in creature.Require<Tidecatch.Game.Scenery.MarineAnimationScript>().trailPoint)
                Assert.True(point.Transform.Position.Y + reach < floor, $"{creature.Name} swims up to {point.Transform.Position.Y + reach:0.00}, under the buttons at {floor:0.00}");
        }
    }

    [Fact]
    public void Once_the_next_marker_opens_the_boat_turns_to_it_before_it_sails()
    {
        var map = MapGame.Start(currentLevel: 1, levelComplete: 1, levelPlayed: 1);
        var game = map.Game;
        var s = map.Map;
        // The marker has swung and popped open: the map waits a second before the voyage.
        Assert.True(game.RunUntil(() => s.unlockedlevels[1], 4f));
        Assert.False(s.moveBoat);
        var boat = s.boat.Transform;
        var before = boat.Rotation;
        // Half of the one-second wait: the boat must be turning by now but not yet moving.
        game.RunSeconds(0.5f);
        Assert.False(s.moveBoat, "the boat set sail without the wait");
        var d = map.Marker(2).Transform.Position - boat.Position;
        // Atan2 measures from the X axis while the unrotated boat faces up, hence the 90 degrees
        // less: a marker straight above gives 90 - 90 = 0.
        var heading = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading * MathF.PI / 180f);
        // The turn need not be finished at this point; it must have closed the gap to the heading
        // by more than 5 degrees.
        Assert.True(Angle(boat.Rotation, facing) < Angle(before, facing) - 5f, "the boat did not turn towards its next marker");
        Assert.True(game.RunUntil(() => s.moveBoat, 1f));
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, so
    /// 0.7071 gives 90 degrees. Abs is needed because a quaternion and its negative are the same
    /// rotation, and Clamp keeps a rounding error above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
