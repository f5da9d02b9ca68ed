using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The settings pop-up's language and text size rows: arrows either side of the language's name (each language
/// named in itself) step through the languages, and one pill per text size picks it. Each choice is stored and
/// shows at once on every text of the scene.
/// </summary>
public sealed class WordsSettings : Behaviour
{
    public Text languageName = null!;
    /// <summary>One pill per size of <see cref="WordSettings.TextSizes"/>, in that order.</summary>
    public List<Image> sizePills = new();
    public Sprite chosenPill = null!;
    public Sprite otherPill = null!;

    protected override void Start() => Show();

    public void NextLanguage() => StepLanguage(1);

    public void PreviousLanguage() => StepLanguage(-1);

    public void ChooseTextSize(int percent)
    {
        Rewording.UseTextSize(World, percent);
        Show();
    }

    private void StepLanguage(int step)
    {
        var all = Languages.All;
        var at = 0;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == Words.Current) at = i;
        }
        Rewording.UseLanguage(World, all[((at + step) % all.Count + all.Count) % all.Count]);
        Show();
    }

    private void Show()
    {
        languageName.Value = Words.Current.Name;
        var size = WordSettings.TextSize(World.Store);
        for (var i = 0; i < sizePills.Count; i++) sizePills[i].Sprite = WordSettings.TextSizes[i] == size ? chosenPill : otherPill;
    }
}
