using Swerve.Desktop.Store;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Store;

/// <summary>
/// The child process of the killed-purchase test (started through <see cref="StartupHook"/>): the menu on a real
/// progress file buys player 3, and the probe says where it stopped and waits there to be killed.
/// </summary>
internal static class PurchaseProbe
{
    public const string DirectoryVariable = "SWERVE_PURCHASE_PROBE_DIRECTORY";
    public const string WhenVariable = "SWERVE_PURCHASE_PROBE_WHEN";
    public const string KillMidway = "between the writes";
    public const string KillAfterFrame = "after the frame";

    public static void Run(string directory, string when)
    {
        var opening = SqliteKeyValueStore.Open(directory);
        var store = new InterceptingStore(opening.Store);
        var host = new HeadlessHost(store: store);
        var menu = PurchaseCommitTests.ShowPlayerThree(host);
        if (when == KillMidway)
            store.AfterWrite = _ =>
            {
                Console.Out.WriteLine(KillMidway);
                Thread.Sleep(Timeout.Infinite);
            };
        menu.PlayerPurchase();
        host.RunFrame();
        Console.Out.WriteLine(KillAfterFrame);
        Thread.Sleep(Timeout.Infinite);
    }
}
