/*
 * Shows the wallet's cash history one page at a time and keeps it in step with the store by
 * polling. OnEnable, Update and Turn all end in Refresh, which compares the change count, the
 * balance and the page with those it last drew and returns early when they match. Only a
 * difference makes it read the rows again and rewrite the labels and buttons.
 */
using System.Globalization;
using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Game.Menu;

/// <summary>
/// The wallet page's list: the newest <see cref="Wallet.PanelRows"/> changes of cash, <see cref="PerPage"/> at a
/// time, each with when, what for, how much and the balance it left. It reads the store whenever the wallet changes.
/// </summary>
public sealed class WalletList : Component
{
    public const int PerPage = 10;

    public UiLabel? BalanceText { get; set; }
    public UiLabel? RangeText { get; set; }
    public UiLabel? EmptyText { get; set; }
    public UiButton? Newer { get; set; }
    public UiButton? Older { get; set; }
    public GameObject[] Rows { get; set; } = [];
    public UiLabel[] When { get; set; } = [];
    public UiLabel[] What { get; set; } = [];
    public UiLabel[] Amount { get; set; } = [];
    public UiLabel[] After { get; set; } = [];
    public Color Gain { get; set; } = Color.White;
    public Color Loss { get; set; } = Color.White;

    private IReadOnlyList<LedgerRow> _rows = [];
    /// <summary>
    /// Null forces the next Refresh to redraw, since no state equals it.
    /// </summary>
    private (int Count, int Balance, int Page)? _shown;

    /// <summary>The page shown, 0 for the newest rows.</summary>
    public int Page { get; private set; }

    /// <summary>
    /// Rounds up, and an empty list still has one page: 0 rows give 1, 10 give 1, 11 give 2.
    /// </summary>
    public int Pages => Math.Max(1, (_rows.Count + PerPage - 1) / PerPage);

    /// <summary>The rows listed, newest first.</summary>
    public IReadOnlyList<LedgerRow> Listed => _rows;

    public void Turn(int by)
    {
        // Positive steps go to older rows; a step past either end stays on the last valid page.
        Page = Math.Clamp(Page + by, 0, Pages - 1);
        Refresh();
    }

    protected override void OnEnable()
    {
        Page = 0;
        _shown = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    private static void Enable(UiButton? button, bool on)
    {
        if (button == null) return;
        (button.Interactable, button.Alpha) = (on, on ? 1f : 0.4f);
    }

    private void Refresh()
    {
        var store = GameRuntime.Current.Store;
        var state = (store.GetInt(Wallet.CountKey), store.GetInt(Keys.Score), Page);
        if (_shown == state) return;
        _shown = state;
        _rows = Wallet.Recent(store, Wallet.PanelRows);
        // Must follow the read, because Pages counts the new rows; a shorter list can leave Page
        // past the end.
        Page = Math.Clamp(Page, 0, Pages - 1);
        if (BalanceText != null) BalanceText.Text = state.Item2.ToText();
        var first = Page * PerPage;
        for (var i = 0; i < Rows.Length; i++)
        {
            var at = first + i;
            // Spare rows on a short page are hidden and skipped, as indexing past the list would
            // throw. The four label arrays need an entry for each row object.
            Rows[i].SetActive(at < _rows.Count);
            if (at >= _rows.Count) continue;
            var row = _rows[at];
            When[i].Text = row.When.ToLocalTime().ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture);
            What[i].Text = LedgerRow.Words(row.Reason);
            Amount[i].Text = (row.Amount > 0 ? "+" : "") + row.Amount.ToText();
            Amount[i].Color = row.Amount < 0 ? Loss : Gain;
            After[i].Text = row.Balance.ToText();
        }
        if (EmptyText != null) EmptyText.GameObject.SetActive(_rows.Count == 0);
        // With 23 rows, page 2 starts at index 20 and reads 21–23.
        if (RangeText != null)
            RangeText.Text = _rows.Count == 0 ? "" : $"{first + 1}–{Math.Min(first + PerPage, _rows.Count)} of the last {_rows.Count}";
        Enable(Newer, Page > 0);
        Enable(Older, Page < Pages - 1);
    }
}
