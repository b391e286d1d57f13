using Swerve.Engine;
using Swerve.Game.Ads;

namespace Swerve.Game.Menu;

/// <summary>
/// The shop's one-time unlock of a player or a keeper by a rewarded video, and the not-enough-cash panel's way back:
/// what the reward dispatch grants and closes.
/// </summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    // Pending rewarded one-time unlocks, and the unlocks granted in this menu visit.
    public bool playerUnlockOnce, characterUnlockOnce;
    public bool playerSelectedOnce, characterSelectedOnce;
    /// <summary>The item the one-time unlock was granted for, so it unlocks that item and no other; -1 while none.</summary>
    public int playerUnlockedOnceIndex = -1, characterUnlockedOnceIndex = -1;
    /// <summary>The player and the keeper on display in the shop.</summary>
    public int player_IndexSeleceted, character_IndexSeleceted;
    public GameObject? PlayerBuy_Btn, PlayerSelect_Btn, CharacterBuy_Btn, CharacterSelect_Btn;

    /// <summary>A rewarded video that lets the player on display play in this visit without buying it.</summary>
    public void PlayerPurchaseRewarded()
    {
        playerUnlockOnce = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>A rewarded video that lets the keeper on display play in this visit without buying it.</summary>
    public void CharacterPurchaseRewarded()
    {
        characterUnlockOnce = true;
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>A watched unlock video: the shown player's buy button gives way to its select button.</summary>
    internal void GrantPlayerOnce()
    {
        Show(PlayerBuy_Btn, false);
        Show(PlayerSelect_Btn);
        playerSelectedOnce = true;
        playerUnlockedOnceIndex = player_IndexSeleceted;
    }

    internal void GrantCharacterOnce()
    {
        Show(CharacterBuy_Btn, false);
        Show(CharacterSelect_Btn);
        characterSelectedOnce = true;
        characterUnlockedOnceIndex = character_IndexSeleceted;
    }

    /// <summary>Closes the not-enough-cash panel and brings back the showroom of the shop page in view, if any.</summary>
    public void notEngouhCashPanelOkay()
    {
        var page = Array.FindIndex(shopSelectionPanel, p => p != null && p.ActiveSelf);
        if (page >= 0)
        {
            Show(page switch { 1 => CharacterParent, 2 => StadiumParent, 3 => ballParent, _ => PlayerParent });
            Show(DressingRoom);
        }
        Show(notEngouhCashPanel, false);
    }
}
