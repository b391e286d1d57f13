using System.Globalization;
using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Game.Menu;

/// <summary>
/// The page of kept progress: the backups (date, cash, levels won), each restored after a confirmation, and the
/// export and import of the whole progress as one file. A change reloads the menu, so every panel shows the new
/// progress, and the page comes back saying what was done.
/// </summary>
public sealed class ProgressPage : Component
{
    public const int Listed = 5;
    private const string KeptFirst = "Your progress as it is now is kept as a backup first.";

    private static readonly RuntimeLocal<string?> ReopenWith = new();

    public GameObject[] Rows { get; set; } = [];
    public UiLabel[] When { get; set; } = [];
    public UiLabel[] Cash { get; set; } = [];
    public UiLabel[] Levels { get; set; } = [];
    public UiLabel? EmptyText { get; set; }
    public UiLabel? StatusText { get; set; }
    public UiLabel? FileText { get; set; }
    public GameObject? ConfirmPanel { get; set; }
    public UiLabel? ConfirmText { get; set; }
    public Color Good { get; set; } = Color.White;
    public Color Bad { get; set; } = Color.White;

    private IReadOnlyList<BackupEntry> _backups = [];
    private Func<string?>? _confirmed;
    private string _done = "";

    public IReadOnlyList<BackupEntry> Backups => _backups;

    /// <summary>Shows this text on the page after the menu reloads (what a restore or an import did).</summary>
    public static string? TakeReopen()
    {
        var text = ReopenWith.Value;
        ReopenWith.Value = null;
        return text;
    }

    public void Say(string text, bool good)
    {
        if (StatusText == null) return;
        (StatusText.Text, StatusText.Color) = (text, good ? Good : Bad);
    }

    protected override void OnEnable()
    {
        _backups = ProgressFiles.Current.Backups().Take(Listed).ToList();
        for (var i = 0; i < Rows.Length; i++)
        {
            Rows[i].SetActive(i < _backups.Count);
            if (i >= _backups.Count) continue;
            var b = _backups[i];
            When[i].Text = Stamp(b.MadeAt);
            Cash[i].Text = b.Cash.ToText();
            Levels[i].Text = b.LevelsWon == 1 ? "1 level won" : $"{b.LevelsWon.ToText()} levels won";
        }
        if (EmptyText != null) EmptyText.GameObject.SetActive(_backups.Count == 0);
        if (FileText != null)
            FileText.Text = ProgressFiles.Current.DefaultFile is { Length: > 0 } file ? "File: " + file : NoProgressFiles.Why;
    }

    private static string Stamp(DateTime t) => t.ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Asks before restoring backup <paramref name="index"/> of the list.</summary>
    public void AskRestore(int index)
    {
        if (index < 0 || index >= _backups.Count) return;
        var b = _backups[index];
        Ask($"Restore the copy from {Stamp(b.MadeAt)} ({b.Cash.ToText()} cash, {b.LevelsWon.ToText()} levels won)?\n{KeptFirst}",
            () => ProgressFiles.Current.Restore(b), $"Restored the copy from {Stamp(b.MadeAt)}. Your progress from before is kept among the backups.");
    }

    public void AskImport()
    {
        var file = ProgressFiles.Current.DefaultFile;
        Ask($"Replace your progress with the one in {Path.GetFileName(file)}?\n{KeptFirst}",
            () => ProgressFiles.Current.Import(file), $"Imported the progress in {Path.GetFileName(file)}. Your progress from before is kept among the backups.");
    }

    public void Export()
    {
        var file = ProgressFiles.Current.DefaultFile;
        var problem = ProgressFiles.Current.Export(file);
        Say(problem ?? $"Exported your whole progress to {file}.", problem == null);
    }

    private void Ask(string question, Func<string?> change, string done)
    {
        if (ConfirmText != null) ConfirmText.Text = question;
        (_confirmed, _done) = (change, done);
        ConfirmPanel?.SetActive(true);
    }

    /// <summary>The confirmation's YES: makes the change; a refusal is said on the page and nothing changed.</summary>
    public void Confirm()
    {
        ConfirmPanel?.SetActive(false);
        if (_confirmed is not { } change) return;
        _confirmed = null;
        if (change() is { } problem)
        {
            Say(problem, false);
            return;
        }
        ReopenWith.Value = _done;
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void Cancel()
    {
        _confirmed = null;
        ConfirmPanel?.SetActive(false);
    }
}
