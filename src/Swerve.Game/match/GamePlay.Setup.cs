/*
 * Prepares a match in two steps before play begins. Awake registers the instance, restores time
 * and picks the shown player and keeper; Start relies on that pick for the walk-in figure, then
 * sets up the stored mode and applies the sound settings. Setting up a mode fills the start text,
 * the shot budget and the buttons, which the per-frame rules then read. Kickoff takes its numbers
 * from stored progress, while most other modes use fixed ones.
 */
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Menu;
using Swerve.Game.Progress;
using Swerve.Game.Shot;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Match;

public sealed partial class GamePlay
{
    protected override void Awake()
    {
        instance = this;
        // Pausing sets the time scale to 0, and Retry and mainMenu load a scene without restoring
        // it, so each match sets it back itself.
        Time.timeScale = 1f;
        Screen.sleepTimeout = Screen.NeverSleep;
        ShowSelections();
    }

    protected override void Start()
    {
        instance = this;
        ShowWalkInFigure();
        menumanager.GameStarted = true;
        // A match has been reached: the menu's first-visit pointers have done their work.
        if (P.GetInt(Keys.Gameplay) == 0) P.SetInt(Keys.Gameplay, 1);
        SetUpMode(P.Mode);
        // Only 1 and 2 change the listener; any other stored value, such as 0, leaves its pause
        // state as it was.
        var sound = P.GetInt(Keys.Sound);
        if (sound == 1) AudioListener.pause = false;
        else if (sound == 2) AudioListener.pause = true;
        SoundVolumes.Apply();
    }

    private void SetUpMode(string mode)
    {
        switch (mode)
        {
            case Modes.Kickoff:
                // Must run before the reads below, which take the target and shots from the keys
                // it may fill.
                KickoffLevelKeys();
                SetStartText("Score " + P.GetInt(Keys.Target) + " Goals");
                totalShots = P.GetInt(Keys.Shots);
                Show(NextButton);
                Show(RetryButton, false);
                Show(skipBtn);
                totalGoals = P.GetInt(Keys.Target);
                current_Level = P.GetInt(Keys.LevelSelected);
                // Only levels 0 to 2 have a prop here, and the count check covers a shorter list;
                // level 3 shows none.
                if (current_Level is >= 0 and <= 2 && current_Level < kickOffChanllenges.Count) kickOffChanllenges[current_Level].SetActive(true);
                break;
            case Modes.Challenge:
                OtherMode("You Miss A Goal, Miss A Short", 10, writeTarget: true);
                ShowRandomChallenge();
                break;
            case Modes.NoMiss:
                OtherMode("You Miss A Goal, You Lose", 1, writeTarget: true);
                break;
            case Modes.Freekick:
                OtherMode("Score Goal From Long Distance", 10, writeTarget: false);
                break;
            case Modes.Arcade:
                OtherMode("You Miss A Goal, Miss A Short", 10, writeTarget: true);
                break;
            case Modes.TimeAttack:
                // The 60 is a shot budget; this mode ends when the separate timer field runs out,
                // not on shots.
                OtherMode("How Many Goals You Can Score", 60, writeTarget: true);
                if (TimeText != null) TimeText.Enabled = true;
                break;
            case Modes.Penalty:
                OtherMode("Time To Strike Penalties", 10, writeTarget: true);
                break;
            case Modes.Corner:
                OtherMode("Score Tricky Goals", 10, writeTarget: true);
                break;
            // No budget is set, and Update has no end rule for this mode, so zero shots do not
            // finish it.
            case Modes.Practice:
                SetStartText("It's Time For Practice");
                break;
            case Modes.Shootout:
                SetStartText("Five Kicks Each, Then Sudden Death");
                Show(NextButton, false);
                Show(RetryButton);
                break;
            default:
                Show(skipBtn, false);
                break;
        }
    }

    /// <summary>
    /// A kickoff match started without the menu's level keys (no goal target or shot budget stored) plays its
    /// level as the menu sets it up: a target of the level plus 3 and three more shots than that. Without this it
    /// would ask for 0 goals, count shots below 0 and celebrate a goal nobody scored.
    /// </summary>
    private static void KickoffLevelKeys()
    {
        var target = P.GetInt(Keys.Target);
        if (target >= 1 && P.GetInt(Keys.Shots) >= 1) return;
        // Needs a LevelCount of at least 1, since Math.Clamp throws when the maximum is below the
        // minimum.
        var level = Math.Clamp(P.GetInt(Keys.LevelSelected), 0, menumanager.LevelCount - 1);
        if (target < 1)
        {
            P.SetInt(Keys.LevelSelected, level);
            target = level + 3;
            P.SetInt(Keys.Target, target);
        }
        // With nothing stored and level 2, the target becomes 5 and the shots 8; a stored target
        // of 4 without shots keeps its level and gets 7.
        if (P.GetInt(Keys.Shots) < 1) P.SetInt(Keys.Shots, target + 3);
    }

    /// <summary>
    /// Without writeTarget the stored target stays, and the HUD keeps showing it.
    /// </summary>
    private void OtherMode(string text, int shots, bool writeTarget)
    {
        SetStartText(text);
        totalShots = shots;
        if (writeTarget) P.SetInt(Keys.Target, shots);
        Show(NextButton, false);
        Show(RetryButton);
    }

    private void SetStartText(string text)
    {
        if (startPanelText != null) startPanelText.Text = text;
    }
}
