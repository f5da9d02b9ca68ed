using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Texts;

/// <summary>The player picks a language or a text size: it is stored, and every text of the world shows it at once.</summary>
public static class Rewording
{
    private static readonly List<IWorded> found = new();

    /// <summary>The language and text size a world starts in: the stored ones, else the system's language and 100 %.</summary>
    public static void Start(World world)
    {
        Words.Use(WordSettings.LanguageOf(world.Store, world.Device.SystemLanguage));
        var log = world.Log;
        Words.Reported = english => log.Error($"{Words.Current.Name} has no words for \"{english}\"; it is shown as it stands");
        world.TextScale = WordSettings.TextSize(world.Store) / 100f;
    }

    public static void UseLanguage(World world, Language language)
    {
        WordSettings.SetLanguage(world.Store, language);
        Words.Use(language);
        RewordAll(world);
    }

    public static void UseTextSize(World world, int percent)
    {
        WordSettings.SetTextSize(world.Store, percent);
        world.TextScale = WordSettings.TextSize(world.Store) / 100f;
        // The texts fit themselves again; what lays itself out by the size hears of it too.
        RewordAll(world);
    }

    private static void RewordAll(World world)
    {
        found.Clear();
        foreach (var root in world.Objects.Roots) Collect(root);
        // Collected first: a component that rewords may make or drop objects.
        foreach (var worded in found) worded.Reword();
        found.Clear();
        // The offline network's test adverts belong to the engine, which words them as the game's look says.
        foreach (var root in world.Objects.Roots)
        {
            if (root.GetComponent<OfflineAdScreen>() is { } adverts) adverts.Reword();
        }
    }

    private static void Collect(GameObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var component in o.Components)
        {
            if (component is IWorded worded && !component.IsDestroyed) found.Add(worded);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject);
    }
}
