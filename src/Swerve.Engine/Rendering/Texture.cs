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

    private Color _mean = Color.White;
    private int _meanVersion = -1;

    /// <summary>The average colour of the pixels (white for a texture without pixels in memory), worked out once a version.</summary>
    public Color Mean
    {
        get
        {
            if (_meanVersion == Version) return _mean;
            _meanVersion = Version;
            if (Pixels is not { Length: >= 4 } px) return _mean = Color.White;
            double r = 0, g = 0, b = 0, a = 0;
            for (var i = 0; i + 3 < px.Length; i += 4) (r, g, b, a) = (r + px[i], g + px[i + 1], b + px[i + 2], a + px[i + 3]);
            var n = px.Length / 4 * 255.0;
            return _mean = new Color((float)(r / n), (float)(g / n), (float)(b / n), (float)(a / n));
        }
    }
}
