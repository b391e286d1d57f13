/*
 * Paints one kit per Country value and the shirt numbers, and writes them as PNG files under the
 * Resources folder, replacing files of the same name.
 */
using Swerve.Game.Art;
using Swerve.Game.Keeper;
using Swerve.Tools.KitTextures;

// Usage: dotnet run --project tools/KitTextures [-- <Resources folder>]
var root = args.Length > 0 ? args[0] : FindResources();
var uniforms = Path.Combine(root, "Uniform");
var numbers = Path.Combine(root, "Numbers");
Directory.CreateDirectory(uniforms);
Directory.CreateDirectory(numbers);

const int kitSize = 256, numberSize = 128;
foreach (var country in Enum.GetValues<Country>())
{
    var file = Path.Combine(uniforms, $"UniformFootball_{country}.png");
    PngWriter.Write(file, kitSize, kitSize, KitPainter.Paint(KitDesigns.For(country), kitSize));
}
// Both ends are included, which gives the 20 files named in the closing message.
for (var n = 2; n <= 21; n++)
    PngWriter.Write(Path.Combine(numbers, $"number{n}.png"), numberSize, numberSize, NumberPainter.Paint(n, numberSize));
Console.WriteLine($"wrote {Enum.GetValues<Country>().Length} kits and 20 numbers under {root}");

static string FindResources()
{
    // Climbs from the current folder to the drive's root. Swerve.slnx must lie beside Resources,
    // so another folder that happens to be called Resources is passed over.
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
    {
        var candidate = Path.Combine(d.FullName, "Resources");
        if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Swerve.slnx"))) return candidate;
    }
    throw new DirectoryNotFoundException("run from inside the repository or pass the Resources folder");
}
