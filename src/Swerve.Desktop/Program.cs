/*
 * Turns the command line into a host run whose result is the exit code; a usage error gives 2.
 */
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;

// Matches only as the sole argument, and returns before option parsing.
if (args is [DisplayProbe.Argument]) return DisplayProbe.RunChild();

try
{
    var options = DesktopOptions.Parse(args);
    if (options.ShowHelp)
    {
        Console.Out.WriteLine(DesktopOptions.Usage);
        return 0;
    }
    var script = options.ScriptPath is { } path ? ScriptParser.ParseFile(path) : [];
    var replay = options.ReplayPath is { } file ? ReplayFile.Read(file) : null;
    return new DesktopHost(options, script, replay).Run();
}
catch (UsageException e)
{
    Console.Error.WriteLine($"swerve: {e.Message}");
    return 2;
}
