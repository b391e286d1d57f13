using System.Diagnostics;
using Swerve.Desktop.Store;
using Swerve.Engine;

// What saving costs the frame: the main thread's per-frame commit on a progress file of realistic size, with no
// backup running and with a backup written after every settled "match" (every 60th frame), plus how long a backup
// itself takes on its worker thread.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 6000;
var folder = Path.Combine(Path.GetTempPath(), "swerve-storebench-" + Guid.NewGuid().ToString("N"));
Log.MinimumLevel = LogLevel.Warning;
try
{
    var opening = SqliteKeyValueStore.Open(folder);
    using var store = (SqliteKeyValueStore)opening.Store;
    // About what a long career leaves: 80 levels of stars, the shop, high scores, settings.
    for (var i = 0; i < 400; i++) store.SetInt($"key{i}", i);
    store.Commit();

    Console.WriteLine($"per-frame commit, {frames} frames each, one changed key a frame");
    var quiet = Measure(store, frames, backupEvery: 0);
    Print("no backups", quiet);
    var busy = Measure(store, frames, backupEvery: 60);
    Print("a backup every 60 frames", busy);
    // Let the last requested backup finish before timing one on its own.
    Thread.Sleep(500);

    var single = Stopwatch.StartNew();
    var made = store.BackupsMade;
    store.KeepBackup();
    store.Commit();
    while (store.BackupsMade == made) Thread.Sleep(1);
    Console.WriteLine($"one backup on its worker: {single.Elapsed.TotalMilliseconds:F1} ms (VACUUM INTO, check, rename, prune)");
}
finally
{
    try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
}

static double[] Measure(SqliteKeyValueStore store, int frames, int backupEvery)
{
    var times = new double[frames];
    var clock = new Stopwatch();
    for (var f = 0; f < frames; f++)
    {
        store.SetInt("currentscore", f);
        if (backupEvery > 0 && f % backupEvery == 0) store.KeepBackup();
        clock.Restart();
        store.Commit();
        clock.Stop();
        times[f] = clock.Elapsed.TotalMilliseconds;
    }
    Array.Sort(times);
    return times;
}

static void Print(string what, double[] sorted)
{
    double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    var slow = sorted.Count(t => t > 2.0);
    Console.WriteLine($"  {what}: median {At(0.5):F3} ms, 99th percentile {At(0.99):F3} ms, 99.9th {At(0.999):F3} ms, worst {sorted[^1]:F3} ms, {slow} commits over 2 ms");
}
