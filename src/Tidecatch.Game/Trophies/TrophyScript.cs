using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Trophies;

/// <summary>
/// The trophy panel on the main menu: every badge of the table in a grid, each with its title and goal, and how
/// many are earned. A trophy not yet earned is a dim shape of its badge. The trophy button shows whenever the
/// settings button does, and answers whenever it does.
/// </summary>
public sealed class TrophyScript : Behaviour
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

    /// <summary>Fills every slot from the store: earned in colour, the rest as dim shapes.</summary>
    public void Fill()
    {
        var store = World.Store;
        countText.Value = TrophyCase.EarnedCount(store, table).ToString(CultureInfo.InvariantCulture) + " of " + table.Count.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var trophy = table.Rows[i];
            var earned = TrophyCase.Has(store, trophy);
            slot.Badge.Sprite = TrophyArt.Badge(trophy.Badge);
            slot.Badge.Color = earned ? Color.White : Silhouette;
            slot.Title.Value = trophy.Title;
            slot.Title.Color = earned ? Palette.Navy : LockedTitle;
            slot.Goal.Value = trophy.Goal;
        }
    }

    /// <summary>Whether the slot of a trophy shows it earned.</summary>
    public bool ShowsEarned(int index) => slots[index].Badge.Color == Color.White;
}
