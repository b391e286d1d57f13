using Swerve.Engine;
using Swerve.Game.Match;

namespace Swerve.Game.Ads;

/// <summary>
/// The match's double-reward button says what the video adds, and goes quiet once it has been paid, while a
/// video is on its way, and when there is nothing to double.
/// </summary>
public sealed class DoubleRewardButton : Component
{
    public GamePlay? Match;
    private UiButton? _button;
    private UiLabel? _label;
    private int _shownScore = -1;
    private bool _shownPaid;

    protected override void Awake()
    {
        _button = GetComponent<UiButton>();
        _label = GetComponentInChildren<UiLabel>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Match == null || _button == null) return;
        var paid = !Match.CanDoubleReward;
        _button.Interactable = !paid && Match.score > 0 && AdsController._instance?.RewardedRequestUnderWay != true;
        if (_label == null || (paid == _shownPaid && Match.score == _shownScore)) return;
        (_shownPaid, _shownScore) = (paid, Match.score);
        _label.Text = paid ? "DOUBLED" : "DOUBLE +" + Match.score.ToText();
    }
}
