using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Trophies;

/// <summary>
/// The trophy panel on the main menu: every badge of the table in a grid, each with its title and goal, and how
/// many are earned. A trophy not yet earned is a dim shape of its badge. The trophy button shows whenever the
/// settings button does, and answers whenever it does.
/// </summary>
public sealed class TrophyScript : Behaviour, IWorded
{
    public const string OpenedLine = "Trophies opened";

    /// <summary>A badge not yet earned is drawn in this colour: its shape only, faint on the cream.</summary>
    public static readonly Color Silhouette = new(0.1f, 0.13f, 0.22f, 0.36f);

    /// <summary>The title of a trophy not yet earned.</summary>
    public static readonly Color LockedTitle = Palette.Navy.WithAlpha(0.55f);

    public GameObject openButton = null!;
    public Button settingButton = null!;
    public ModalPopUp modal = null!;
    public Text countText = null!;
    public List<TrophySlot> slots = new();
    public TrophyTable table = TrophyTable.Standard;

    public bool IsOpen => modal.IsOpen;

    protected override void Update()
    {
        var shown = settingButton.GameObject.ActiveSelf && !IsOpen;
        if (openButton.ActiveSelf != shown) openButton.SetActive(shown);
        var open = openButton.Require<Button>();
        if (open.Interactable != settingButton.Interactable) open.Interactable = settingButton.Interactable;
    }

    public void Open()
    {
        if (IsOpen) return;
        World.Log.Info(OpenedLine);
        Fill();
        modal.Show();
    }

    public void Close() => modal.Hide();

    public void Reword()
    {
        if (IsOpen) Fill();
    }

    /// <summary>Fills every slot from the store: earned in colour, the rest as dim shapes.</summary>
    public void Fill()
    {
        var store = World.Store;
        countText.Value = Words.Format("{0} of {1}", TrophyCase.EarnedCount(store, table), table.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var trophy = table.Rows[i];
            var earned = TrophyCase.Has(store, trophy);
            slot.Badge.Sprite = TrophyArt.Badge(trophy.Badge);
            slot.Badge.Color = earned ? Color.White : Silhouette;
            slot.Title.Value = Words.Get(trophy.Title);
            slot.Title.Color = earned ? Palette.Navy : LockedTitle;
            slot.Goal.Value = Words.Get(trophy.Goal);
            Stand(slot);
        }
    }

    /// <summary>Gap between a title and its goal, in reference pixels.</summary>
    public const float TitleGap = 3f;

    /// <summary>Sets the title over the goal as one block centred on the badge, however many lines the goal takes.</summary>
    private static void Stand(TrophySlot slot)
    {
        var title = slot.Title.Fit();
        var goal = slot.Goal.Fit();
        var titleHeight = title.LineCount * title.LineHeight;
        var goalHeight = goal.LineCount * goal.LineHeight;
        var top = slot.Middle + (titleHeight + TitleGap + goalHeight) / 2;
        Place(slot.Title, top - titleHeight / 2);
        Place(slot.Goal, top - titleHeight - TitleGap - goalHeight / 2);
    }

    private static void Place(Text text, float y)
    {
        var at = text.Transform.LocalPosition;
        text.Transform.LocalPosition = new System.Numerics.Vector3(at.X, y, at.Z);
    }

    /// <summary>Whether the slot of a trophy shows it earned.</summary>
    public bool ShowsEarned(int index) => slots[index].Badge.Color == Color.White;
}
