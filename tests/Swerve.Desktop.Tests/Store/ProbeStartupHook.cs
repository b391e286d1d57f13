using Swerve.Desktop.Store;

/// <summary>
/// The child process of the kill test. The test starts this test assembly again with DOTNET_STARTUP_HOOKS
/// pointing at itself, so the probe needs no project of its own; without the variable below it does nothing.
/// Each "frame" bumps a counter, commits, and only then prints the value it acknowledges.
/// </summary>
internal static class StartupHook
{
    public const string DirectoryVariable = "SWERVE_STORE_PROBE_DIRECTORY";

    public static void Initialize()
    {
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
}
