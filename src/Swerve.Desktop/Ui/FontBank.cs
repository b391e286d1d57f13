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
    private readonly Shader _outline;
    private readonly int _outlineColor, _outlineStep;

    // One pass per label: each fragment takes the glyph's coverage, and for the outline the most coverage within
    // its width around it, so outlined text costs one draw instead of one per offset copy.
    private const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform vec2 outlineStep;
        out vec4 finalColor;
        void main()
        {
            float fill = texture(texture0, fragTexCoord).a;
            float ring = fill;
            vec2 d = outlineStep * 0.7071;
            ring = max(ring, texture(texture0, fragTexCoord + vec2(outlineStep.x, 0.0)).a);
            ring = max(ring, texture(texture0, fragTexCoord - vec2(outlineStep.x, 0.0)).a);
            ring = max(ring, texture(texture0, fragTexCoord + vec2(0.0, outlineStep.y)).a);
            ring = max(ring, texture(texture0, fragTexCoord - vec2(0.0, outlineStep.y)).a);
            ring = max(ring, texture(texture0, fragTexCoord + d).a);
            ring = max(ring, texture(texture0, fragTexCoord - d).a);
            ring = max(ring, texture(texture0, fragTexCoord + vec2(d.x, -d.y)).a);
            ring = max(ring, texture(texture0, fragTexCoord + vec2(-d.x, d.y)).a);
            vec3 rgb = mix(outlineColor.rgb, fragColor.rgb, fill);
            float alpha = mix(outlineColor.a * ring, fragColor.a, fill);
            finalColor = vec4(rgb, alpha);
        }
        """;

    public FontBank()
    {
        _outline = Raylib.LoadShaderFromMemory(null, OutlineFragment);
        _outlineColor = Raylib.GetShaderLocation(_outline, "outlineColor");
        _outlineStep = Raylib.GetShaderLocation(_outline, "outlineStep");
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
    public Font For(float pixels)
    {
        if (_fontFile == null) return Raylib.GetFontDefault();
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels - 0.5f) i++;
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

    /// <summary>Text with a dark outline <paramref name="outline"/> pixels wide round every glyph, in one draw.</summary>
    public void DrawOutlined(string text, Vector2 position, float pixels, RlColor color, RlColor outlineColor, float outline)
    {
        var font = For(pixels);
        var atlas = font.Texture;
        // The outline reaches at most the blank margin round each glyph in the atlas, so no neighbour shows.
        var texels = MathF.Min(outline * font.BaseSize / pixels, MathF.Max(1, font.GlyphPadding));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_outline);
        Raylib.SetShaderValue(_outline, _outlineColor,
            new Vector4(outlineColor.R, outlineColor.G, outlineColor.B, MathF.Min(255f, outlineColor.A * 1.25f)) / 255f, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_outline, _outlineStep, new Vector2(texels / atlas.Width, texels / atlas.Height), ShaderUniformDataType.Vec2);
        Raylib.DrawTextEx(font, text, position, pixels, 0f, color);
        Raylib.EndShaderMode();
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
        Raylib.UnloadShader(_outline);
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
