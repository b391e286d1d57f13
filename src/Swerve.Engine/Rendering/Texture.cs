namespace Swerve.Engine;

/// <summary>An image: either a resource file (by <see cref="Path"/>) or pixels made in code (RGBA, rows from the top).</summary>
public sealed class Texture
{
    public string Name { get; set; } = "texture";
    /// <summary>Absolute file path of a loaded resource, or null for a texture made in code.</summary>
    public string? Path { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public byte[]? Pixels { get; init; }
    /// <summary>Repeat instead of clamping at the edges.</summary>
    public bool Repeat { get; set; }
    /// <summary>Smooth sampling; false for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        return new Texture { Name = name, Width = width, Height = height, Pixels = rgba };
    }

    public void MarkChanged() => Version++;
}
