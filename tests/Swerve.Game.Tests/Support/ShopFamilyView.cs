/*
 * Lets one test body run against any of the shop's four families. Each member switches on Family
 * and forwards to the menu's own field or method for it, so the view holds no shop state and reads
 * the menu afresh at each access. The last arm of each switch is the ball family, which therefore
 * also catches any value not named before it.
 */
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Tests.Support;

/// <summary>One shop family as a test sees it: its page, its operations and what its card shows.</summary>
public sealed record ShopFamilyView(menumanager Menu, ShopFamily Family)
{
    /// <summary>
    /// Must agree with the menu's page order: player 0, character 1, stadium 2, ball 3.
    /// </summary>
    public int Page => Family switch { ShopFamily.Player => 0, ShopFamily.Character => 1, ShopFamily.Stadium => 2, _ => 3 };
    /// <summary>
    /// A store key has to match what the game reads and writes, letter for letter; a typo here
    /// would make a test look at an unset key.
    /// </summary>
    public string SelectionKey => Family switch { ShopFamily.Player => "player", ShopFamily.Character => "character", ShopFamily.Stadium => "stadium", _ => "ball" };

    public void Browse(string side)
    {
        switch (Family)
        {
            case ShopFamily.Player: Menu.PlayerSelection(side); break;
            case ShopFamily.Character: Menu.CharaterSelection(side); break;
            case ShopFamily.Stadium: Menu.StadiumSelection(side); break;
            default: Menu.BallSelectino(side); break;
        }
    }

    /// <summary>
    /// Passes no item: the menu works from its own state, so a test sets the item with ShowItem
    /// first.
    /// </summary>
    public void Buy()
    {
        switch (Family)
        {
            case ShopFamily.Player: Menu.PlayerPurchase(); break;
            case ShopFamily.Character: Menu.CharacterPurchase(); break;
            case ShopFamily.Stadium: Menu.StadiumPurchase(); break;
            default: Menu.BallPurchase(); break;
        }
    }

    public void Select()
    {
        switch (Family)
        {
            case ShopFamily.Player: Menu.SelectPlayer(); break;
            case ShopFamily.Character: Menu.SelectCharacter(); break;
            case ShopFamily.Stadium: Menu.SelectStadium(); break;
            default: Menu.SelectBall(); break;
        }
    }

    public int Index
    {
        get => Family switch { ShopFamily.Player => Menu.player_Index, ShopFamily.Character => Menu.character_Index, ShopFamily.Stadium => Menu.stadium_Index, _ => Menu.ball_Index };
        // Writes the menu's field and nothing else. The card and models are not refreshed from
        // here; ShowItem does that by browsing afterwards.
        set
        {
            switch (Family)
            {
                case ShopFamily.Player: Menu.player_Index = value; break;
                case ShopFamily.Character: Menu.character_Index = value; break;
                case ShopFamily.Stadium: Menu.stadium_Index = value; break;
                default: Menu.ball_Index = value; break;
            }
        }
    }

    /// <summary>Shows item <paramref name="index"/> as browsing to it would.</summary>
    public void ShowItem(int index)
    {
        // The index goes in before the browse call, which would otherwise run with the previous
        // item still current.
        Index = index;
        Browse("");
    }

    /// <summary>
    /// Position in this array is the item index: Shown returns positions in it, so with only the
    /// third model active it gives [2].
    /// </summary>
    public GameObject[] Models => Family switch { ShopFamily.Player => Menu.Players, ShopFamily.Character => Menu.Characters, ShopFamily.Stadium => Menu.Stadiums, _ => Menu.Balls };
    /// <summary>
    /// The null-forgiving mark only quiets the compiler. A button missing from the scene comes back
    /// as null and fails where the test first uses it.
    /// </summary>
    public GameObject BuyButton => (Family switch { ShopFamily.Player => Menu.PlayerBuy_Btn, ShopFamily.Character => Menu.CharacterBuy_Btn, ShopFamily.Stadium => Menu.StadiumBuy_Btn, _ => Menu.BallBuy_Btn })!;
    public GameObject SelectButton => (Family switch { ShopFamily.Player => Menu.PlayerSelect_Btn, ShopFamily.Character => Menu.CharacterSelect_Btn, ShopFamily.Stadium => Menu.StadiumSelect_Btn, _ => Menu.BallSelect_Btn })!;
    public GameObject PriceTag => (Family switch { ShopFamily.Player => Menu.PlayerPrice_Text, ShopFamily.Character => Menu.CharacterPrice_Text, ShopFamily.Stadium => Menu.StadiumPrice_Text, _ => Menu.BallPrice_Text })!;
    /// <summary>
    /// Reads the label's text as displayed, so comparisons are between strings and include any
    /// formatting the menu applied.
    /// </summary>
    public string PriceShown => PriceTag.GetComponentInChildren<UiLabel>(true)!.Text;
    public GameObject DisplayGroup => (Family switch { ShopFamily.Player => Menu.PlayerParent, ShopFamily.Character => Menu.CharacterParent, ShopFamily.Stadium => Menu.StadiumParent, _ => Menu.ballParent })!;

    /// <summary>The indices of the models shown.</summary>
    public int[] Shown => Enumerable.Range(0, Models.Length).Where(i => Models[i].ActiveSelf).ToArray();
}
