using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tests.Core;

namespace Tidecatch.Engine.Tests.Rendering;

/// <summary>
/// The window paints a scene's pictures ahead and keeps them while the scene lasts from what the world says its
/// renderers hold: shown or not, so a catchable stocked before play or an effect waiting for its moment is
/// painted before it first shows, and nothing is painted while the scene is played.
/// </summary>
public sealed class ScenePicturesTests
{
    [Fact]
    public void The_pictures_of_every_renderer_shown_or_not_are_collected_and_a_change_of_renderers_is_told()
    {
        Sprite shown = new("shown", 1, 1), hidden = new("hidden", 1, 1), spark = new("spark", 1, 1), gone = new("gone", 1, 1);
        GameObject doomed = null!;
        var test = new TestWorld(w =>
        {
            new GameObject(w, "Shown").AddComponent<SpriteRenderer>().Sprite = shown;
            var stocked = new GameObject(w, "Stocked");
            new GameObject(w, "Body", stocked.Transform).AddComponent<SpriteRenderer>().Sprite = hidden;
            stocked.SetActive(false);
            var effect = new GameObject(w, "Effect").AddComponent<ParticleSystem>();
            effect.Sprite = spark;
            effect.Enabled = false;
            new GameObject(w, "Bare").AddComponent<SpriteRenderer>();
            doomed = new GameObject(w, "Doomed");
            doomed.AddComponent<SpriteRenderer>().Sprite = gone;
        }).Load(0);
        var pictures = new HashSet<Sprite>();
        test.World.CollectPictures(pictures);
        Assert.Equal(new HashSet<Sprite> { shown, hidden, spark, gone }, pictures);

        var version = test.World.RenderersVersion;
        test.Step();
        Assert.Equal(version, test.World.RenderersVersion);
        test.World.Destroy(doomed);
        test.Step();
        Assert.NotEqual(version, test.World.RenderersVersion);
        pictures.Clear();
        test.World.CollectPictures(pictures);
        Assert.Equal(new HashSet<Sprite> { shown, hidden, spark }, pictures);
        version = test.World.RenderersVersion;
        new GameObject(test.World, "Late").AddComponent<SpriteRenderer>();
        Assert.NotEqual(version, test.World.RenderersVersion);
    }
}
