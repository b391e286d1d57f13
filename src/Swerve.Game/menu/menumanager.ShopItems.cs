using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>What the four shop families share: browsing with wrap-around, the price or select offer, buying.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>"right" the next item, "left" the previous one, wrapping at both ends; any other side stays.</summary>
    public static int Browse(string side, int index, int count) => side switch
    {
        "right" => index + 1 >= count ? 0 : index + 1,
        "left" => index - 1 < 0 ? count - 1 : index - 1,
        _ => index,
    };

    /// <summary>Hides every entry, then shows the one at <paramref name="index"/>.</summary>
    private static void ShowOnly(GameObject[] entries, int index)
    {
        foreach (var e in entries) Show(e, false);
        Show(At(entries, index));
    }

    /// <summary>
    /// An owned item (or one unlocked for this visit) offers select and no price; any other offers buy at its price.
    /// </summary>
    private static void ShowOffer(bool selectable, int price, GameObject? buy, GameObject? select, GameObject? priceText)
    {
        Show(buy, !selectable);
        Show(select, selectable);
        Show(priceText, !selectable);
        if (!selectable && priceText?.GetComponentInChildren<UiLabel>(true) is { } label) label.Text = PriceText(price);
    }

    /// <summary>The offer of a player or keeper: as <see cref="ShowOffer"/>, and the free try while it is neither owned nor unlocked.</summary>
    private static void ShowOfferWithFreeTry(ShopFamily family, int index, int[] prices, OneTimeUnlock freeTry,
        GameObject? buy, GameObject? select, GameObject? priceText, GameObject? rewarded)
    {
        var owned = P.IsOwned(family, index);
        ShowOffer(owned || freeTry.IsGrantedFor(index), PriceOf(prices, index), buy, select, priceText);
        Show(rewarded, !owned && !freeTry.IsGrantedFor(index));
    }

    /// <summary>
    /// Selecting a player or keeper: an owned one is stored under <paramref name="key"/> and ends a one-time choice;
    /// the one unlocked for this visit is only chosen in memory, for the coming matches; any other is not selectable.
    /// </summary>
    private static void SelectWithFreeTry(ShopFamily family, int index, string key, OneTimeUnlock freeTry,
        RuntimeLocal<bool> chosenOnce, ref int chosenOnceIndex)
    {
        if (P.IsOwned(family, index))
        {
            P.SetInt(key, index);
            chosenOnce.Value = false;
        }
        else if (freeTry.IsGrantedFor(index)) (chosenOnceIndex, chosenOnce.Value) = (index, true);
    }

    /// <summary>
    /// Pays a watched rewarded video asked for a free try: the item it was asked for may be selected for this visit,
    /// and the offer on display is shown again if it is that one. False (and nothing done) when none is pending.
    /// </summary>
    private static bool GrantFreeTry(OneTimeUnlock freeTry, int shown, Action showOffer)
    {
        if (!freeTry.Grant()) return false;
        if (freeTry.IsGrantedFor(shown)) showOffer();
        return true;
    }

    /// <summary>Asks for the rewarded video of a free try of the item at <paramref name="index"/>.</summary>
    private static void AskFreeTry(OneTimeUnlock freeTry, int index)
    {
        freeTry.Ask(index);
        AdsController._instance?.RewardedVideoAd_WithFallback();
    }

    /// <summary>A price as the player reads it: the number followed by "$".</summary>
    public static string PriceText(int price) => price.ToText() + "$";

    /// <summary>The configured price; an item without one is not for sale.</summary>
    private static int PriceOf(int[] prices, int index) => index >= 0 && index < prices.Length ? prices[index] : int.MaxValue;

    /// <summary>
    /// Buys the item on display. Short of cash: the not-enough-cash panel over an empty showroom, nothing written.
    /// Returns whether the item is owned afterwards.
    /// </summary>
    private bool Buy(ShopFamily family, int index, int[] prices, GameObject? buy, GameObject? select, GameObject? priceText,
        bool hideDressingRoomWhenShort = false)
    {
        var result = P.Purchase(family, index, PriceOf(prices, index));
        TotalCash = P.Cash;
        if (result == PurchaseResult.ShortOfCash)
        {
            Show(notEngouhCashPanel);
            ShowDisplays(ball: false, character: false, stadium: false, player: false);
            if (hideDressingRoomWhenShort) Show(DressingRoom, false);
            return false;
        }
        ShowOffer(true, 0, buy, select, priceText);
        return true;
    }
}
