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
public sealed class OfflineAdScreen : Behaviour
{
    /// <summary>Above every canvas a game makes.</summary>
    public const int SortingOrder = 30000;
    public const string AdvertName = "Test Advert";
    public const string CloseButtonName = "Test Advert Close";
    public const string BannerName = "Test Banner";

    private static readonly Color Ink = new(0.96f, 0.97f, 1f, 1f);
    private static readonly Color Shade = new(0.06f, 0.08f, 0.12f, 0.96f);
    private static readonly Color Card = new(0.15f, 0.19f, 0.27f, 1f);
    private static readonly Color Accent = new(0.98f, 0.78f, 0.2f, 1f);

    private OfflineAdNetwork network = null!;
    private Image banner = null!;
    private Text bannerLabel = null!;
    private GameObject advert = null!;
    private Text advertKind = null!;
    private Text countdown = null!;
    private object? bannerOwner;
    private Action? onReward;
    private Action? onClosed;
    private string[] countdownLabels = [];
    private float rewardLeft;

    public bool IsShowingAdvert => advert.ActiveSelf;
    public bool IsBannerShowing => banner.GameObject.ActiveSelf;

    internal static OfflineAdScreen Create(World world, OfflineAdNetwork network)
    {
        var root = new GameObject(world, "Offline Ad Network");
        world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var screen = root.AddComponent<OfflineAdScreen>();
        screen.network = network;
        screen.Build(root.Transform);
        return screen;
    }

    private void Build(Transform root)
    {
        banner = Rect(root, BannerName, Vector2.Zero, new Vector2(4000, 44), Card);
        banner.RaycastTarget = false;
        bannerLabel = Label(banner.Transform, "Test Banner Label", "Test advert  (banner)", Vector2.Zero, 24, Accent);
        banner.GameObject.SetActive(false);

        var shade = Rect(root, AdvertName, Vector2.Zero, new Vector2(4000, 4000), Shade);
        shade.Anchor = Vector2.Zero;
        advert = shade.GameObject;
        Rect(advert.Transform, "Test Advert Card", Vector2.Zero, new Vector2(660, 440), Card);
        Label(advert.Transform, "Test Advert Title", "Test advert", new Vector2(0, 140), 72, Accent);
        advertKind = Label(advert.Transform, "Test Advert Kind", "", new Vector2(0, 60), 28, Ink);
        Label(advert.Transform, "Test Advert Note", "Made by the offline test network; nothing was sent anywhere.", new Vector2(0, 10), 22, Ink);
        countdown = Label(advert.Transform, "Test Advert Countdown", "", new Vector2(0, -50), 30, Ink);
        var close = Rect(advert.Transform, CloseButtonName, new Vector2(0, -140), new Vector2(240, 72), Accent);
        close.GameObject.AddComponent<Button>().AddListener(Close);
        Label(close.Transform, "Test Advert Close Label", "Close", Vector2.Zero, 34, Card).OutlineWidth = 0;
        advert.SetActive(false);
    }

    /// <summary>Shows or hides the strip for a banner; another banner's hiding leaves the strip alone.</summary>
    internal void SetBanner(OfflineBannerAd owner, bool visible)
    {
        if (visible)
        {
            bannerOwner = owner;
            var top = owner.Position == BannerPosition.Top;
            var size = owner.Size == BannerSize.FullWidth ? new Vector2(4000, 44) : new Vector2(320, 50);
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
        advertKind.Value = kind + " - " + adUnitId;
        onReward = rewarded;
        onClosed = closed;
        rewardLeft = rewarded is null ? 0 : Math.Max(rewardSeconds, 0.001f);
        countdownLabels = new string[(int)MathF.Ceiling(rewardLeft) + 1];
        for (var i = 1; i < countdownLabels.Length; i++) countdownLabels[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
        countdownLabels[0] = rewarded is null ? "" : "Reward earned";
        countdown.Value = countdownLabels[^1];
        advert.SetActive(true);
        return true;
    }

    /// <summary>Closes the open advert, as its close control does.</summary>
    public void Close()
    {
        if (!IsShowingAdvert) return;
        advert.SetActive(false);
        rewardLeft = 0;
        onReward = null;
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected internal override void Update()
    {
        network.Pump();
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

    private static Image Rect(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var image = go.AddComponent<Image>();
        image.Size = size;
        image.Color = color;
        return image;
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, float fontSize, Color color)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Size = new Vector2(900, fontSize * 1.3f);
        text.Color = color;
        return text;
    }
}
