using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Desktop.Store;

if (args is [DisplayProbe.Argument]) return DisplayProbe.RunChild();

try
{
    var options = DesktopOptions.Parse(args);
    if (options.ShowHelp)
    {
        Console.Out.WriteLine(DesktopOptions.Usage);
        return 0;
    }
    if (options.ExportPath != null || options.ImportPath != null) return ProgressCommand.Run(options);
    var script = options.ScriptPath is { } path ? ScriptParser.ParseFile(path) : [];
    return new DesktopHost(options, script).Run();
}
catch (UsageException e)
{
    Console.Error.WriteLine($"swerve: {e.Message}");
    return 2;
}
