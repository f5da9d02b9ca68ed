using Tidecatch.Engine.Core;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Services;

/// <summary>Asks once whether adverts may be personalised, stores the answer and then starts the ads; also shows the privacy text.</summary>
public sealed class ConcentAndPolicy : Behaviour
{
    /// <summary>The object the consent panel is built on, found by the pop-ups that must not open over it.</summary>
    public const string CanvasName = "ConsentCanvas";

    public GameObject consentPanel = null!;
    public GameObject privacyPanel = null!;

    protected override void Start()
    {
        if (World.Store.HasKey(StoreKeys.ConsentSet))
        {
            MobAdsNetwork.instance?.InitializeAds();
            consentPanel.SetActive(false);
        }
        else
        {
            consentPanel.SetActive(true);
        }
    }

    /// <summary>The consent question or its privacy text is up.</summary>
    public bool IsAsking => consentPanel.ActiveSelf || privacyPanel.ActiveSelf;

    public void Accept() => Answer(1);

    public void Decline() => Answer(0);

    public void ShowPrivacy() => privacyPanel.SetActive(true);

    public void PrivacyOkay() => privacyPanel.SetActive(false);

    private void Answer(int consent)
    {
        World.Store.SetInt(StoreKeys.ConsentSet, consent);
        consentPanel.SetActive(false);
        MobAdsNetwork.instance?.InitializeAds();
    }
}
