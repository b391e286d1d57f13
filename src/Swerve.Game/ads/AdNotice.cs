using Swerve.Engine;
using Swerve.Game.Scenes;

namespace Swerve.Game.Ads;

/// <summary>
/// A card at the top of the window, above any ad and clear of the offers under the match's top bar: while a rewarded
/// video is asked for or playing it says what watching it to the end gives; afterwards it says what came of it, and
/// that a video that gave nothing cost nothing.
/// </summary>
public sealed class AdNotice : Component
{
    /// <summary>Above the ad overlays, so the offer stays readable while the video plays.</summary>
    public const int CanvasOrder = 950;
    /// <summary>Real seconds an outcome stays up.</summary>
    public const float OutcomeSeconds = 3.5f;

    private GameObject _card = null!;
    private UiImage _icon = null!;
    private UiLabel _title = null!;
    private UiLabel _line = null!;
    private float _hideAt = float.NegativeInfinity;
    /// <summary>The card shows the offer of the request under way (not an outcome).</summary>
    private bool _offer;
    private bool _otherAdUp;

    public bool IsShown => _card.ActiveSelf;
    public string Title => _title.Text;
    public string Line => _line.Text;

    internal static AdNotice Build(GameObject owner)
    {
        var root = Ui.Child(owner, "AdNoticeCanvas");
        root.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
        var notice = root.AddComponent<AdNotice>();
        var card = Ui.Panel(root, "AdNoticeCard", new(0.5f, 0f), new(0.5f, 0f), new(0f, 24f), new(1100f, 124f),
            new Color(0.03f, 0.05f, 0.09f, 0.96f));
        card.Border = Ui.Gold.WithAlpha(0.7f);
        card.BorderWidth = 3f;
        notice._card = card.GameObject;
        notice._icon = Ui.Icon(card, "Icon", UiIcon.Video, new(0.07f, 0.5f), new(76f, 76f), Ui.Gold);
        notice._title = Ui.Label(card, "Title", "", 38f, new(0.55f, 0.34f), new(960f, 56f), TextAlign.Left);
        notice._line = Ui.Label(card, "Line", "", 30f, new(0.55f, 0.72f), new(960f, 40f), TextAlign.Left, new Color(1f, 1f, 1f, 0.8f));
        notice._line.Outline = false;
        notice._card.SetActive(false);
        return notice;
    }

    /// <summary>A rewarded video has been asked for: what it gives, while the request is under way.</summary>
    public void ShowOffer(string gives)
    {
        Set(UiIcon.Video, Ui.Gold, "Watch to the end for: " + gives, "Closing the video early costs nothing.");
        _hideAt = float.PositiveInfinity;
        _offer = true;
    }

    public void ShowOutcome(RewardOutcome outcome, string gives)
    {
        switch (outcome)
        {
            case RewardOutcome.Granted:
                Set(UiIcon.Check, Ui.Accent, "Reward earned: " + gives, "Thanks for watching!");
                break;
            case RewardOutcome.Skipped:
                Set(UiIcon.Close, Ui.Danger, "Video closed early: no reward", "Nothing was spent. You can watch it again.");
                break;
            case RewardOutcome.Failed:
                Set(UiIcon.Close, Ui.Danger, "The video could not be shown: no reward", "Nothing was spent. Try again in a moment.");
                break;
            case RewardOutcome.NeverLoaded:
                Set(UiIcon.Close, Ui.Danger, "No video available right now: no reward", "Nothing was spent. Try again in a moment.");
                break;
            case RewardOutcome.Busy:
                Set(UiIcon.Clock, Ui.Gold, "A video is already on its way", "It is for " + gives + ".");
                break;
            case RewardOutcome.ScreenLeft:
                Set(UiIcon.Close, Ui.Danger, "That offer has closed: no reward", "Nothing was spent.");
                break;
        }
        _hideAt = Time.unscaledTime + OutcomeSeconds;
        _offer = false;
    }

    /// <summary>
    /// An interstitial went up: no card stands over it. An outcome still shown gives way for good; the offer of a
    /// request still under way comes back once the interstitial has gone.
    /// </summary>
    internal void AnotherAdOpened(bool interstitial)
    {
        if (!interstitial) return;
        _otherAdUp = true;
        if (!_offer) _hideAt = float.NegativeInfinity;
        _card.SetActive(false);
    }

    /// <summary>The full-window ad on screen went away.</summary>
    internal void AdClosed() => _otherAdUp = false;

    private void Set(UiIcon icon, Color tint, string title, string line)
    {
        (_icon.Icon, _icon.Tint, _title.Text, _line.Text) = (icon, tint, title, line);
        if (!_otherAdUp) _card.SetActive(true);
    }

    /// <summary>
    /// The card follows the request: an offer stands exactly while its request is under way, however that ends; an
    /// outcome stands its few seconds.
    /// </summary>
    protected override void Update()
    {
        if (_otherAdUp) return;
        var ads = AdsController._instance;
        var underWay = ads is { RewardOfferOpen: true };
        if (!_offer && Time.unscaledTime < _hideAt)
        {
            if (!_card.ActiveSelf) _card.SetActive(true);
            return;
        }
        if (underWay && !_offer) ShowOffer(ads!.RewardOnOffer);
        else if (!underWay && _card.ActiveSelf)
        {
            _card.SetActive(false);
            _offer = false;
        }
        else if (underWay && !_card.ActiveSelf) _card.SetActive(true);
    }
}
