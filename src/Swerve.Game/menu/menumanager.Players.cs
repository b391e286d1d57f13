using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>The players (shooters) of the shop, and their one-time unlock by a rewarded video.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>The showroom's players and their stats boards, one per player.</summary>
    public GameObject[] Players = [], PlayersStats = [];
    public int[] player_Prices = ShopPrices.Players();
    /// <summary>The player on display; starts at 0 with every visit.</summary>
    public int player_Index;
    public int player_IndexSeleceted;
    public GameObject? PlayerBuy_Btn, PlayerSelect_Btn, PlayerPrice_Text, PlayerRewarded_Btn;

    private readonly OneTimeUnlock _playerFreeTry = new();
    /// <summary>A rewarded one-time unlock of a player is pending; <see cref="playerUnlockOnceIndex"/> is the player it is for.</summary>
    public bool playerUnlockOnce { get => _playerFreeTry.Asked; set => _playerFreeTry.Asked = value; }
    public int playerUnlockOnceIndex => _playerFreeTry.AskedIndex;
    /// <summary>A one-time unlock was granted in this visit, for <see cref="playerSelectedOnceIndex"/> only.</summary>
    public bool playerSelectedOnce => _playerFreeTry.Granted;
    public int playerSelectedOnceIndex => _playerFreeTry.GrantedIndex;
    /// <summary>The player at <paramref name="index"/> was unlocked for this visit by a watched video.</summary>
    public bool PlayerFreeTryGranted(int index) => _playerFreeTry.IsGrantedFor(index);

    public void PlayerSelection(string side)
    {
        player_Index = Browse(side, player_Index, IndexBounds.Players);
        ShowOnly(Players, player_Index);
        ShowOnly(PlayersStats, player_Index);
        player_IndexSeleceted = player_Index;
        ShowPlayerOffer();
    }

    private void ShowPlayerOffer() => ShowOfferWithFreeTry(ShopFamily.Player, player_IndexSeleceted, player_Prices, _playerFreeTry,
        PlayerBuy_Btn, PlayerSelect_Btn, PlayerPrice_Text, PlayerRewarded_Btn);

    public void PlayerPurchase()
    {
        if (Buy(ShopFamily.Player, player_IndexSeleceted, player_Prices, PlayerBuy_Btn, PlayerSelect_Btn, PlayerPrice_Text))
            Show(PlayerRewarded_Btn, false);
    }

    /// <summary>
    /// An owned player is stored as the selection. The player unlocked for this visit is chosen in memory only, for
    /// the coming matches; any other choice is stored as usual and ends the one-time choice.
    /// </summary>
    public void SelectPlayer()
        => SelectWithFreeTry(ShopFamily.Player, player_IndexSeleceted, Keys.Player, _playerFreeTry, PlayerOnceSlot, ref playerSelectOnce);

    /// <summary>Asks for a rewarded video that lets the player on display play without buying him, for this visit.</summary>
    public void PlayerPurchaseRewarded() => AskFreeTry(_playerFreeTry, player_IndexSeleceted);

    /// <summary>
    /// Pays a watched rewarded video asked for by <see cref="PlayerPurchaseRewarded"/>: the player it was asked for
    /// may be selected for this visit. Returns false (and does nothing) when no such request is pending.
    /// </summary>
    public bool GrantPlayerUnlockOnce() => GrantFreeTry(_playerFreeTry, player_IndexSeleceted, ShowPlayerOffer);

    /// <summary>The player the coming match shows: the one-time choice while it stands, else the stored one.</summary>
    public int ChosenPlayer => playerSelectedOnceGP ? playerSelectOnce : P.Player;
}
