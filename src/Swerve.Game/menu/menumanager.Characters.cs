using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>The characters (goalkeepers) of the shop, and their one-time unlock by a rewarded video.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>The showroom's goalkeepers and their name plates, one per character.</summary>
    public GameObject[] Characters = [], character_Names = [];
    public int[] character_Prices = ShopPrices.Characters();
    /// <summary>The character on display; starts at 0 with every visit.</summary>
    public int character_Index;
    public int character_IndexSeleceted;
    public GameObject? CharacterBuy_Btn, CharacterSelect_Btn, CharacterPrice_Text, CharacterRewarded_Btn;

    private readonly OneTimeUnlock _characterFreeTry = new();
    /// <summary>A rewarded one-time unlock of a character is pending; <see cref="characterUnlockOnceIndex"/> is the one it is for.</summary>
    public bool characterUnlockOnce { get => _characterFreeTry.Asked; set => _characterFreeTry.Asked = value; }
    public int characterUnlockOnceIndex => _characterFreeTry.AskedIndex;
    /// <summary>A one-time unlock was granted in this visit, for <see cref="characterSelectedOnceIndex"/> only.</summary>
    public bool characterSelectedOnce => _characterFreeTry.Granted;
    public int characterSelectedOnceIndex => _characterFreeTry.GrantedIndex;

    public void CharaterSelection(string side)
    {
        character_Index = Browse(side, character_Index, IndexBounds.Characters);
        ShowOnly(Characters, character_Index);
        ShowOnly(character_Names, character_Index);
        character_IndexSeleceted = character_Index;
        ShowCharacterOffer();
    }

    private void ShowCharacterOffer() => ShowOfferWithFreeTry(ShopFamily.Character, character_IndexSeleceted, character_Prices,
        _characterFreeTry, CharacterBuy_Btn, CharacterSelect_Btn, CharacterPrice_Text, CharacterRewarded_Btn);

    public void CharacterPurchase()
    {
        if (Buy(ShopFamily.Character, character_IndexSeleceted, character_Prices, CharacterBuy_Btn, CharacterSelect_Btn, CharacterPrice_Text))
            Show(CharacterRewarded_Btn, false);
    }

    /// <summary>As <see cref="SelectPlayer"/>: stored when owned, in memory only for the character unlocked for this visit.</summary>
    public void SelectCharacter()
        => SelectWithFreeTry(ShopFamily.Character, character_IndexSeleceted, Keys.Character, _characterFreeTry, CharacterOnceSlot, ref characterSelectOnce);

    public void CharacterPurchaseRewarded() => AskFreeTry(_characterFreeTry, character_IndexSeleceted);

    /// <summary>Pays a watched rewarded video asked for by <see cref="CharacterPurchaseRewarded"/>; false when none is pending.</summary>
    public bool GrantCharacterUnlockOnce() => GrantFreeTry(_characterFreeTry, character_IndexSeleceted, ShowCharacterOffer);

    /// <summary>The character the coming match shows: the one-time choice while it stands, else the stored one.</summary>
    public int ChosenCharacter => characterSelectedOnceGP ? characterSelectOnce : P.Character;
}
