using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>The stadiums and the balls of the shop: bought with cash only.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>The showroom's stadiums and their name plates, one per stadium.</summary>
    public GameObject[] Stadiums = [], StadiumsNames = [];
    public int[] stadiums_Prices = ShopPrices.Stadiums();
    public int stadium_Index, stadium_IndexSeleceted;
    public GameObject? StadiumBuy_Btn, StadiumSelect_Btn, StadiumPrice_Text;

    /// <summary>The showroom's balls, one per ball.</summary>
    public GameObject[] Balls = [];
    public int[] ball_Prices = ShopPrices.Balls();
    public int ball_Index, ball_IndexSeleceted;
    public GameObject? BallBuy_Btn, BallSelect_Btn, BallPrice_Text;

    public void StadiumSelection(string side)
    {
        stadium_Index = Browse(side, stadium_Index, IndexBounds.Stadiums);
        ShowOnly(Stadiums, stadium_Index);
        ShowOnly(StadiumsNames, stadium_Index);
        stadium_IndexSeleceted = stadium_Index;
        ShowOffer(P.IsOwned(ShopFamily.Stadium, stadium_Index), PriceOf(stadiums_Prices, stadium_Index), StadiumBuy_Btn, StadiumSelect_Btn, StadiumPrice_Text);
    }

    public void StadiumPurchase()
        => Buy(ShopFamily.Stadium, stadium_IndexSeleceted, stadiums_Prices, StadiumBuy_Btn, StadiumSelect_Btn, StadiumPrice_Text);

    /// <summary>
    /// An owned stadium becomes the matches' stadium, and the main panel's stadium card (with the corner flags that go
    /// with it) shows it, unlocked: otherwise the card would name the first stadium whatever was chosen.
    /// </summary>
    public void SelectStadium()
    {
        var index = stadium_IndexSeleceted;
        if (!P.IsOwned(ShopFamily.Stadium, index)) return;
        P.SetInt(Keys.Stadium, index);
        P.SetInt(Keys.StadiumSelected, index);
        if (index > 0) P.SetInt(ComposedKeys.StadiumPicture(index), 1);
        StadiumPictures();
    }

    public void BallSelectino(string side)
    {
        ball_Index = Browse(side, ball_Index, IndexBounds.Balls);
        ShowOnly(Balls, ball_Index);
        ball_IndexSeleceted = ball_Index;
        ShowOffer(P.IsOwned(ShopFamily.Ball, ball_Index), PriceOf(ball_Prices, ball_Index), BallBuy_Btn, BallSelect_Btn, BallPrice_Text);
    }

    /// <summary>Short of cash, the ball page hides the whole showroom behind the panel.</summary>
    public void BallPurchase()
        => Buy(ShopFamily.Ball, ball_IndexSeleceted, ball_Prices, BallBuy_Btn, BallSelect_Btn, BallPrice_Text, hideDressingRoomWhenShort: true);

    public void SelectBall()
    {
        if (P.IsOwned(ShopFamily.Ball, ball_IndexSeleceted)) P.SetInt(Keys.Ball, ball_IndexSeleceted);
    }
}
