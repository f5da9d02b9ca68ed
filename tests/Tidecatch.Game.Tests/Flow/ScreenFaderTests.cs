/*
 * Checks how fast the cover over a new scene fades.
 */
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class ScreenFaderTests
{
    [Fact]
    public void A_new_scene_is_covered_in_its_first_frame_and_uncovered_after_about_0_63_seconds()
    {
        var game = new GameHarness().Load(GameScenes.LoadingIndex);
        var fader = ScreenFader.instance!;
        Assert.True(fader.a > 0.95f, $"first frame opacity {fader.a}");
        // At 0.55 seconds some cover must remain; by 0.65 it must be exactly 0, which brackets the
        // fade's end at about 0.63.
        game.RunSeconds(0.55f);
        Assert.True(fader.a > 0f);
        game.RunSeconds(0.1f);
        Assert.Equal(0f, fader.a);
    }
}
