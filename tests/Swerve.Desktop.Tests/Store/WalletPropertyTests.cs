using System.Diagnostics;
using Swerve.Desktop.Store;
using Swerve.Engine;
using Swerve.Game.Progress;
using static Swerve.Desktop.Tests.Store.StoreTestKit;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// Random play on a real progress folder: matches banked, purchases, video rewards, wheel prizes, backups restored,
/// exports and imports, and the game killed (SIGKILL) at random moments. After every kill the ledger on disk adds up
/// to the cash on disk, every change of cash the game acknowledged is still there, and no leftover of a backup stays.
/// </summary>
public sealed class WalletPropertyTests : IDisposable
{
    public const string DirectoryVariable = "SWERVE_WALLET_PROBE_DIRECTORY";
    public const string SeedVariable = "SWERVE_WALLET_PROBE_SEED";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The child: random operations through the game's own entry points, each committed, then acknowledged.</summary>
    internal static void Probe(string directory)
    {
        var seed = int.Parse(Environment.GetEnvironmentVariable(SeedVariable)!);
        var exports = Path.Combine(directory, "exports");
        Directory.CreateDirectory(exports);
        var random = new Random(seed);
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(directory).Store;
        var runtime = new GameRuntime { Store = store };
        runtime.MakeCurrent();
        var files = new DesktopProgressFiles(store);
        for (var step = 0; ; step++)
        {
            var op = random.Next(100) switch
            {
                < 30 => "match",
                < 50 => "purchase",
                < 62 => "video",
                < 74 => "wheel",
                < 84 => "restore",
                < 92 => "export",
                _ => "import",
            };
            switch (op)
            {
                case "match":
                    P.SetInt(Keys.CurrentScore, random.Next(0, 400));
                    P.BankMatchScore();
                    break;
                case "purchase":
                    P.Purchase(ShopFamily.Player, random.Next(1, 10), random.Next(50, 900));
                    break;
                case "video":
                    Wallet.Change(random.Next(2) == 0 ? 500 : 1000, CashReason.VideoReward);
                    break;
                case "wheel":
                    store.BeginGroup();
                    P.SetInt(Keys.Chance, Math.Max(0, P.GetInt(Keys.Chance) - 1));
                    Wallet.Change(100 * random.Next(1, 11), CashReason.Wheel);
                    store.EndGroup();
                    break;
                case "restore":
                    var backups = files.Backups();
                    if (backups.Count > 0) files.Restore(backups[random.Next(backups.Count)]);
                    break;
                case "export":
                    files.Export(Path.Combine(exports, $"e{random.Next(3)}.json"));
                    break;
                default:
                    var file = Path.Combine(exports, $"e{random.Next(3)}.json");
                    if (File.Exists(file)) files.Import(file);
                    break;
            }
            store.Commit();
            if (store.PendingChanges > 0) continue; // not acknowledged
            var count = store.GetInt(Wallet.CountKey);
            Console.Out.WriteLine($"{count}\t{store.GetInt(Keys.Score)}\t{(count > 0 ? store.GetString(Wallet.Row(count)) : "")}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task The_ledger_always_adds_up_to_the_cash_and_no_acknowledged_change_is_lost(int seed)
    {
        var acknowledged = new Dictionary<int, string>();
        var lastCount = 0;
        var random = new Random(seed * 7919);
        void Acknowledge(string line)
        {
            var parts = line.Split('\t');
            lastCount = int.Parse(parts[0]);
            if (lastCount > 0) acknowledged[lastCount] = parts[2];
        }
        for (var kill = 0; kill < 8; kill++)
        {
            using var child = KillTests.StartProbe((DirectoryVariable, _folder.Path), (SeedVariable, (seed * 1000 + kill).ToString()));
            var errors = child.StandardError.ReadToEndAsync();
            try
            {
                // A random stretch of play, then SIGKILL wherever it is: inside a commit, a backup or a restore.
                var lines = random.Next(5, 60);
                for (var i = 0; i < lines; i++)
                {
                    var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(90));
                    if (line == null) Assert.Fail($"the probe stopped: {await errors}");
                    Acknowledge(line!);
                }
                if (random.Next(2) == 0) Thread.Sleep(random.Next(1, 15));
            }
            finally
            {
                child.Kill();
                await child.WaitForExitAsync();
            }
            // What the probe acknowledged before it died and the test had not read yet.
            foreach (var line in (await child.StandardOutput.ReadToEndAsync()).Split('\n'))
                if (line.Split('\t') is [_, _, _]) Acknowledge(line);

            using var store = OpenFile(_folder.Path);
            var count = store.GetInt(Wallet.CountKey);
            Assert.Equal(store.GetInt(Keys.Score), Wallet.Sum(store));
            Assert.InRange(count, lastCount, lastCount + 2);
            if (count > 0) Assert.Equal(store.GetInt(Keys.Score), Wallet.Parse(store.GetString(Wallet.Row(count)))!.Balance);
            // Rows are never rewritten, restores and imports included: every acknowledged one is where it was.
            foreach (var (n, text) in acknowledged.Where(a => a.Key <= lastCount))
                Assert.Equal(text, store.GetString(Wallet.Row(n)));
            for (var n = lastCount + 1; n <= count; n++) acknowledged[n] = store.GetString(Wallet.Row(n));
            lastCount = count;
            Assert.Empty(Directory.GetFiles(Path.Combine(_folder.Path, BackupKeeper.FolderName), "*.partial*"));
        }
        Assert.True(lastCount > 20, $"only {lastCount} changes of cash were played");
    }
}
