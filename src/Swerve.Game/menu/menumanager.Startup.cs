using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Keeper;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    protected override void Start()
    {
        instance = this;
        Time.timeScale = 1f;
        // A one-time choice belongs to the visit it was made in; this visit starts with the stored selections.
        playerSelectedOnceGP = false;
        characterSelectedOnceGP = false;
        ShowChosenPlayer();
        FirstRun();
        ArrivalLayout();
        RestoreMusic();
        RestoreSound();
        SoundVolumes.Apply();
        if (P.GetInt(Keys.Score) >= 1) P.SetInt(Keys.Rank, 50);
        if (RankSlider != null) RankSlider.Value = P.GetInt(Keys.Rank);
        UnlockByLevelCount();
        StadiumPictures();
        P.SetInt(ComposedKeys.Unlock(ShopFamily.Character, 0), 0);
        P.SetInt(ComposedKeys.Unlock(ShopFamily.Stadium, 0), 0);
        P.SetInt(ComposedKeys.Unlock(ShopFamily.Ball, 0), 0);
        TotalGold = P.GetInt(Keys.Score) / 20;
        RestoreModeLocks();
        Show(LoadingPanel, false);
        QualitySettings.SetQualityLevel(P.GetInt(Keys.Quality));
    }

    /// <summary>The very first menu start gives one free spin and offers the wheel.</summary>
    private void FirstRun()
    {
        if (P.GetInt(Keys.StartGame) != 0) return;
        P.Add(Keys.Chance, 1);
        Show(TryYourLuckPanel);
        P.SetInt(Keys.StartGame, 1);
    }

    private void ArrivalLayout()
    {
        Show(bottomBar, !GameStarted);
        Show(mainPanel);
        Show(modesPanel, false);
        Show(levelSelectionPanel, false);
        if (Shown(mainPanel) && P.GetInt(Keys.Chance) >= 2) Show(TryYourLuckPanel);
    }

    /// <summary>
    /// A stored choice wins over the scene's own state; with none made yet, the scene's state stands. The toggles
    /// start from what is shown, so every press flips what the player sees.
    /// </summary>
    private void RestoreMusic()
    {
        var music = P.GetInt(Keys.Music);
        if (music == 1)
        {
            Show(musicON);
            MenuMusic.GoOn(clip);
        }
        else if (music == 2)
        {
            Show(musicON, false);
            clip?.Stop();
        }
        isMusic = musicON != null ? !musicON.ActiveSelf : music == 2;
    }

    private void RestoreSound()
    {
        var sound = P.GetInt(Keys.Sound);
        if (sound == 1)
        {
            AudioListener.pause = false;
            Show(soundON);
        }
        else if (sound == 2)
        {
            AudioListener.pause = true;
            Show(soundON, false);
        }
        isSound = soundON != null ? !soundON.ActiveSelf : sound == 2;
    }

    /// <summary>The stadium pictures of the main panel: the one under "stadiumselected", its lock gone once "stadiumN" is 1.</summary>
    private void StadiumPictures()
    {
        for (var i = 1; i <= 3; i++)
            if (P.GetInt(ComposedKeys.StadiumPicture(i)) == 1) Show(At(selectedStadiumImageLock, i), false);
        foreach (var picture in selectedStadiumImage) Show(picture, false);
        Show(At(selectedStadiumImage, P.GetInt(Keys.StadiumSelected)));
    }

    protected override void Update()
    {
        var online = AdsController._instance?.WaitingForNetwork != true;
        Show(ConnectionPanel, !online);
        Time.timeScale = online ? 1f : 0f;
        TotalCash = P.GetInt(Keys.Score);
        if (cashText != null) cashText.Text = TotalCash.ToText();
        if (TotalGold >= 0 && goldText != null) goldText.Text = TotalGold.ToText();
    }
}
