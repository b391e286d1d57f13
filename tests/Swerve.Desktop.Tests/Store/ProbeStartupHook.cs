using Swerve.Desktop.Store;
using Swerve.Engine;
using Swerve.Game;

/// <summary>
/// The child process of the kill test. The test starts this test assembly again with DOTNET_STARTUP_HOOKS
/// pointing at itself, so the probe needs no project of its own; without the variable below it does nothing.
/// Each "frame" bumps a counter, commits, and only then prints the value it acknowledges.
/// </summary>
internal static class StartupHook
{
    public const string DirectoryVariable = "SWERVE_STORE_PROBE_DIRECTORY";
    /// <summary>Set instead, the probe plays the real match scene on the store for one frame and then waits to be killed.</summary>
    public const string MatchDirectoryVariable = "SWERVE_MATCH_PROBE_DIRECTORY";

    public static void Initialize()
    {
        var match = Environment.GetEnvironmentVariable(MatchDirectoryVariable);
        if (!string.IsNullOrEmpty(match)) PlayOneFrame(match);
        var purchase = Environment.GetEnvironmentVariable(Swerve.Desktop.Tests.Store.PurchaseProbe.DirectoryVariable);
        if (!string.IsNullOrEmpty(purchase))
            Swerve.Desktop.Tests.Store.PurchaseProbe.Run(purchase, Environment.GetEnvironmentVariable(Swerve.Desktop.Tests.Store.PurchaseProbe.WhenVariable) ?? "");
        var wallet = Environment.GetEnvironmentVariable(Swerve.Desktop.Tests.Store.WalletPropertyTests.DirectoryVariable);
        if (!string.IsNullOrEmpty(wallet)) Swerve.Desktop.Tests.Store.WalletPropertyTests.Probe(wallet);
        var frozen = Environment.GetEnvironmentVariable(Swerve.Desktop.Tests.Store.FrozenFolderTests.DirectoryVariable);
        if (!string.IsNullOrEmpty(frozen)) Swerve.Desktop.Tests.Store.FrozenFolderTests.Probe(frozen);
        var directory = Environment.GetEnvironmentVariable(DirectoryVariable);
        if (string.IsNullOrEmpty(directory)) return;
        var opening = SqliteKeyValueStore.Open(directory);
        if (opening.Warning is not null)
        {
            Console.Error.WriteLine(opening.Warning);
            Environment.Exit(2);
        }
        var store = opening.Store;
        while (true)
        {
            var counter = store.GetInt("counter") + 1;
            store.SetInt("counter", counter);
            store.Commit();
            Console.Out.WriteLine(counter);
        }
    }

    private static void PlayOneFrame(string directory)
    {
        var opening = SqliteKeyValueStore.Open(directory);
        var host = new HeadlessHost(store: opening.Store);
        SwerveGame.Install(host.Runtime);
        host.Runtime.Scenes.LoadNow("GamePlay");
        // The match controller writes its shot budget as the target on its first frame; the frame's end commits it.
        host.RunFrame();
        Console.Out.WriteLine("frame done");
        Thread.Sleep(Timeout.Infinite);
    }
}
