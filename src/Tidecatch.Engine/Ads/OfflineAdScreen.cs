using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Ads;

/// <summary>
/// The offline network's own interface on a canvas kept across scene loads, above every other one: the
/// banner strip and the full-window test advert with its close control. Its frame delivers the network's
/// queued events.
/// </summary>
/// <remarks>
/// With a <see cref="AdvertLook.MotionSeconds"/> the advert comes and goes in real time as the game's pop-ups do:
/// it is closed, and says so, at the close; on its way out it fades and takes no presses.
/// </remarks>
public sealed class OfflineAdScreen : Behaviour
{
    /// <summary>Above every canvas a game makes.</summary>
    public const int SortingOrder = 30000;
    public const string AdvertName = "Test Advert";
    public const string CloseButtonName = "Test Advert Close";
    public const string BannerName = "Test Banner";

    private OfflineAdNetwork network = null!;
    private AdvertLook look = AdvertLook.Plain;
    private Image banner = null!;
    private Text bannerLabel = null!;
    private GameObject advert = null!;
    private Image shade = null!;
    private Transform card = null!;
    private UiGroup cardGroup = null!;
    private bool showing;
    private float motion;
    private Text advertKind = null!;
    private Text countdown = null!;
    private Text title = null!;
    private Text note = null!;
    private Text closeLabel = null!;
    private string kindWords = "";
    private string adUnit = "";
    private bool rewarding;
    private object? bannerOwner;
    private Action? onReward;
    private Action? onClosed;
    private string[] countdownLabels = [];
    private float rewardLeft;

    public bool IsShowingAdvert => showing;
    public bool IsBannerShowing => banner.GameObject.ActiveSelf;

    internal static OfflineAdScreen Create(World world, OfflineAdNetwork network)
    {
        var root = new GameObject(world, "Offline Ad Network");
        world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var screen = root.AddComponent<OfflineAdScreen>();
        screen.network = network;
        screen.look = network.Look ?? AdvertLook.Plain;
        screen.Build(root.Transform);
        return screen;
    }

    private void Build(Transform root)
    {
        banner = Rect(root, BannerName, look.Banner, Vector2.Zero, new Vector2(4000, look.BannerHeight), look.BannerColor);
        banner.RaycastTarget = false;
        bannerLabel = Label(banner.Transform, "Test Banner Label", "", Vector2.Zero, 24, look.BannerWords, 1000);
        banner.GameObject.SetActive(false);

        shade = Rect(root, AdvertName, null, Vector2.Zero, new Vector2(4000, 4000), look.Shade);
        shade.Anchor = Vector2.Zero;
        advert = shade.GameObject;
        card = Rect(advert.Transform, "Test Advert Card", look.Card, Vector2.Zero, look.CardSize, look.CardColor).Transform;
        cardGroup = card.GameObject.AddComponent<UiGroup>();
        // Every word stays on the card, clear of its sides: a line too long wraps, then shrinks.
        var room = look.CardSize.X - 2 * look.Inset;
        var h = look.CardSize.Y;
        title = Label(card, "Test Advert Title", "", new Vector2(0, h * 0.32f), 72, look.Title, room);
        advertKind = Label(card, "Test Advert Kind", "", new Vector2(0, h * 0.15f), 28, look.Words, room);
        // An advert unit's name can be long: it takes a second line and, past that, smaller letters.
        advertKind.Wrap = true;
        advertKind.MinFontSize = 10f;
        advertKind.Size = new Vector2(room, 28 * 2.45f);
        note = Label(card, "Test Advert Note", "", new Vector2(0, -h * 0.01f), 22, look.Words, room);
        note.Wrap = true;
        note.Size = new Vector2(room, 22 * 2.6f);
        countdown = Label(card, "Test Advert Countdown", "", new Vector2(0, -h * 0.15f), 30, look.Words, room);
        var close = Rect(card, CloseButtonName, look.Button, new Vector2(0, -h * 0.32f), look.ButtonSize, look.ButtonColor);
        close.GameObject.AddComponent<Button>().AddListener(Close);
        closeLabel = Label(close.Transform, "Test Advert Close Label", "", new Vector2(0, look.ButtonWordsRaise), 34, look.ButtonWords, look.ButtonSize.X);
        closeLabel.OutlineWidth = look.ButtonOutline;
        advert.SetActive(false);
        Reword();
    }

    /// <summary>Writes every word of the banner and the advert again in the player's language, as the look says them.</summary>
    public void Reword()
    {
        bannerLabel.Value = look.Say("Test advert  (banner)");
        title.Value = look.Say("Test advert");
        note.Value = look.Say("Made by the offline test network; nothing was sent anywhere.");
        closeLabel.Value = look.Say("Close");
        advertKind.Value = kindWords.Length == 0 ? "" : look.Say(kindWords) + " - " + adUnit;
        var earned = look.Say("Reward earned");
        var rewardIn = look.Say("Reward in {0} s");
        for (var i = 1; i < countdownLabels.Length; i++) countdownLabels[i] = rewardIn.Replace("{0}", i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (countdownLabels.Length == 0) return;
        countdownLabels[0] = rewarding ? earned : "";
        countdown.Value = countdownLabels[rewardLeft > 0 ? Math.Min((int)MathF.Ceiling(rewardLeft), countdownLabels.Length - 1) : 0];
    }

    /// <summary>Shows or hides the strip for a banner; another banner's hiding leaves the strip alone.</summary>
    internal void SetBanner(OfflineBannerAd owner, bool visible)
    {
        if (visible)
        {
            bannerOwner = owner;
            var top = owner.Position == BannerPosition.Top;
            var size = owner.Size == BannerSize.FullWidth ? new Vector2(4000, look.BannerHeight) : new Vector2(320, 50);
            banner.Size = size;
            banner.Anchor = new Vector2(0, top ? 1 : -1);
            banner.AnchoredPosition = new Vector2(0, top ? -size.Y / 2 : size.Y / 2);
            bannerLabel.Size = new Vector2(Math.Min(size.X, 1000), size.Y);
            banner.GameObject.SetActive(true);
        }
        else if (bannerOwner == owner)
        {
            bannerOwner = null;
            banner.GameObject.SetActive(false);
        }
    }

    /// <summary>Opens the full-window advert unless one is open; a positive countdown earns a reward when it runs out.</summary>
    internal bool ShowAdvert(string kind, string adUnitId, float rewardSeconds, Action? rewarded, Action closed)
    {
        if (IsShowingAdvert) return false;
        kindWords = kind;
        adUnit = adUnitId;
        onReward = rewarded;
        onClosed = closed;
        rewardLeft = rewarded is null ? 0 : Math.Max(rewardSeconds, 0.001f);
        countdownLabels = new string[(int)MathF.Ceiling(rewardLeft) + 1];
        rewarding = rewarded is not null;
        Reword();
        countdown.Value = countdownLabels[^1];
        showing = true;
        if (look.MotionSeconds <= 0f) motion = 1f;
        advert.SetActive(true);
        Pose();
        return true;
    }

    /// <summary>Closes the open advert, as its close control does.</summary>
    public void Close()
    {
        if (!IsShowingAdvert) return;
        showing = false;
        if (look.MotionSeconds <= 0f) motion = 0f;
        Pose();
        rewardLeft = 0;
        onReward = null;
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected internal override void Update()
    {
        network.Pump();
        if (look.MotionSeconds > 0f && advert.ActiveSelf)
        {
            var step = World.Time.UnscaledDeltaTime / look.MotionSeconds;
            motion = Math.Clamp(motion + (showing ? step : -step), 0f, 1f);
            Pose();
        }
        if (rewardLeft <= 0) return;
        rewardLeft -= World.Time.UnscaledDeltaTime;
        if (rewardLeft > 0)
        {
            countdown.Value = countdownLabels[Math.Min((int)MathF.Ceiling(rewardLeft), countdownLabels.Length - 1)];
            return;
        }
        countdown.Value = countdownLabels[0];
        var reward = onReward;
        onReward = null;
        reward?.Invoke();
    }

    /// <summary>The advert as far in as it has come: the shade and the card fade, the card grows, and it goes once it is out.</summary>
    private void Pose()
    {
        shade.Color = look.Shade.WithAlpha(look.Shade.A * motion);
        shade.RaycastTarget = showing;
        cardGroup.Alpha = motion;
        cardGroup.Interactable = showing;
        card.LocalScale = look.CardScale is { } scale ? scale(motion) : 1f;
        if (!showing && motion <= 0f) advert.SetActive(false);
    }

    private static Image Rect(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color;
        return image;
    }

    private Text Label(Transform parent, string name, string value, Vector2 position, float fontSize, Color color, float width)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Size = new Vector2(width, fontSize * 1.3f);
        text.Color = color;
        text.OutlineWidth = look.Outline;
        return text;
    }
}
