using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Journal;

/// <summary>
/// The journal's pages, one per drawing of each kind in the kind table, in the table's order: the fish first, then
/// the wild fish, then the garbage. Every drawing needs its line here; one without is refused when the pages are made.
/// </summary>
public sealed class JournalPages
{
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["Puffer"] = "Puffs up round as a ball when it is startled.",
        ["Dart"] = "The quickest fish in the bay: cast ahead of it.",
        ["Angel"] = "Tall, striped and proud of its long fins.",
        ["Stripy"] = "Never seen without its bold stripes.",
        ["Veiltail"] = "Its tail trails behind it like a silk veil.",
        ["Sunny"] = "A warm little fish that loves the shallows.",
        ["Snapper"] = "Wild and grumpy: it bites, so let it go!",
        ["Lantern"] = "Lights its own way up from the deep dark.",
        ["Boot"] = "Someone lost a boot. It costs you points.",
        ["Can"] = "A rusty can: the sea is better without it.",
        ["Tyre"] = "A heavy old tyre. Keep your hook clear.",
        ["Bottle"] = "No message inside, only a penalty.",
    };

    private static readonly Lazy<JournalPages> standard = new(() => new JournalPages(CatchableKinds.Standard));

    /// <summary>The pages of the game's own kinds.</summary>
    public static JournalPages Standard => standard.Value;

    private readonly JournalPage[] pages;

    public JournalPages(CatchableKinds kinds)
    {
        var list = new List<JournalPage>();
        foreach (var kind in kinds.Rows)
        {
            foreach (var look in kind.Looks())
            {
                if (!Lines.TryGetValue(look.Name, out var line))
                {
                    throw new InvalidOperationException($"The journal has no line for \"{look.Name}\" ({kind.Name}); add one.");
                }
                list.Add(new JournalPage(kind, look, line));
                // Its store keys are made with the page, so the first catch of a kind late in play makes nothing.
                _ = FishJournal.CaughtKey(look.Name);
                _ = FishJournal.FirstLevelKey(look.Name);
            }
        }
        pages = list.ToArray();
    }

    public IReadOnlyList<JournalPage> Pages => pages;

    public int Count => pages.Length;

    /// <summary>The page of a drawing; null for a drawing the journal has no page for.</summary>
    public JournalPage? Of(string name)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            if (pages[i].Name == name) return pages[i];
        }
        return null;
    }
}
