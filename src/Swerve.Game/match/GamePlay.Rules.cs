using System.Collections;
using System.Globalization;
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using Swerve.Game.Shot;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    private bool _frozeTime;
    /// <summary>The kickoff target was reached: the level's result is fixed.</summary>
    private bool _won;
    /// <summary>The target is out of reach; <see cref="_failure"/> numbers each such failure.</summary>
    private bool _failing;
    private int _failure;
    /// <summary>The extra-shots offer of the current failure is still open.</summary>
    private bool _offerOpen;

    /// <summary>One of the match's end cards is up.</summary>
    public bool EndCardShown => ShownOnScreen(completePanel) || ShownOnScreen(failPanel) || ShownOnScreen(finishPanel) || ShownOnScreen(shootoutPanel);

    /// <summary>
    /// Play is on: the walk-in is over, PLAY has closed the start card and no card or panel stands over the pitch,
    /// so a swipe may kick.
    /// </summary>
    public bool AcceptsKicks => PlayStarted && !walkingIn && !isPause && !Shown(levelSelectionStartPanel) && !Shown(pausePanel) && !EndCardShown
        && !Shown(RewardPanel) && !Shown(VideoAdPanel) && !Shown(ConnectionPanel);

    protected override void Update()
    {
        var mode = P.Mode;
        var player = ShownPlayer;
        // The pad's Start pauses and resumes a match in play.
        if (Input.pad.GetButtonDown(PadButton.Start) && PlayStarted && !EndCardShown) PauseFtn();
        ConnectionGate();
        if (Input.GetKeyDown(Key.P)) PauseKey();
        if (!startTrue)
        {
            Show(At(ShootAI.shareAI?.playerToShoot ?? [], player));
            startTrue = true;
        }
        if (ShownOnScreen(At(playerCeleb, player))) Show(At(ShootAI.shareAI?.playerToShoot ?? [], player), false);
        LiveTexts();
        if (mode == Modes.Shootout) ShootoutKeeper();
        else KeeperDifficulty(mode);
        Hud();
        // While a shot is replayed the match stands still: no clock, no end.
        if (Replay.ShotReplay.Playing) return;
        switch (mode)
        {
            case Modes.Kickoff: KickoffRules(); break;
            case Modes.Challenge or Modes.Arcade:
                if (totalShots <= 0) End(finishPanel, Keys.HighScoreChallenge, addSpin: true);
                break;
            case Modes.NoMiss:
                if (totalShots <= 0) End(completePanel, Keys.HighScoreNoMiss);
                break;
            case Modes.TimeAttack: TimeAttackRules(); break;
            case Modes.Freekick or Modes.Penalty or Modes.Corner:
                if (totalShots <= 0) End(finishPanel, P.HighScoreKey(mode)!);
                break;
            case Modes.Shootout: ShootoutRules(); break;
        }
    }

    /// <summary>
    /// Offline or paused: time stands still behind a panel. Time is given back once, when the freeze ends,
    /// so slow motion keeps its own time scale while the match runs.
    /// </summary>
    private void ConnectionGate()
    {
        var online = AdsController._instance?.WaitingForNetwork != true;
        Show(ConnectionPanel, !online);
        if (!online || isPause)
        {
            Time.timeScale = 0f;
            _frozeTime = true;
        }
        else if (_frozeTime)
        {
            Time.timeScale = 1f;
            _frozeTime = false;
        }
    }

    private void LiveTexts()
    {
        var visible = ShownOnScreen(pausePanel) || ShownOnScreen(failPanel) || ShownOnScreen(completePanel);
        SetText(panelShortsText, totalShots.ToText(), visible);
        SetText(panelSuccessText, goals.ToText(), visible);
        SetText(panelBonusText, (goals / 10).ToPercentText(), visible);
        SetText(panelGoalKeeperText, totalShots.ToText(), visible);
        if (P.Mode == Modes.Shootout) ShootoutPauseStats();
    }

    private static void SetText(UiLabel? label, string text, bool enabled)
    {
        if (label == null) return;
        label.Text = text;
        label.Enabled = enabled;
    }

    private void KeeperDifficulty(string mode)
    {
        var slider = mode is Modes.Kickoff or Modes.NoMiss ? 0.1f : mode == Modes.Challenge ? 0.15f : 0.2f;
        GKDebug.instance?.onValueChanged_LevelGK(slider);
        if (mode is not (Modes.Kickoff or Modes.NoMiss or Modes.Challenge))
        {
            Show(NextButton, false);
            Show(RetryButton);
        }
    }

    private void Hud()
    {
        if (panelScoreText != null) panelScoreText.Text = P.GetInt(Keys.CurrentScore).ToText();
        if (scoreText != null) scoreText.Text = score.ToText();
        P.SetInt(Keys.CurrentScore, score);
        if (target_Text != null) target_Text.Text = P.GetInt(Keys.Target).ToText();
        if (goalText != null) goalText.Text = goals.ToText();
        if (shootText != null) shootText.Text = totalShots.ToText();
    }

    /// <summary>The level is won and its scorer is celebrating on the pitch.</summary>
    public bool Celebrating => _won && ShownOnScreen(At(playerCeleb, ShownPlayer));

    private void KickoffRules()
    {
        var target = P.GetInt(Keys.Target);
        if (!_won && goals >= target) WinLevel();
        if (_won)
        {
            CutCelebrationOnPress();
            // A won level stays won: later kicks change neither the result nor the stars.
            isComplete = true;
            Show(At(playerCeleb, ShownPlayer));
            Show(celebrationCam);
            Show(At(ShootAI.shareAI?.playerToShoot ?? [], ShownPlayer), false);
            return;
        }
        // Out of reach (this includes no shots left short of the target): one failure, one offer, one fail panel.
        if (totalShots < target - goals)
        {
            // A new failure, or one that the extra shots did not rescue.
            if (!_failing || isFail) StartFailure();
        }
        else _failing = false;
        Show(RewardPanel, _failing && _offerOpen);
    }

    /// <summary>The target is reached: stars, unlock and the completion panel are settled here, once.</summary>
    private void WinLevel()
    {
        _won = true;
        isComplete = true;
        if (current_Level >= P.GetInt(Keys.LevelUnlock)) P.SetInt(Keys.LevelUnlock, P.GetInt(Keys.LevelSelected) + 1);
        // A kick is counted 2.5 s after it leaves the foot: the scoring one may still be uncounted.
        var left = totalShots - (Shoot.share?.shotsAwaitingCount ?? 0);
        var star = left >= 3 ? 3 : left == 2 ? 2 : 1;
        P.SetInt(Keys.Star, star);
        var level = P.GetInt(Keys.LevelSelected);
        // The best result of each level is kept (a stored value that is no star count is not a result); no other
        // level is touched.
        var best = P.LevelStars(level);
        if (best is < 0 or > 3 || star > best) P.SetLevelStars(level, star);
        StartCoroutine(failCheck());
    }

    private void StartFailure()
    {
        _failing = true;
        _offerOpen = true;
        _failure++;
        isComplete = false;
        isFail = false;
        StartCoroutine(failShow(_failure));
    }

    private void TimeAttackRules()
    {
        if (TimeText != null) TimeText.Enabled = true;
        // The clock starts with play: not while the walk-in keeps the start panel away.
        if (PlayStarted && !ShownOnScreen(levelSelectionStartPanel)) timer -= Time.deltaTime;
        if (timer > 0f)
        {
            if (TimeText != null) TimeText.Text = FormatClock(timer);
        }
        else End(finishPanel, Keys.HighScoreTime);
    }

    /// <summary>Seconds rounded to a whole number, printed with at least four digits and a colon after the second: 60 → "00:60".</summary>
    internal static string FormatClock(float seconds) => Math.Round(seconds, MidpointRounding.AwayFromZero).ToString("00:00", CultureInfo.InvariantCulture);

    private void End(GameObject? panel, string highScoreKey, bool addSpin = false)
    {
        Show(panel);
        if (once) return;
        Settle(highScoreKey);
        if (addSpin) P.Add(Keys.Chance, 1);
        EndOfMatchInterstitial();
    }

    /// <summary>Banks the match score into the cash balance and records the high score; once per match.</summary>
    private void Settle(string highScoreKey)
    {
        once = true;
        P.SetInt(Keys.CurrentScore, score);
        P.BankMatchScore();
        SetText(panelGoalsText, goals.ToText());
        SetText(panelScoreText, score.ToText());
        var best = P.GetInt(highScoreKey);
        if (score > best)
        {
            P.SetInt(highScoreKey, score);
            SetText(panelHighScoreText, score.ToText());
        }
        else SetText(panelHighScoreText, best.ToText());
        WriteSummary();
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void EndOfMatchInterstitial()
    {
        if (adonce) return;
        adonce = true;
        if (AdsController._instance?.showAdOnFail == true) AdsController._instance.Complete_Ad();
    }

    /// <summary>Seconds the scorer celebrates before the level's card, unless a click or Enter ends it sooner.</summary>
    public const float CelebrationSeconds = 7f;
    private bool _celebrationCut;

    /// <summary>A click, Enter or Space during the celebration brings the level's card at once.</summary>
    private void CutCelebrationOnPress()
    {
        if (!Celebrating || EndCardShown) return;
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) _celebrationCut = true;
    }

    private IEnumerator failCheck()
    {
        for (var t = 0f; t < CelebrationSeconds && !_celebrationCut; t += Time.deltaTime) yield return null;
        Show(completePanel);
        if (!once) Settle(Keys.HighScore);
        EndOfMatchInterstitial();
    }

    /// <summary>The offer stays up for 6 s; then, unless extra shots rescued this failure, the fail panel.</summary>
    private IEnumerator failShow(int failure)
    {
        yield return new WaitForSeconds(6f);
        // A failure the extra shots rescued, and then a new one, each have their own routine.
        if (failure != _failure) yield break;
        _offerOpen = false;
        Show(RewardPanel, false);
        if (!isFail) Show(failPanel);
        if (ShownOnScreen(failPanel)) EndOfMatchInterstitial();
    }

    /// <summary>The end-of-match summary in the four live texts (the next frame's live values replace it).</summary>
    private void WriteSummary()
    {
        var s = P.GetInt(Keys.Shots);
        var t = totalShots;
        var balance = P.GetInt(Keys.Score);
        var r = Rand.Range(5, 25);
        var mode = P.Mode;
        static string Pct(int v) => v.ToPercentText();
        switch (mode)
        {
            case Modes.NoMiss:
                SetText(panelShortsText, (goals + 1).ToText());
                SetText(panelSuccessText, Pct(s * 10));
                SetText(panelGoalKeeperText, Pct((s - t) * 10 + r));
                break;
            case Modes.TimeAttack:
                SetText(panelShortsText, s.ToText());
                SetText(panelSuccessText, Pct(s * 10));
                SetText(panelGoalKeeperText, Pct(s * 10 + r));
                break;
            default:
                SetText(panelShortsText, (s - t).ToText());
                SetText(panelSuccessText, Pct((s - t) * 10));
                SetText(panelGoalKeeperText, Pct((s - t) * 10 + r));
                break;
        }
        SetText(panelBonusText, (balance / 10).ToText());
    }
}
