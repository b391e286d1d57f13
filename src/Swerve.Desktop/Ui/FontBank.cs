using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using RlColor = Raylib_cs.Color;

namespace Swerve.Desktop.Ui;

/// <summary>
/// The UI's text: the system's bold sans-serif, rasterised at a handful of sizes on first use so every label is drawn
/// from glyphs at (or just above) its own pixel size, crisp at any window size. Falls back to Raylib's built-in font.
/// </summary>
internal sealed class FontBank : IDisposable
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 43, 48, 54, 60, 68, 76, 86, 96, 110, 128, 150, 180];
    private static readonly int[] Codepoints = MakeCodepoints();
    private readonly byte[]? _fontFile;
    private readonly string _fontType = ".ttf";
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    // Per font and outline width, the glyph atlas grown by the outline: drawn under the text, a texel read a pixel
    // instead of the nine a shader searching round each pixel would take.
    private readonly Dictionary<(int Font, int Eighths), Texture2D> _outlines = new();

    public FontBank()
    {
        var path = FindSystemFont();
        if (path == null) { Log.Warning("no system font found: using the built-in one"); return; }
        try
        {
            _fontFile = File.ReadAllBytes(path);
            _fontType = Path.GetExtension(path).ToLowerInvariant();
        }
        catch (IOException e) { Log.Warning($"cannot read font {path}: {e.Message}"); }
    }

    /// <summary>Font sizes rasterised so far.</summary>
    public int Loads { get; private set; }

    /// <summary>A font to draw text of <paramref name="pixels"/> height with.</summary>
    public Font For(float pixels) => For(pixels, out _);

    private Font For(float pixels, out int index)
    {
        index = -1;
        if (_fontFile == null) return Raylib.GetFontDefault();
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels - 0.5f) i++;
        index = i;
        if (_fonts[i] is { } f) return f;
        var font = Raylib.LoadFontFromMemory(_fontType, _fontFile, Sizes[i], Codepoints, Codepoints.Length);
        Loads++;
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[i] = font;
        return font;
    }

    public Vector2 Measure(string text, float pixels) => Raylib.MeasureTextEx(For(pixels), text, pixels, 0f);

    public void Draw(string text, Vector2 position, float pixels, RlColor color)
        => Raylib.DrawTextEx(For(pixels), text, position, pixels, 0f, color);

    /// <summary>Text with a dark outline <paramref name="outline"/> pixels wide round every glyph: the outline, then the text over it.</summary>
    public void DrawOutlined(string text, Vector2 position, float pixels, RlColor color, RlColor outlineColor, float outline)
    {
        var font = For(pixels, out var index);
        var grown = font;
        grown.Texture = Outline(font, index, pixels, outline);
        var shade = new RlColor(outlineColor.R, outlineColor.G, outlineColor.B, (byte)Math.Min(255, outlineColor.A * 5 / 4));
        Raylib.DrawTextEx(grown, text, position, pixels, 0f, shade);
        Raylib.DrawTextEx(font, text, position, pixels, 0f, color);
    }

    /// <summary>Makes the outline atlas for a label ahead of its first draw (while a scene loads).</summary>
    public void PrepareOutline(float pixels, float outline)
    {
        var font = For(pixels, out var index);
        Outline(font, index, pixels, outline);
    }

    /// <summary>The font's atlas with every glyph grown by the outline's width (white, its alpha the coverage within reach).</summary>
    private unsafe Texture2D Outline(Font font, int index, float pixels, float outline)
    {
        // The outline reaches at most the blank margin round each glyph in the atlas, so no neighbour shows.
        var texels = MathF.Min(outline * font.BaseSize / pixels, MathF.Max(1, font.GlyphPadding));
        var key = (index, (int)MathF.Round(texels * 8f));
        if (_outlines.TryGetValue(key, out var made)) return made;
        texels = key.Item2 / 8f;
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var w = image.Width;
        var h = image.Height;
        var src = (byte*)image.Data;
        // Outside the managed heap: a big atlas's copy would stay resident until a full collection.
        var alpha = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(w * h));
        for (var i = 0; i < w * h; i++) alpha[i] = src[i * 4 + 3];
        var d = texels * 0.7071f;
        (float X, float Y)[] reach = [(texels, 0), (-texels, 0), (0, texels), (0, -texels), (d, d), (-d, -d), (d, -d), (-d, d)];
        // Row by row on every core: the big sizes' atlases are made while the first scene loads, before the first picture.
        var (from, to) = ((nint)alpha, (nint)src);
        Parallel.For(0, h, y => GrowRow((byte*)from, (byte*)to, w, h, y, reach));
        System.Runtime.InteropServices.NativeMemory.Free(alpha);
        // White with coverage: grey and alpha are all it needs, half the memory of four channels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        made = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        Loads++;
        _outlines[key] = made;
        return made;
    }

    private static unsafe void GrowRow(byte* alpha, byte* rgba, int w, int h, int y, (float X, float Y)[] reach)
    {
        float At(float x, float y)
        {
            // Bilinear, clear outside the atlas.
            x -= 0.5f; y -= 0.5f;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            float T(int tx, int ty) => tx < 0 || ty < 0 || tx >= w || ty >= h ? 0f : alpha[ty * w + tx] / 255f;
            return (T(x0, y0) * (1 - fx) + T(x0 + 1, y0) * fx) * (1 - fy) + (T(x0, y0 + 1) * (1 - fx) + T(x0 + 1, y0 + 1) * fx) * fy;
        }
        for (var x = 0; x < w; x++)
        {
            var ring = alpha[y * w + x] / 255f;
            foreach (var (ox, oy) in reach) ring = MathF.Max(ring, At(x + 0.5f + ox, y + 0.5f + oy));
            var o = (y * w + x) * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = (byte)MathF.Round(ring * 255f);
        }
    }

    private static string? FindSystemFont()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:bold");
            using var p = Process.Start(info);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A (player and country names), plus a few typographic marks.</summary>
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var t in _outlines.Values) Raylib.UnloadTexture(t);
        _outlines.Clear();
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
