using System.Globalization;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Daily;

/// <summary>
/// The daily sea on the map: its button, under the book, opens a panel with today's sea by the world's clock, the
/// day's best and the streak, and its play control opens that sea in the fishing scene. The map always offers today's
/// sea: an open panel follows the date when it changes. The button shows whenever the settings button does.
/// </summary>
public sealed class DailySeaScript : Behaviour, IWorded
{
    public const string OpenedLine = "Daily sea opened";

    public GameObject openButton = null!;
    public GameObject settingButton = null!;
    public ModalPopUp modal = null!;
    public Text dateText = null!, seaText = null!, bestText = null!, streakText = null!;
    /// <summary>How many drawings of fish, of wild fish and of garbage swim in the day's sea, beside their pictures: "×3".</summary>
    public Text fishKindsText = null!, wildKindsText = null!, garbageKindsText = null!;
    public Button playButton = null!;

    /// <summary>The sea the panel shows; today's whenever it is open.</summary>
    public DailySea? Sea { get; private set; }

    public bool IsOpen => modal.IsOpen;

    private bool leaving;

    // Back on the map, the levels are the map's own again.
    protected override void Awake() => DailySeaRun.chosen = false;

    protected override void Update()
    {
        var shown = settingButton.ActiveSelf && !IsOpen;
        if (openButton.ActiveSelf != shown) openButton.SetActive(shown);
        if (IsOpen && !leaving && Sea?.Day != DailySea.DayOf(World.Device.UtcNow)) ShowToday();
    }

    public void Open()
    {
        if (IsOpen) return;
        World.Log.Info(OpenedLine);
        ShowToday();
        modal.Show();
    }

    public void Close()
    {
        if (leaving) return;
        modal.Hide();
    }

    /// <summary>Leaves for today's sea in the fishing scene.</summary>
    public void Play()
    {
        if (leaving || !IsOpen) return;
        leaving = true;
        DailySeaRun.chosen = true;
        SelectionScript.stop = true;
        World.Log.Info($"Daily sea of {Sea!.Day} chosen");
        StartCoroutine(SceneTransition.Direct(World, GameScenes.LevelIndex));
    }

    /// <summary>Fills the panel with today's sea and what the store holds for today.</summary>
    public void ShowToday()
    {
        var sea = DailySea.Today(World);
        Sea = sea;
        var store = World.Store;
        dateText.Value = sea.DateText;
        seaText.Value = Words.Format("Land {0} fish in {1} s", sea.Quota, sea.Seconds);
        bestText.Value = DailySeaRecord.BestOn(store, sea.Day) is { } best ? Words.Format("Best today: {0}", best) : Words.Get("Not played today yet");
        streakText.Value = DailySeaRecord.StreakText(DailySeaRecord.StreakOn(store, sea.Day));
        fishKindsText.Value = Times(sea.FishKinds);
        wildKindsText.Value = Times(sea.Row.WildKinds);
        garbageKindsText.Value = Times(sea.Row.GarbageKinds);
    }

    private static string Times(int n) => "\u00D7" + Words.Number(n);

    public void Reword()
    {
        if (IsOpen) ShowToday();
    }
}
