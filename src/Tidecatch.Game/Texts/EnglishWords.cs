/*
 * Holds the game's English wording as a list, and as a set built from that list for lookups.
 * Words.Get hands a text to Language.TryGet, which consults the set only while the current
 * language has an empty table, as English does; another language looks in its own table instead.
 * Either way a miss does not stop the text from being shown: the English words come back as they
 * stand, and the text goes into Words.Missing and is reported the first time.
 */
namespace Tidecatch.Game.Texts;

/// <summary>
/// Every text the game shows, in English as the player reads it; each is also the key of the other languages'
/// tables. A number or a name inside a text goes where "{0}" stands.
/// </summary>
public static class EnglishWords
{
    /// <summary>
    /// An entry has to match what callers pass character for character, "\n" and punctuation
    /// included, so rewording one here means changing its callers and the keys of the language
    /// tables with it. "Best: {0}" and "Best {0}" are two separate texts for that reason. The place
    /// of "{0}" matters too: Language.Around cuts there, so "{0}%" gives "" before the number and
    /// "%" after it.
    /// </summary>
    public static readonly IReadOnlyList<string> Texts =
    [
        // The menu
        "Tidecatch",
        "a fishing tale",
        "Play",
        "Rate us",
        "Ads & privacy",
        "Best: {0}",
        "Under par: {0} of {1}",
        "Privacy policy",
        "Your progress stays on this computer. Nothing about you is collected or sent.",
        "The adverts are test adverts that Tidecatch draws itself, whatever you answer about them.",
        "Rate us and the globe on the menu open your browser, and only when you press them.",
        "Every advert is a test advert that Tidecatch draws itself. Nothing about you leaves this computer. The shield button on the menu shows the whole privacy policy.",
        "OK",

        // Asking about adverts
        "Your adverts",
        "Tidecatch shows test adverts it draws itself.",
        "May it ask for adverts that suit you?",
        "Your answer stays on this computer.",
        "Privacy",
        "Accept",
        "Decline",
        "Your progress stays on this computer, and no personal data is collected or sent. The adverts are test adverts the game draws; your answer only changes what it asks for.",

        // Settings and leaving
        "Settings",
        "Sound",
        "Music",
        "Away sound",
        "Aim line",
        "Language",
        "Text size",
        "{0}%",
        "Paused - close to play on",
        "Leaving so soon?",
        "Do you want to quit the game?",
        "Yes",
        "No",
        "Loading: {0}%",

        // The level
        "Score: {0}",
        "Click the water to start!",
        "How to fish",
        "Hook fish\nfor points",
        "Wild fish\ncost points",
        "So does\ngarbage",
        "Land the quota before time runs out!",
        "Level cleared!",
        "Level",
        "Points",
        "Replay",
        "Map",
        "Best {0}",
        "New best!",
        "Record",
        "Record {0}",
        "New record! {0}",
        "{0} s",
        "Time's up!",
        "Fish landed",
        "of",
        "New in your journal!",

        // The journal
        "Fish Journal",
        "Not caught yet. Keep fishing!",
        "Caught: {0}",
        "First caught on {0}",
        "First caught on: -",
        "Level {0}",
        "Puffer",
        "Dart",
        "Angel",
        "Stripy",
        "Veiltail",
        "Sunny",
        "Snapper",
        "Lantern",
        "Boot",
        "Can",
        "Tyre",
        "Bottle",
        "Puffs up round as a ball when it is startled.",
        "The quickest fish in the bay: cast ahead of it.",
        "Tall, striped and proud of its long fins.",
        "Never seen without its bold stripes.",
        "Its tail trails behind it like a silk veil.",
        "A warm little fish that loves the shallows.",
        "Wild and grumpy: it bites, so let it go!",
        "Lights its own way up from the deep dark.",
        "Someone lost a boot. It costs you points.",
        "A rusty can: the sea is better without it.",
        "A heavy old tyre. Keep your hook clear.",
        "No message inside, only a penalty.",

        // The map
        "You did it!",
        "Every fishing spot on the map is done.",
        "Come back any time for another catch!",
        "Enjoying Tidecatch?",
        "A few stars help us a lot!",
        "Rate",
        "Later",
    ];

    /// <summary>
    /// Has to stay below Texts: static fields are initialised in the order they are written, and
    /// above it the set would be built from null and throw. Ordinal comparison makes "play" a miss
    /// where "Play" is found. A set keeps the lookup cheap, since Words.Around goes through
    /// Words.Get on each call, even for a number redrawn every frame. A text listed twice simply
    /// counts once.
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(Texts, StringComparer.Ordinal);
}
