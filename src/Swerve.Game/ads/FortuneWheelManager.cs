using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Ads;

/// <summary>
/// The menu's fortune wheel: a stored spin ("chance") turns a wheel of twelve sectors for 4 s, and the sector it
/// stops on pays its prize into the cash. With no spin left, a rewarded video gives one.
/// </summary>
public sealed partial class FortuneWheelManager : Component
{
    private static readonly RuntimeLocal<FortuneWheelManager?> InstanceSlot = new();
    public static FortuneWheelManager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    /// <summary>How long a spin turns, in seconds of game time.</summary>
    public const float SpinSeconds = 4f;

    public int TurnCost;
    public int CurrentCoinsAmount;
    public int PreviousCoinsAmount;
    public float[] _sectorsAngles = new float[12];
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;
    public bool _isStarted;
    /// <summary>A rewarded video for one more spin has been asked for.</summary>
    public bool chanceFortune;

    public GameObject? Circle;
    public UiButton? TurnButton;
    public GameObject? spinButton;
    public GameObject? ChanceBtn;
    public UiLabel? RemainingSpin;
    public UiLabel? CurrentCoinsText;
    public UiLabel? CoinsDeltaText;
    public AudioClip? clip;
    public AudioClip? clip1;

    /// <summary>The sector the last spin picked (0 to 11); for the prize the wheel shows.</summary>
    public int LastSectorIndex { get; private set; } = -1;

    protected override void Awake()
    {
        instance = this;
        PreviousCoinsAmount = CurrentCoinsAmount;
        if (CurrentCoinsText != null) CurrentCoinsText.Text = CurrentCoinsAmount.ToText();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        var chances = P.GetInt(Keys.Chance);
        Show(ChanceBtn, chances < 1);
        Show(spinButton, chances >= 1);
        if (RemainingSpin != null) RemainingSpin.Text = chances.ToText();
        if (TurnButton != null) TurnButton.Interactable = !_isStarted && CurrentCoinsAmount >= TurnCost;
        if (!_isStarted) return;

        _currentLerpRotationTime += Time.deltaTime;
        if (_currentLerpRotationTime > SpinSeconds)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            // The remainder keeps the sign: the wheel rests at 0, -30, … -330.
            _startAngle = _finalAngle % 360f;
            GiveAwardByAngle();
            StartCoroutine(HideCoinsDelta());
        }
        var t = MathX.Clamp01(SmootherStep(_currentLerpRotationTime / SpinSeconds));
        // On the frame that ends the spin t is 1, so the wheel stands exactly at the final angle.
        var angle = _startAngle + (_finalAngle - _startAngle) * t;
        if (Circle != null) Circle.Transform.LocalRotation = MathX.Euler(0f, 0f, angle);
        WheelAngle = angle;
    }

    /// <summary>The wheel's turn about its axis in degrees, as last set (counter-clockwise positive).</summary>
    public float WheelAngle { get; private set; }

    /// <summary>Accelerates from rest and slows to rest: t³(t(6t − 15) + 10).</summary>
    public static float SmootherStep(float t) => t * t * t * (t * (6f * t - 15f) + 10f);

    /// <summary>Starts a spin: with a spin stored, none running and the wheel coins to pay for it.</summary>
    public void TurnWheel() => TurnWheelTo(-1);

    /// <summary>A spin that stops on a given sector (0 to 11), or on one drawn at random for -1.</summary>
    internal void TurnWheelTo(int sectorIndex)
    {
        PlaySound(clip);
        if (CurrentCoinsAmount < TurnCost) return;
        // Only with a spin to spend and none already turning.
        if (_isStarted || P.GetInt(Keys.Chance) < 1) return;
        _currentLerpRotationTime = 0f;
        for (var i = 0; i < _sectorsAngles.Length; i++) _sectorsAngles[i] = 30f * (i + 1);
        LastSectorIndex = sectorIndex >= 0 ? sectorIndex : Rand.Range(0, _sectorsAngles.Length);
        _finalAngle = -(5 * 360f + _sectorsAngles[LastSectorIndex]);
        _isStarted = true;
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount -= TurnCost;
        // A free spin has no cost to show: a "-0" would read as a loss.
        if (TurnCost > 0)
        {
            ShowDelta("-" + TurnCost.ToText());
            StartCoroutine(HideCoinsDelta());
        }
        StartCoroutine(UpdateCoinsAmount());
    }

    /// <summary>Asks for a rewarded video that gives one more spin.</summary>
    public void RewardedChance()
    {
        chanceFortune = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>Pays the prize of the sector the wheel rests on.</summary>
    public void GiveAwardByAngle() => RewardCoins(PrizeAtRest((int)_startAngle));

    /// <summary>The prize of the sector under the pointer when the wheel rests at this angle (0, -30, … -330).</summary>
    public static int PrizeAtRest(int restAngle) => restAngle switch
    {
        0 => 1000,
        -30 => 100,
        -60 => 300,
        -90 => 700,
        -120 => 100,
        -150 => 200,
        -180 => 900,
        -210 => 100,
        -240 => 300,
        -270 => 500,
        -300 => 100,
        -330 => 200,
        _ => 300,
    };

    /// <summary>Pays a prize: the wheel counter and the cash each grow by the prize, and the spin is spent.</summary>
    public void RewardCoins(int awardCoins)
    {
        CurrentCoinsAmount += awardCoins;
        ShowDelta("+" + awardCoins.ToText());
        P.SetInt(Keys.Chance, Math.Max(0, P.GetInt(Keys.Chance) - 1));
        P.Add(Keys.Score, awardCoins);
        PlaySound(clip1);
        StartCoroutine(UpdateCoinsAmount());
    }

    private static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.ActiveSelf != visible) go.SetActive(visible);
    }
}
