using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Journal;

/// <summary>
/// The fish journal on the map: the book button opens it over the map, one page per drawing of each kind, turned
/// with the back and on controls. A page shows what the store holds for it; a kind never caught is a dark shape
/// with a question mark. The book button shows whenever the settings button does.
/// </summary>
public sealed class JournalScript : Behaviour, IWorded
{
    public const string OpenedLine = "Journal opened";

    /// <summary>Room for the drawing on a page, in reference pixels.</summary>
    public const float PictureWidth = 250f;
    public const float PictureHeight = 130f;

    /// <summary>A kind not yet caught is drawn in this colour: its shape only.</summary>
    public static readonly Color Silhouette = new(0.1f, 0.13f, 0.22f, 1f);

    public GameObject openButton = null!;
    public GameObject settingButton = null!;
    public ModalPopUp modal = null!;
    public Image tail = null!, body = null!, fin = null!;
    public Text mystery = null!;
    public Text nameText = null!, lineText = null!, caughtText = null!, firstText = null!, pageText = null!;

    public JournalPages pages = JournalPages.Standard;
    public int page;

    public bool IsOpen => modal.IsOpen;

    protected override void Update()
    {
        var shown = settingButton.ActiveSelf && !IsOpen;
        if (openButton.ActiveSelf != shown) openButton.SetActive(shown);
    }

    public void Open()
    {
        if (IsOpen) return;
        World.Log.Info(OpenedLine);
        ShowPage(page);
        modal.Show();
    }

    public void Close() => modal.Hide();

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    public void Reword()
    {
        if (IsOpen) ShowPage(page);
    }

    /// <summary>Turns to a page, wrapping round at either end, and fills it from the store.</summary>
    public void ShowPage(int index)
    {
        var count = pages.Count;
        page = ((index % count) + count) % count;
        var entry = pages.Pages[page];
        var store = World.Store;
        var caught = FishJournal.Caught(store, entry.Name);
        var known = caught > 0;
        Paint(entry, known);
        mystery.GameObject.SetActive(!known);
        nameText.Value = known ? Words.Get(entry.Name) : "?";
        lineText.Value = Words.Get(known ? entry.Line : "Not caught yet. Keep fishing!");
        caughtText.Value = Words.Format("Caught: {0}", caught);
        var first = FishJournal.FirstLevel(store, entry.Name);
        firstText.Value = !known ? Words.Get("First caught on: -")
            : first == FishJournal.InDailySea ? Words.Get("First caught in the daily sea")
            : first > 0 ? Words.Format("First caught on {0}", FishJournal.LevelName(first)) : Words.Get("First caught on: -");
        pageText.Value = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The page's drawing in its three parts, fitted to the picture's room and centred on its box.</summary>
    private void Paint(JournalPage entry, bool known)
    {
        var look = entry.Look;
        var scale = MathF.Min(PictureWidth / (look.Length * UiArt.Px), PictureHeight / (look.Height * UiArt.Px)) * UiArt.Px;
        var colour = known ? Color.White : Silhouette;
        Place(body, look.Body, System.Numerics.Vector2.Zero, look.Center, scale, colour);
        Place(tail, look.Tail, look.TailOffset, look.Center, scale, colour);
        Place(fin, look.Fin, look.FinOffset, look.Center, scale, colour);
    }

    private static void Place(Image image, Sprite sprite, System.Numerics.Vector2 pivotAt, System.Numerics.Vector2 centre, float scale, Color colour)
    {
        // Images sit on their middles; a part's pivot sits at its joint.
        var middle = pivotAt + new System.Numerics.Vector2((0.5f - sprite.PivotX) * sprite.Width, (0.5f - sprite.PivotY) * sprite.Height) - centre;
        image.Sprite = sprite;
        image.Size = new System.Numerics.Vector2(sprite.Width, sprite.Height) * scale;
        image.Transform.LocalPosition = new System.Numerics.Vector3(middle * scale, 0);
        image.Color = colour;
    }
}
