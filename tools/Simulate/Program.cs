/*
 * Runs the simulator from the command line: parses the options, then plays either shootouts or
 * single shots and prints the report. Results go to standard output, progress and errors to
 * standard error, so redirected output stays clean. The exit code is 0 on success, 2 for bad
 * arguments and 1 when the CSV cannot be written.
 */
using Swerve.Engine;
using Swerve.Tools.Simulate;

// Seeded shots through the real match scene, headless, on all cores: outcomes by zone and the ball's and keeper's facts.
SimulationOptions options;
try
{
    if (args.Contains("--help") || args.Contains("-h"))
    {
        Console.WriteLine(SimulationOptions.Usage);
        return 0;
    }
    options = SimulationOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Swerve.Simulate: {e.Message}");
    Console.Error.WriteLine(SimulationOptions.Usage);
    return 2;
}

Log.MinimumLevel = LogLevel.Warning;
if (options.Shootouts > 0)
{
    Console.Write(ShootoutSimulation.Format(options, ShootoutSimulation.Run(options)));
    return 0;
}
// Starting at MinValue lets the first progress line through at once; later ones are dropped until
// five seconds have passed.
var lastReport = DateTime.MinValue;
var result = SimulationRunner.Run(options, line =>
{
    if (DateTime.UtcNow - lastReport < TimeSpan.FromSeconds(5)) return;
    lastReport = DateTime.UtcNow;
    Console.Error.WriteLine(line);
});
Console.Write(Report.Summary(options, result));
if (options.CsvPath != null)
{
    // The summary is already printed by now, so an unwritable path loses only the CSV.
    try
    {
        Report.WriteCsv(options.CsvPath, options, result);
        Console.WriteLine($"wrote {options.CsvPath}");
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Swerve.Simulate: cannot write {options.CsvPath}: {e.Message}");
        return 1;
    }
}
return 0;
