/*
 * Starts the menu on chosen stored keys and checks what the start writes back to the store and
 * what it shows. The keys given to MenuHost are the state left by earlier runs, and Reload loads a
 * scene again over the same store to stand for a later visit. Panels and Tutorial.instance are
 * read again after each Reload, because the new scene brings its own objects.
 */
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>What a menu start does: first-run gifts, the arrival layout, rank, gold, and the stored settings applied.</summary>
public sealed class MenuStartTests
{
    [Fact]
    public void The_first_start_gives_one_spin_and_offers_the_wheel_once()
    {
        using var m = new MenuHost();
        Assert.Equal((1, 1), (m.Store.GetInt("startgame"), m.Store.GetInt("chance")));
        Assert.True(m.Menu.TryYourLuckPanel!.ActiveSelf);

        // The second start must neither add another spin nor repeat the offer: one spin is below
        // the two from which a later start offers the wheel.
        m.Reload();
        Assert.Equal((1, 1), (m.Store.GetInt("startgame"), m.Store.GetInt("chance")));
        Assert.False(m.Menu.TryYourLuckPanel!.ActiveSelf);
    }

    [Fact]
    public void The_pointer_at_PLAY_shows_on_every_visit_until_a_match_has_been_played()
    {
        using var m = new MenuHost(keys: [("startgame", 1)]);
        Assert.True(Tutorial.instance!.point!.ActiveSelf);
        m.Reload();
        Assert.True(Tutorial.instance!.point!.ActiveSelf);
        // The match scene needs a mode to start in. Starting it stores gameplay as 1, and that
        // key, not the number of menu visits, is what retires the pointer.
        m.Store.SetString("mode", "practice");
        m.Reload("GamePlay");
        Assert.Equal(1, m.Store.GetInt("gameplay"));
        m.Reload();
        Assert.False(Tutorial.instance!.point!.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on both sides of the limit, one spin and two. Offering the wheel does not spend
    /// a spin, so the stored count stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void A_later_start_offers_the_wheel_from_two_spins(int chance, bool offered)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("chance", chance)]);
        Assert.Equal(offered, m.Menu.TryYourLuckPanel!.ActiveSelf);
        Assert.Equal(chance, m.Store.GetInt("chance"));
    }

    /// <summary>
    /// A balance of zero or less leaves the stored rank alone, so 7 stays 7; from a balance of 1
    /// upwards the rank is overwritten with 50, even where 3 was stored.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 7, 7)]
    [InlineData(-40, 0, 0)]
    [InlineData(1, 0, 50)]
    [InlineData(5000, 3, 50)]
    public void Rank_becomes_fifty_only_with_a_positive_balance(int score, int rankBefore, int rankAfter)
    {
        using var m = new MenuHost(keys: [("score", score), ("rank", rankBefore)]);
        Assert.Equal(rankAfter, m.Store.GetInt("rank"));
        Assert.Equal(rankAfter, m.Menu.RankSlider!.Value);
    }

    /// <summary>
    /// The division drops the remainder: 59 / 20 gives 2, 60 / 20 gives 3 and 19 / 20 gives 0.
    /// </summary>
    [Theory]
    [InlineData(59, "2")]
    [InlineData(60, "3")]
    [InlineData(19, "0")]
    public void Gold_is_the_balance_in_twenties_and_cash_follows_the_store_every_frame(int score, string gold)
    {
        using var m = new MenuHost(keys: [("score", score)]);
        Assert.Equal((score.ToString(), gold), (m.Menu.cashText!.Text, m.Menu.goldText!.Text));
        // 1234 would make 61 gold, yet the gold text must keep its old value: it is worked out at
        // the start, while cash is read from the store on each frame.
        m.Store.SetInt("score", 1234);
        m.Host.RunFrame();
        Assert.Equal(("1234", gold), (m.Menu.cashText.Text, m.Menu.goldText.Text));
    }

    [Fact]
    public void Arriving_from_a_match_hides_the_bottom_bar_and_an_app_start_shows_it()
    {
        using var m = new MenuHost(keys: [("startgame", 1)]);
        Assert.True(m.Menu.mainPanel!.ActiveSelf && m.Menu.bottomBar!.ActiveSelf);
        Assert.False(m.Menu.modesPanel!.ActiveSelf || m.Menu.levelSelectionPanel!.ActiveSelf || m.Menu.LoadingPanel!.ActiveSelf);
        // This flag is static, so it outlives the scene and tells the reloaded menu that it is not
        // an app start.
        menumanager.GameStarted = true;
        m.Reload();
        Assert.True(m.Menu.mainPanel!.ActiveSelf);
        Assert.False(m.Menu.bottomBar!.ActiveSelf);
    }

    /// <summary>
    /// In these keys 1 is on, 2 is off and 0 means that nothing was chosen, which counts as on.
    /// Each row stores the same value for music and sound, so both are checked in one start.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, false, true)]
    public void Stored_music_and_sound_are_applied_and_none_stored_keeps_them_on(int stored, bool musicShown, bool musicPlaying, bool listenerPaused)
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("music", stored), ("sound", stored)]);
        Assert.Equal(musicShown, m.Menu.musicON!.ActiveSelf);
        Assert.Equal(musicPlaying, m.Menu.clip!.IsPlaying);
        Assert.Equal(listenerPaused, m.Runtime.Audio.Paused);
        Assert.Equal(!listenerPaused, m.Menu.soundON!.ActiveSelf);
    }

    /// <summary>
    /// With no stored key the level is 0, and 9 is brought down to 2, the highest level.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    public void The_stored_quality_is_applied_at_every_start(int? stored, int applied)
    {
        using var m = stored is { } q ? new MenuHost(keys: [("quality", q)]) : new MenuHost();
        Assert.Equal(applied, m.Runtime.Application.QualityLevel);
    }

    /// <summary>
    /// The start writes 0 back over whatever the three item-zero keys held, whether too high or
    /// negative.
    /// </summary>
    [Fact]
    public void Item_zero_of_every_family_stays_owned_whatever_was_stored()
    {
        using var m = new MenuHost(keys: [("character_unlock0", 5), ("stadium_unlock0", 3), ("ball_unlock0", -1)]);
        Assert.Equal((0, 0, 0), (m.Store.GetInt("character_unlock0"), m.Store.GetInt("stadium_unlock0"), m.Store.GetInt("ball_unlock0")));
    }

    [Fact]
    public void The_stadium_picture_is_the_stored_one_and_its_lock_goes_with_its_key()
    {
        using var m = new MenuHost(keys: [("stadiumselected", 2), ("stadium2", 1)]);
        Assert.Equal([false, false, true, false], m.Menu.selectedStadiumImage.Select(p => p.ActiveSelf));
        // The comparison begins at stadium 1, so the false in the middle is stadium 2, whose key
        // is stored; the locks of 1 and 3 stay.
        Assert.Equal([true, false, true], m.Menu.selectedStadiumImageLock[1..].Select(l => l.ActiveSelf));
    }
}
