/*
 * Covers the one-time unlock that a rewarded video gives for a player or a character. A
 * purchase-rewarded call records a request for the item on display, a grant call turns it into an
 * unlock, and a select call then makes the choice. That choice lives in menu fields and in static
 * flags on menumanager, while the store keeps the last owned choice. The order matters, because a
 * grant without a request does nothing, and reloading the menu clears the choice.
 */
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu.Shop;

/// <summary>
/// A rewarded video lets one player or keeper play without buying it, for the visit it was watched in: the choice is
/// kept in memory, tied to that item, and every other choice is stored as usual.
/// </summary>
public sealed class UnlockOnceTests
{
    /// <summary>
    /// Seeded keys stand for what is already owned and chosen, which the tests compare with the
    /// one-time choice.
    /// </summary>
    private static MenuHost Shop(params (string, object)[] keys)
    {
        var m = new MenuHost(keys: [("startgame", 1), .. keys]);
        m.Menu.shopPanelOpen();
        return m;
    }

    [Fact]
    public void Asking_for_the_video_sets_the_request_for_the_item_on_display()
    {
        using var m = Shop();
        m.Menu.ShopControls(1);
        // Two steps right from item 0 put character 2 on display, and the request must record that
        // index.
        m.Menu.CharaterSelection("right");
        m.Menu.CharaterSelection("right");
        m.Menu.CharacterPurchaseRewarded();
        Assert.True(m.Menu.characterUnlockOnce);
        Assert.Equal(2, m.Menu.characterUnlockOnceIndex);
        // Until the video is watched nothing changes.
        Assert.True(m.Menu.CharacterBuy_Btn!.ActiveSelf);
        Assert.False(m.Menu.CharacterSelect_Btn!.ActiveSelf);
    }

    [Fact]
    public void A_character_unlocked_once_is_chosen_in_memory_and_leaves_the_stored_character_unchanged()
    {
        using var m = Shop(("character", 1), ("character_unlock1", 1));
        m.Menu.ShopControls(1);
        m.Menu.character_Index = 3;
        // An empty side moves nothing and refreshes the display for the index set by hand above,
        // so the request that follows is for character 3.
        m.Menu.CharaterSelection("");
        m.Menu.CharacterPurchaseRewarded();
        // The grant reports success and uses up the pending request, after which select replaces
        // the buy and video buttons.
        Assert.True(m.Menu.GrantCharacterUnlockOnce());
        Assert.False(m.Menu.characterUnlockOnce);
        Assert.True(m.Menu.CharacterSelect_Btn!.ActiveSelf);
        Assert.False(m.Menu.CharacterBuy_Btn!.ActiveSelf || m.Menu.CharacterRewarded_Btn!.ActiveSelf);

        m.Menu.SelectCharacter();
        // Character 1 stays stored while ChosenCharacter answers 3, so the one-time choice takes
        // precedence over the store.
        Assert.Equal(1, m.Store.GetInt("character"));
        Assert.True(menumanager.characterSelectedOnceGP);
        Assert.Equal(3, m.Menu.characterSelectOnce);
        Assert.Equal(3, m.Menu.ChosenCharacter);
        // The unlock key stays unwritten, so the character is not owned.
        Assert.Equal(0, m.Store.GetInt("character_unlock3"));
    }

    [Fact]
    public void The_unlock_is_for_its_own_item_and_choosing_an_owned_one_afterwards_is_stored_and_ends_the_one_time_choice()
    {
        using var m = Shop(("player_unlock5", 5));
        m.Menu.ShopControls(0);
        m.Menu.player_Index = 7;
        m.Menu.PlayerSelection("");
        m.Menu.PlayerPurchaseRewarded();
        m.Menu.GrantPlayerUnlockOnce();
        m.Menu.SelectPlayer();
        Assert.True(menumanager.playerSelectedOnceGP);
        Assert.Equal(0, m.Store.GetInt("player"));

        // Another unowned player still has to be bought.
        m.Menu.PlayerSelection("right");
        // Player 8 is neither owned nor unlocked, so selecting him is refused and the one-time
        // choice stays at 7.
        Assert.True(m.Menu.PlayerBuy_Btn!.ActiveSelf);
        m.Menu.SelectPlayer();
        Assert.Equal(7, m.Menu.playerSelectOnce);
        // Back to the unlocked one: it is still selectable in this visit.
        m.Menu.PlayerSelection("left");
        Assert.True(m.Menu.PlayerSelect_Btn!.ActiveSelf);

        // An owned player chosen now is stored, and the match will field him.
        m.Menu.player_Index = 5;
        m.Menu.PlayerSelection("");
        m.Menu.SelectPlayer();
        // Player 5 is owned, so this choice goes to the store and lowers the static flag. If the
        // flag stayed up, ChosenPlayer could still answer 7.
        Assert.Equal(5, m.Store.GetInt("player"));
        Assert.False(menumanager.playerSelectedOnceGP);
        Assert.Equal(5, m.Menu.ChosenPlayer);
    }

    [Fact]
    public void A_new_visit_lowers_the_one_time_choice_and_shows_the_stored_player()
    {
        using var m = Shop(("player", 2), ("player_unlock2", 2));
        m.Menu.ShopControls(0);
        m.Menu.player_Index = 8;
        m.Menu.PlayerSelection("");
        m.Menu.PlayerPurchaseRewarded();
        m.Menu.GrantPlayerUnlockOnce();
        m.Menu.SelectPlayer();
        Assert.True(menumanager.playerSelectedOnceGP);

        m.Reload();
        // Static flags outlive a menu object, so a new visit has to lower them itself before the
        // stored player 2 can count again.
        Assert.False(menumanager.playerSelectedOnceGP || menumanager.characterSelectedOnceGP);
        Assert.False(m.Menu.playerSelectedOnce);
        Assert.Equal(2, m.Menu.ChosenPlayer);
        Assert.True(m.Menu.Players[2].ActiveSelf);
        m.Menu.shopPanelOpen();
        m.Menu.player_Index = 8;
        m.Menu.PlayerSelection("");
        // The unlock ends along with the choice: player 8 is for sale again.
        Assert.True(m.Menu.PlayerBuy_Btn!.ActiveSelf);
    }

    [Fact]
    public void A_grant_with_no_request_pending_changes_nothing()
    {
        using var m = Shop();
        m.Menu.ShopControls(0);
        m.Menu.PlayerSelection("right");
        // With no request recorded, both grants return false, and player 1 on display stays for
        // sale.
        Assert.False(m.Menu.GrantPlayerUnlockOnce());
        Assert.False(m.Menu.GrantCharacterUnlockOnce());
        Assert.True(m.Menu.PlayerBuy_Btn!.ActiveSelf);
        Assert.False(m.Menu.playerSelectedOnce || m.Menu.characterSelectedOnce);
    }
}
