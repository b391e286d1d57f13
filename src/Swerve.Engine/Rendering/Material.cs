namespace Swerve.Engine;

/// <summary>
/// How a surface is drawn: a shader by name ("Diffuse" opaque, "Transparent/Diffuse" alpha-blended, "Cutout/Diffuse"
/// opaque with holes where the texture is clear, "Unlit" flat), colour, texture, named colours.
/// </summary>
public sealed class Material
{
    public const string Diffuse = "Diffuse";
    public const string TransparentDiffuse = "Transparent/Diffuse";
    public const string Unlit = "Unlit";
    public const string UnlitTransparent = "Unlit/Transparent";
    public const string CutoutDiffuse = "Cutout/Diffuse";

    private readonly Dictionary<string, Color> _colors = new();

    public Material(string shader = Diffuse, Color? color = null, Texture? mainTexture = null)
    {
        Shader = shader;
        Color = color ?? Color.White;
        MainTexture = mainTexture;
    }

    public string Name { get; set; } = "material";
    public string Shader { get; set; }
    /// <summary>The main colour ("_Color"); its alpha fades alpha-blended shaders.</summary>
    public Color Color { get => GetColor("_Color"); set => _colors["_Color"] = value; }
    public Texture? MainTexture { get; set; }
    /// <summary>Texture repeats across the surface.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>"Cutout/Diffuse" leaves out texels whose alpha is below this.</summary>
    public float Cutoff { get; set; } = 0.5f;

    /// <summary>
    /// The texture's alpha above <see cref="Cutoff"/> ranks its parts at random (a crowd's spectators), so a
    /// renderer that wants fewer of them may raise the cut-off and still leave an even sample.
    /// </summary>
    public bool Thinnable { get; set; }

    /// <summary>
    /// The texture only adds grain to the colour (the turf's speckle): a renderer short of pixels may draw the
    /// texture's average colour instead.
    /// </summary>
    public bool GrainTexture { get; set; }

    /// <summary>
    /// Makes a cut-out material's texture with every hole filled by what it would show through it, for an alpha
    /// cut-off: a renderer short of pixels draws that opaque, with no texel left out. Null: there is no such stand-in.
    /// </summary>
    public Func<float, Texture>? FillHoles { get; set; }

    private Texture? _filled;
    private float _filledCutoff = float.NaN;

    /// <summary>The texture of <see cref="FillHoles"/> for <paramref name="cutoff"/>, made once for each new cut-off.</summary>
    public Texture? FilledTexture(float cutoff)
    {
        if (FillHoles == null) return null;
        if (_filled == null || _filledCutoff != cutoff)
        {
            _filled = FillHoles(cutoff);
            _filledCutoff = cutoff;
        }
        return _filled;
    }

    /// <summary>The filled texture last made, which a renderer still holds.</summary>
    public Texture? Filled => _filled;

    public bool IsCutout => Shader == CutoutDiffuse;

    public bool IsTransparent => Shader.StartsWith("Transparent", StringComparison.Ordinal) || Shader == UnlitTransparent;

    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>The colour the renderer multiplies in: "_TintColor" when set, else "_Color".</summary>
    public Color EffectiveColor => _colors.TryGetValue("_TintColor", out var tint) ? tint : Color;
}
