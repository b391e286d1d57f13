using Raylib_cs;
using EngineTexture = Swerve.Engine.Texture;

namespace Swerve.Desktop.Rendering;

/// <summary>Engine textures on the GPU: files load once per path, pixel textures upload again when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Repeat;
        public bool Smooth;
        public bool NearestMips;
        public bool Point;
    }

    // GL's names: sample the nearer mip level only, bilinear within it.
    private const int MinFilter = 0x2801;
    private const int LinearMipNearest = 0x2701;
    private const int MagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int NearestMipNearest = 0x2700;

    private readonly Dictionary<string, Entry> _files = new();
    private readonly Dictionary<EngineTexture, Entry> _made = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    public int Count => _files.Count + _made.Count;

    /// <summary>Smooth textures read the nearer mip level only instead of blending two: half the texels a pixel.</summary>
    public bool NearestMips { get; set; }
    /// <summary>Textures loaded or uploaded so far.</summary>
    public long Uploads { get; private set; }

    /// <summary>Raylib's 1x1 white texture: untextured materials sample it.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <param name="point">Read the one nearest texel of the nearer mip level (with <see cref="NearestMips"/> only).</param>
    public Texture2D Get(EngineTexture? texture, bool point = false)
    {
        if (texture == null) return White;
        Entry? entry;
        if (texture.Path is { } path)
        {
            if (!_files.TryGetValue(path, out entry))
            {
                entry = new Entry { Gpu = Raylib.LoadTexture(path), Smooth = !texture.Smooth };
                Uploads++;
                if (entry.Gpu.Id == 0) Engine.Log.Warning($"cannot load texture {path}");
                _files[path] = entry;
            }
        }
        else
        {
            if (texture.Pixels == null) return White;
            if (!_made.TryGetValue(texture, out entry) || entry.Version != texture.Version)
            {
                if (entry != null) Raylib.UnloadTexture(entry.Gpu);
                entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = !texture.Smooth };
                Uploads++;
                _made[texture] = entry;
            }
        }
        if (entry.Gpu.Id == 0) return White;
        point &= NearestMips;
        if (entry.Repeat != texture.Repeat || entry.Smooth != texture.Smooth || entry.NearestMips != NearestMips || entry.Point != point)
            Configure(entry, texture, point);
        return entry.Gpu;
    }

    private static Texture2D Upload(EngineTexture t)
    {
        // The image only borrows the pinned pixels for the length of the upload, so it must not be
        // unloaded through Raylib.
        fixed (byte* p = t.Pixels)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private void Configure(Entry entry, EngineTexture t, bool point)
    {
        if (t.Smooth && entry.Gpu.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref entry.Gpu);
        var mipped = t.Smooth && entry.Gpu.Mipmaps > 1;
        Raylib.SetTextureFilter(entry.Gpu, t.Smooth ? (mipped ? TextureFilter.Trilinear : TextureFilter.Bilinear) : TextureFilter.Point);
        if (mipped && NearestMips) Rlgl.TextureParameters(entry.Gpu.Id, MinFilter, point ? NearestMipNearest : LinearMipNearest);
        if (mipped && point) Rlgl.TextureParameters(entry.Gpu.Id, MagFilter, Nearest);
        entry.NearestMips = NearestMips;
        entry.Point = point && mipped;
        Raylib.SetTextureWrap(entry.Gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Repeat = t.Repeat;
        entry.Smooth = t.Smooth;
    }

    /// <summary>Frees the textures made in code that are not in <paramref name="held"/>; resource files stay (there are few).</summary>
    public void KeepOnly(HashSet<EngineTexture> held)
    {
        _stale.Clear();
        foreach (var (texture, _) in _made)
            if (!held.Contains(texture)) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            if (_made[texture].Gpu.Id != 0) Raylib.UnloadTexture(_made[texture].Gpu);
            _made.Remove(texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _files.Values) if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        foreach (var e in _made.Values) if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        _files.Clear();
        _made.Clear();
    }
}
