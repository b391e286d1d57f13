/*
 * Turns extensionless resource paths into textures and audio clips that refer to files under Root.
 * LoadTexture and LoadClip both go through Load, which checks the cache, tries each extension and
 * stores the outcome. The static Resources class forwards to the library of the current
 * GameRuntime.
 */
namespace Swerve.Engine;

/// <summary>
/// Files loaded by resource path ("Uniform/UniformFootball_Brazil", "Sound/shoot") from the Resources folder.
/// Missing files load as null and are logged once.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] TextureExtensions = [".png"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];
    /// <summary>
    /// Misses are stored as null too, so a file added later, or a changed Root, does not affect
    /// paths already asked for.
    /// </summary>
    private readonly Dictionary<string, object?> _cache = new();

    /// <summary>The Resources folder; by default the one beside the executable.</summary>
    public string Root { get; set; } = FindDefaultRoot();

    /// <summary>
    /// Walks up from the executable's folder and takes the nearest Resources folder, so a build in
    /// app/bin/Debug finds app/Resources. If none exists the returned path does not either, and
    /// lookups simply miss.
    /// </summary>
    public static string FindDefaultRoot()
    {
        var dir = AppContext.BaseDirectory;
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        {
            var candidate = System.IO.Path.Combine(d.FullName, "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        return System.IO.Path.Combine(dir, "Resources");
    }

    public Texture? LoadTexture(string path) => (Texture?)Load(path, TextureExtensions, file => new Texture
    {
        Name = path,
        Path = file,
        Width = PngSize.Read(file).Width,
        Height = PngSize.Read(file).Height,
    });

    public AudioClip? LoadClip(string path) => (AudioClip?)Load(path, SoundExtensions, file => new AudioClip { Name = path, Path = file, Length = AudioFileLength.Read(file) });

    private object? Load(string path, string[] extensions, Func<string, object> make)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        object? result = null;
        if (IsSafeRelative(path))
        {
            // Order decides between files of the same name: shoot.wav wins over shoot.ogg.
            foreach (var ext in extensions)
            {
                var file = System.IO.Path.Combine(Root, path + ext);
                if (File.Exists(file)) { result = make(file); break; }
            }
        }
        if (result == null) Log.Warning($"resource not found: {path}");
        _cache[path] = result;
        return result;
    }

    /// <summary>Resource paths are relative and stay inside the Resources folder.</summary>
    private static bool IsSafeRelative(string path)
        => path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}

/// <summary>Reads the size from a PNG header without decoding it.</summary>
internal static class PngSize
{
    public static (int Width, int Height) Read(string file)
    {
        try
        {
            var head = new byte[24];
            using var s = File.OpenRead(file);
            if (s.Read(head) < 24) return (0, 0);
            // PNG stores width at byte 16 and height at byte 20, most significant byte first: 0,
            // 0, 2, 0 reads as 512.
            int W(int o) => (head[o] << 24) | (head[o + 1] << 16) | (head[o + 2] << 8) | head[o + 3];
            return (W(16), W(20));
        }
        catch (IOException)
        {
            return (0, 0);
        }
    }
}

public static class Resources
{
    public static Texture? LoadTexture(string path) => GameRuntime.Current.Resources.LoadTexture(path);
    public static AudioClip? LoadClip(string path) => GameRuntime.Current.Resources.LoadClip(path);
}
