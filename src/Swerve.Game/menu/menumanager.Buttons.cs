/*
 * Handles the menu's named button presses, its sound, music and quality settings, and the requests
 * for rewarded videos. Btn_ftn shows or hides panels, quits, or passes a setting's name to
 * OpenAddress, which opens the browser or explains through ShowNotice why it can't. SettingControl
 * flips a switch in memory, applies it to the audio and stores it, so the field, the icon and the
 * stored value have to change together.
 */
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Platform;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    public const string LinkNotSet = "This link is not set up yet.";
    public const string LinkNotWeb = "This link cannot be opened: only web addresses (http or https) are.";
    /// <summary>The notice's title for a locked mode (its first use) and for a link.</summary>
    public const string LockedTitle = "LOCKED", LinkTitle = "NOT AVAILABLE";

    /// <summary>
    /// Names are matched exactly, including case, and an unknown one does nothing. "quitpanel" asks
    /// first, while "quit" leaves at once.
    /// </summary>
    public void Btn_ftn(string name)
    {
        switch (name)
        {
            case "rateus": Show(rateUsPanel); break;
            case "rateusYes": OpenAddress(GameSettings.RateUsAddress); break;
            case "rateusNo": Show(rateUsPanel, false); break;
            case "moregames": OpenAddress(GameSettings.MoreGamesAddress); break;
            case "women": OpenAddress(GameSettings.PromotedGameAddress); break;
            case "privacy": OpenAddress(GameSettings.PrivacyAddress); break;
            case "fortune": Show(FortuneWheel); break;
            case "cross": Show(FortuneWheel, false); break;
            case "quitpanel": OpenQuitPanel(); break;
            case "quitpanelNO": Show(QuitPanel, false); break;
            case "quit": Application.Quit(); break;
        }
    }

    /// <summary>
    /// Opens a configured web address in the browser; one that is not configured, or is not a web address, says
    /// so instead of doing nothing.
    /// </summary>
    private void OpenAddress(string setting)
    {
        var address = GameSettings.Get(setting);
        // Tested before the web check, so an unset address gets its own message instead of being
        // called a bad link.
        if (address.Length == 0)
        {
            Log.Warning($"no address is set for \"{setting}\"");
            ShowNotice(LinkNotSet, LinkTitle, UiIcon.Games);
        }
        else if (!GameSettings.IsWebAddress(address))
        {
            Log.Warning($"not opening \"{address}\" ({setting}): only http and https addresses are opened");
            ShowNotice(LinkNotWeb, LinkTitle, UiIcon.Games);
        }
        else Application.OpenURL(address);
    }

    public void SettingControl(string name)
    {
        if (name == "ismusic")
        {
            // isMusic is true while music is off, so the old value tells which way to switch. The
            // store uses 1 for on and 2 for off; isSound and its key work the same way.
            var wasOff = isMusic;
            isMusic = !isMusic;
            if (wasOff)
            {
                Show(musicON);
                MenuMusic.GoOn(clip);
                P.SetInt(Keys.Music, 1);
            }
            else
            {
                Show(musicON, false);
                clip?.Pause();
                P.SetInt(Keys.Music, 2);
            }
        }
        else if (name == "issound")
        {
            var wasOff = isSound;
            isSound = !isSound;
            if (wasOff)
            {
                Show(soundON);
                AudioListener.pause = false;
                // The press's click went nowhere while the output was off; this one is heard.
                ClickSoundPlay();
                P.SetInt(Keys.Sound, 1);
            }
            else
            {
                Show(soundON, false);
                // The listener is paused by the coroutine, since pausing it here would cut off the
                // click.
                StartCoroutine(SilenceAfterClick());
                P.SetInt(Keys.Sound, 2);
            }
        }
    }

    public void quialitySetting(int value)
    {
        // Stored first, because the next line applies the level it reads back from the store.
        P.SetInt(Keys.Quality, value);
        QualitySettings.SetQualityLevel(P.GetInt(Keys.Quality));
    }

    /// <summary>The sound switch's own click is heard before the output goes quiet, unless sound came back on meanwhile (isSound means off).</summary>
    private System.Collections.IEnumerator SilenceAfterClick()
    {
        // Real time passes even when the game's time scale is 0; with no clip the wait is zero.
        yield return new WaitForSecondsRealtime(clickClip?.Length ?? 0f);
        if (isSound) AudioListener.pause = true;
    }

    public void ClickSoundPlay()
    {
        if (clickSource != null && clickClip != null) clickSource.PlayOneShot(clickClip);
    }

    /// <summary>A rewarded video for 500 cash.</summary>
    public void ReqestRewardedAd()
    {
        // Raised before the request, so a reward arriving during the call already finds it set.
        // The 1000 cash request has a separate flag, which keeps the two amounts apart.
        isMainReward = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>A rewarded video for 1000 cash.</summary>
    public void ReqestRewardedAd1000()
    {
        isMainReward1000 = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>
    /// Raises the 500 cash flag without requesting a video.
    /// </summary>
    public void testRewarded() => isMainReward = true;

    /// <summary>
    /// Title and icon are written on each call, since locked modes and links share one panel;
    /// otherwise a lock notice could still carry the link title. The defaults suit a locked mode,
    /// so link callers pass their own.
    /// </summary>
    private void ShowNotice(string text, string title = LockedTitle, UiIcon icon = UiIcon.Lock)
    {
        if (NoticeText != null) NoticeText.Text = text;
        if (NoticeTitle != null) NoticeTitle.Text = title;
        if (NoticeIcon != null) NoticeIcon.Icon = icon;
        Show(NoticePanel);
    }

    private void ShowCongrats(string text)
    {
        if (CongratsText != null) CongratsText.Text = text;
        Show(CongratsPanel);
    }
}
