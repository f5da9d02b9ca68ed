using Tidecatch.Engine.Core;
using Tidecatch.Game.Flow;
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
            ModalPopUp.SetOpen(consentPanel, false);
        }
        else
        {
            ModalPopUp.SetOpen(consentPanel, true);
        }
    }

    /// <summary>The consent question or its privacy text is up.</summary>
    public bool IsAsking => ModalPopUp.IsOpenOf(consentPanel) || ModalPopUp.IsOpenOf(privacyPanel);

    public void Accept() => Answer(1);

    public void Decline() => Answer(0);

    public void ShowPrivacy() => ModalPopUp.SetOpen(privacyPanel, true);

    public void PrivacyOkay() => ModalPopUp.SetOpen(privacyPanel, false);

    private void Answer(int consent)
    {
        World.Store.SetInt(StoreKeys.ConsentSet, consent);
        ModalPopUp.SetOpen(consentPanel, false);
        MobAdsNetwork.instance?.InitializeAds();
    }
}
