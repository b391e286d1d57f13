using Swerve.Desktop.Store;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Messages the desktop itself has for the player (progress not saved, a repaired file, saves failing), drawn by the
/// host over everything. A notice is shown until hidden, or for a number of seconds of the run's clock.
/// </summary>
public sealed class NoticeBoard
{
    /// <summary>The last second of a timed notice fades it out.</summary>
    public const double FadeSeconds = 1.0;

    private readonly List<Notice> _notices = new();

    public sealed record Notice(string Id, NoticeTone Tone, string Text, double? Until);

    public void Show(string id, NoticeTone tone, string text, double now, double? seconds = null)
    {
        var until = seconds is { } s ? now + s : (double?)null;
        var at = _notices.FindIndex(n => n.Id == id);
        if (at >= 0)
        {
            // Same words again: keep it as it is (no restart of its time).
            if (_notices[at].Text == text && _notices[at].Tone == tone) return;
            _notices[at] = new Notice(id, tone, text, until);
        }
        else _notices.Add(new Notice(id, tone, text, until));
    }

    public void Hide(string id) => _notices.RemoveAll(n => n.Id == id);

    /// <summary>The notices shown at <paramref name="now"/>, oldest first, each with its opacity.</summary>
    public IReadOnlyList<(Notice Notice, float Alpha)> Shown(double now)
    {
        _notices.RemoveAll(n => n.Until <= now);
        return _notices.Select(n => (n, n.Until is { } until ? (float)Math.Clamp((until - now) / FadeSeconds, 0, 1) : 1f)).ToList();
    }

    /// <summary>The saving banner follows the store: up while commits fail, gone at the first that succeeds.</summary>
    public void FollowSaving(SqliteKeyValueStore? store, double now)
    {
        if (store is { TookOver: true } && !_tookOverShown)
        {
            _tookOverShown = true;
            Show(StoreId, NoticeTone.Info, TookOverText, now, TookOverSeconds);
        }
        if (store?.SaveProblem is { } problem)
            Show(SavingId, NoticeTone.Error,
                $"Progress is not being saved: {problem}. Your changes are kept and will be saved as soon as saving works again.", now);
        else Hide(SavingId);
    }

    public const string TookOverText = "The other copy of Swerve has closed. This copy saves your progress now, with your changes since it started.";
    private const double TookOverSeconds = 20;
    private bool _tookOverShown;

    public const string SavingId = "saving";
    public const string StoreId = "store";
}
