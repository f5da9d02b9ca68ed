using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Map;

/// <summary>
/// Asks the player to rate the game: counts map visits, offers the pop-up on the fourth one (and again five
/// visits after "later"), never again once the player chose to rate, and never offline.
/// </summary>
public sealed class RateUsScript : Behaviour
{
    /// <summary>Visits left before the pop-up is offered; lives for the process only.</summary>
    public static int iterationCounter = 3;

    public Image blackTexture = null!;
    public GameObject rateUsPopUp = null!;
    public bool isCounterBased;
    public string rateUsLink = "";
    public int afterHowMuchIteration = 4;

    /// <summary>Shows and hides <see cref="rateUsPopUp"/> over <see cref="blackTexture"/>, the dim.</summary>
    public ModalPopUp modal = null!;

    protected override void Start()
    {
        if (!isCounterBased) return;
        if (iterationCounter == 0) ShowRateUsPopUp();
        else iterationCounter--;
    }

    public void ShowRateUsPopUp()
    {
        if (World.Store.GetInt(StoreKeys.IsWeRated) != 0 || World.Device.InternetReachability == NetworkReachability.NotReachable) return;
        blackTexture.RaycastTarget = true;
        StartCoroutine(DimWhenUncovered());
    }

    /// <summary>
    /// The pop-up stops time, and with it the screen's fade-in: it waits for the scene to be uncovered, so it never
    /// stays behind a half-faded cover, and then comes with its dim as every pop-up does.
    /// </summary>
    private IEnumerator<Wait> DimWhenUncovered()
    {
        while (ScreenFader.instance is { a: > 0f }) yield return Wait.NextFrame;
        modal.Show();
        GameManager.rateUsActive = true;
        Map()?.IsRateUsActive();
        World.Time.TimeScale = 0f;
    }

    /// <summary>The rate control: remembers the choice for good and opens the store page.</summary>
    public void rateUsButton()
    {
        World.Time.TimeScale = 1f;
        World.Store.SetInt(StoreKeys.IsWeRated, 1);
        World.Device.OpenUrl("market://details?id=" + rateUsLink);
        Hide();
    }

    /// <summary>The later control: offers the pop-up again after a few more visits.</summary>
    public void WillRateUsLaterButton()
    {
        World.Time.TimeScale = 1f;
        iterationCounter = afterHowMuchIteration;
        Hide();
    }

    private void Hide()
    {
        modal.Hide();
        GameManager.rateUsActive = false;
        Map()?.IsRateUsActive();
    }

    private SelectionScript? Map() => World.MainCamera?.GameObject.GetComponent<SelectionScript>();

    internal static void ResetStatics() => iterationCounter = 3;
}
