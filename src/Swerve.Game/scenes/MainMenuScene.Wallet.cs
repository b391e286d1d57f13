/*
 * Builds the hidden wallet page and fills a WalletList with the labels, rows and buttons it works
 * on. One column table places both the headings and the row cells, so they line up. The code here
 * only lays things out: the cells start empty, and paging goes through the list's Turn. The
 * finished page is handed to the menu as walletPanel.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// The card is wider than its rows by 40, 20 on each side; the cell positions below are worked
    /// out from both widths.
    /// </summary>
    private const float WalletWidth = 1400f, RowWidth = 1360f;

    /// <summary>The wallet, opened from the cash counter: the balance and the last changes of cash with their reasons.</summary>
    private static void BuildWalletPanel(MenuParts b)
    {
        var m = b.Menu;
        // Declared before the call because the back action captures the variable; by the time BACK
        // is pressed it holds the page that the call returned.
        GameObject? root = null;
        root = MenuUi.Page(b.Canvas, "WalletPanel", "WALLET", b.Act(() => Show(root, false)), out var page);
        // Over another page: dark enough that what is behind does not read through.
        (page.Modal, page.Fill, page.FillBottom) = (true, new Color(0.02f, 0.04f, 0.08f, 0.9f), new Color(0.01f, 0.02f, 0.05f, 0.97f));
        var card = MenuUi.Card(root, "WalletCard", new(0.5f, 0.55f), new(WalletWidth, 860f));
        var list = root.AddComponent<WalletList>();
        (list.Gain, list.Loss) = (Ui.Accent, Ui.Danger);

        Ui.Icon(card, "BalanceIcon", UiIcon.Coin, new(0.07f, 0.09f), new(76f, 76f), Ui.Gold);
        Ui.Label(card, "BalanceCaption", "BALANCE", 26f, new(0.12f, 0.06f), new(300f, 36f), TextAlign.Left, MenuUi.Faint)
            .Set(l => { l.Pivot = new(0f, 0.5f); l.Outline = false; });
        list.BalanceText = Ui.Label(card, "BalanceText", "0", 60f, new(0.12f, 0.12f), new(520f, 70f), TextAlign.Left, Ui.Gold)
            .Set(l => l.Pivot = new(0f, 0.5f));
        MenuUi.Text(card, "Explain", "Every change of your cash, newest first.\nThe changes add up to your balance.", 26f, new(0.73f, 0.09f), new(680f, 90f));

        // X is a fraction of the card's width and marks the left edge of a left-aligned column but
        // the right edge of a right-aligned one. AMOUNT thus ends at 1036 of 1400 and starts at
        // 776.
        var columns = new (string Caption, float X, float Width, TextAlign Align)[]
        {
            ("WHEN", 0.05f, 360f, TextAlign.Left), ("WHAT FOR", 0.33f, 360f, TextAlign.Left),
            ("AMOUNT", 0.74f, 260f, TextAlign.Right), ("BALANCE", 0.95f, 260f, TextAlign.Right),
        };
        foreach (var (caption, x, width, align) in columns)
            Ui.Label(card, "Column" + caption.Replace(" ", ""), caption, 24f, new(x, 0.215f), new(width, 34f), align, MenuUi.Faint)
                .Set(l => { l.Pivot = new(align == TextAlign.Left ? 0f : 1f, 0.5f); l.Outline = false; });

        // The five arrays share one index per row and must keep the same length.
        const int rows = WalletList.PerPage;
        (list.Rows, list.When, list.What, list.Amount, list.After) = (new GameObject[rows], new UiLabel[rows], new UiLabel[rows], new UiLabel[rows], new UiLabel[rows]);
        for (var i = 0; i < rows; i++)
        {
            // On the 860 high card the step is about 50, which leaves a gap of 4 between rows 46
            // high. Row 10 would end at 754, just above the paging buttons, so more than eleven
            // rows would run into them.
            var y = 0.27f + i * 0.058f;
            var row = Ui.Panel(card, $"Row{i}", new(0.5f, y), MenuUi.Centre, Vector2.Zero, new(RowWidth, 46f), i % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : Color.Clear, 12f);
            row.BorderWidth = 0f;
            UiLabel Cell(string name, int column, Color? colour = null)
            {
                var (_, x, width, align) = columns[column];
                // The columns are placed on the card; the row is a little narrower and centred on it.
                var inRow = (x * WalletWidth - (WalletWidth - RowWidth) * 0.5f) / RowWidth;
                // For example, x = 0.05 is 70 on the card, 50 within the row, and so about 0.037
                // of 1360.
                var l = Ui.Label(row, $"{name}{i}", "", 30f, new(inRow, 0.5f), new(width, 44f), align, colour);
                (l.Pivot, l.Outline) = (new(align == TextAlign.Left ? 0f : 1f, 0.5f), false);
                return l;
            }
            (list.When[i], list.What[i], list.Amount[i], list.After[i]) = (Cell("When", 0, MenuUi.Faint), Cell("What", 1), Cell("Amount", 2), Cell("After", 3));
            list.Rows[i] = row.GameObject;
        }
        list.EmptyText = MenuUi.Text(card, "EmptyText", "No cash has changed hands yet. Win a match to fill your wallet.", 32f, new(0.5f, 0.5f), new(1200f, 50f));

        // The list runs from newest to oldest, so newer entries are a page back and older ones a
        // page on.
        list.Newer = Ui.Button(card, "NewerButton", "NEWER", new(0.2f, 0.93f), new(280f, 84f), b.Act(() => list.Turn(-1)), MenuUi.Slate, UiIcon.ChevronLeft);
        list.Older = Ui.Button(card, "OlderButton", "OLDER", new(0.8f, 0.93f), new(280f, 84f), b.Act(() => list.Turn(1)), MenuUi.Slate, UiIcon.ChevronRight);
        list.RangeText = MenuUi.Text(card, "RangeText", "", 28f, new(0.5f, 0.93f), new(520f, 44f));
        // The order matters: two columns put NEWER to the left of OLDER, and the focus ring is
        // created on the first button given.
        MenuUi.ArrowKeys(page, 2, list.Newer, list.Older);
        m.walletPanel = root;
    }
}
