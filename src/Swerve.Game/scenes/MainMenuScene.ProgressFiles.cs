/*
 * Builds the page where the player restores a backup or moves progress through a file, together
 * with its confirmation dialog. BuildProgressPanel only lays things out: it adds a ProgressPage
 * component to the page, fills that component's fields with the labels, rows and colours, and
 * wires the buttons to its methods. RESTORE and IMPORT call its Ask methods and EXPORT calls
 * Export directly, while the dialog's YES and CANCEL call Confirm and Cancel. The finished page is
 * handed to the menu as progressPanel.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The page of backups and progress files, opened from the settings.</summary>
    private static void BuildProgressPanel(MenuParts b)
    {
        var m = b.Menu;
        // Declared before it is assigned because the close handler captures it while the page is
        // still being made. By the time anyone can press the button it holds the page.
        GameObject? root = null;
        root = MenuUi.Page(b.Canvas, "ProgressPanel", "YOUR PROGRESS", b.Act(() => Show(root, false)), out var page);
        // Over another page: dark enough that what is behind does not read through.
        (page.Modal, page.Fill, page.FillBottom) = (true, new Color(0.02f, 0.04f, 0.08f, 0.9f), new Color(0.01f, 0.02f, 0.05f, 0.97f));
        var card = MenuUi.Card(root, "ProgressCard", new(0.5f, 0.57f), new(1400f, 820f));
        var files = root.AddComponent<ProgressPage>();
        (files.Good, files.Bad) = (Ui.Accent, Color.Hex(0xfca5a5));
        files.StatusText = MenuUi.Text(page, "StatusText", "", 30f, new(0.5f, 0.155f), new(1500f, 44f));

        Caption(card, "BackupsCaption", "BACKUPS", 0.07f);
        // The "five" here is plain text and does not follow ProgressPage.Listed, so change the two
        // together.
        MenuUi.Text(card, "BackupsHint", "One is kept after every finished match (the newest five).", 26f, new(0.64f, 0.07f), new(900f, 40f));
        var restores = new List<UiButton>();
        (files.Rows, files.When, files.Cash, files.Levels) = (new GameObject[ProgressPage.Listed], new UiLabel[ProgressPage.Listed], new UiLabel[ProgressPage.Listed], new UiLabel[ProgressPage.Listed]);
        // One row per listed backup, and index i means the same backup in Rows, When, Cash and
        // Levels. The fifth row, i = 4, is centred at 0.165 + 4 * 0.098 = 0.557 of the card. A
        // sixth would come to 0.655 and run into the divider at 0.665.
        for (var i = 0; i < ProgressPage.Listed; i++)
        {
            var row = Ui.Panel(card, $"Backup{i}", new(0.5f, 0.165f + i * 0.098f), MenuUi.Centre, Vector2.Zero, new(1340f, 72f), new Color(1f, 1f, 1f, 0.06f), 16f);
            row.BorderWidth = 0f;
            // Adds a text cell to the current row. The pivot on the left edge makes x the start of
            // the text, so the columns line up whatever the length of the values.
            UiLabel Cell(string name, float x, float width, Color? colour = null)
            {
                var l = Ui.Label(row, name, "", 32f, new(x, 0.5f), new(width, 50f), TextAlign.Left, colour);
                (l.Pivot, l.Outline) = (new(0f, 0.5f), false);
                return l;
            }
            files.When[i] = Cell("When", 0.03f, 380f);
            Ui.Icon(row, "CoinIcon", UiIcon.Coin, new(0.36f, 0.5f), new(44f, 44f), Ui.Gold);
            files.Cash[i] = Cell("Cash", 0.385f, 260f, Ui.Gold);
            Ui.Icon(row, "LevelIcon", UiIcon.Flag, new(0.58f, 0.5f), new(40f, 40f), MenuUi.Faint);
            files.Levels[i] = Cell("Levels", 0.605f, 260f, MenuUi.Faint);
            // A for loop has one variable for all its rounds. Without this copy every RESTORE
            // button would ask for the index the loop ended on.
            var index = i;
            var restore = Ui.Button(row, "RestoreButton", "RESTORE", new(0.89f, 0.5f), new(250f, 58f), b.Act(() => files.AskRestore(index)), MenuUi.Raised, UiIcon.Retry);
            restores.Add(restore);
            files.Rows[i] = row.GameObject;
        }
        // Placed at about the middle of the five rows' span, 0.165 to 0.557.
        files.EmptyText = MenuUi.Text(card, "NoBackupText", "No backup yet: one is kept after your first finished match.", 30f, new(0.5f, 0.36f), new(1200f, 50f));

        var line = Ui.Panel(card, "Divider", new(0.5f, 0.665f), MenuUi.Centre, Vector2.Zero, new(1340f, 2f), new Color(1f, 1f, 1f, 0.14f), 1f);
        line.BorderWidth = 0f;
        Caption(card, "MoveCaption", "MOVE YOUR PROGRESS", 0.72f);
        MenuUi.Text(card, "MoveHint", "EXPORT writes your whole progress into one file. Copy it into the same folder\non the other computer and press IMPORT there.", 26f, new(0.5f, 0.795f), new(1300f, 80f));
        files.FileText = MenuUi.Text(card, "FileText", "", 22f, new(0.5f, 0.865f), new(1340f, 34f), new Color(1f, 1f, 1f, 0.5f));
        var export = Ui.Button(card, "ExportButton", "EXPORT", new(0.3f, 0.94f), new(340f, 80f), b.Act(files.Export), MenuUi.Slate, UiIcon.Next);
        var import = Ui.Button(card, "ImportButton", "IMPORT", new(0.7f, 0.94f), new(340f, 80f), b.Act(files.AskImport), MenuUi.Slate, UiIcon.Back);
        restores.Add(export);
        restores.Add(import);
        // One column in list order: the RESTORE buttons from the top down, then EXPORT and IMPORT,
        // although those two stand side by side.
        MenuUi.ArrowKeys(page, 1, [.. restores]);

        // Parented to the canvas and not to the page, so hiding the page does not hide the dialog
        // with it. The component reaches it through ConfirmPanel.
        var confirm = MenuUi.Dialog(b.Canvas, "ProgressConfirmPanel", "ARE YOU SURE?", UiIcon.Retry, Ui.Gold, new(1100f, 600f), out var dialog);
        files.ConfirmText = MenuUi.Text(dialog, "Text", "", 30f, new(0.5f, 0.55f), new(1040f, 100f), Color.White);
        var yes = Ui.Button(dialog, "YesButton", "YES", new(0.68f, 0.83f), new(340f, 100f), b.Act(files.Confirm), Ui.Accent, UiIcon.Check);
        yes.KeyRole = UiKeyRole.Submit;
        Ui.Button(dialog, "NoButton", "CANCEL", new(0.3f, 0.83f), new(300f, 100f), b.Act(files.Cancel), MenuUi.Slate).KeyRole = UiKeyRole.Cancel;
        files.ConfirmPanel = confirm;
        m.progressPanel = root;
    }

    /// <summary>
    /// The left pivot puts the caption's start at 0.04 of the card, so headings of different
    /// lengths share one left edge.
    /// </summary>
    private static void Caption(UiPanel card, string name, string text, float y)
        => Ui.Label(card, name, text, 30f, new(0.04f, y), new(600f, 44f), TextAlign.Left, Ui.Gold).Set(l => { l.Pivot = new(0f, 0.5f); l.Outline = false; });
}
