using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>
/// Seats spectators along stand rows as flat figures (torso, head, sometimes raised arms) facing the pitch,
/// all merged into one vertex-coloured mesh per stand. Empty seats get a seat back in the stand's batch instead.
/// </summary>
internal sealed class CrowdPainter
{
    private static readonly Color[] Neutrals =
        [Color.Hex(0x2b2f36), Color.Hex(0x1b2a4a), Color.Hex(0xe6e6e6), Color.Hex(0x8a8f98), Color.Hex(0x5a3e2b),
         Color.Hex(0x3d6fa0), Color.Hex(0xc9b79c), Color.Hex(0x141414), Color.Hex(0x7a1f2b), Color.Hex(0x2e5e3a)];
    private static readonly Color[] Skins =
        [Color.Hex(0xf1c7a5), Color.Hex(0xe0ac85), Color.Hex(0xc68a62), Color.Hex(0x8d5a3b), Color.Hex(0x5c3a24)];
    private static readonly Color[] Hair =
        [Color.Hex(0x2a1c12), Color.Hex(0x3b2a1d), Color.Hex(0x121212), Color.Hex(0x6b4a2b), Color.Hex(0xb08a52), Color.Hex(0x8a8a8a)];

    private readonly MeshBatch _batch;
    private readonly StadiumTheme _theme;
    private readonly Random _rng;

    public CrowdPainter(string name, StadiumTheme theme, int seed)
    {
        _batch = new MeshBatch(name);
        _theme = theme;
        _rng = new Random(seed);
    }

    public Matrix4x4 Frame { get => _batch.Frame; set => _batch.Frame = value; }
    public int Spectators { get; private set; }

    /// <summary>One row of seats from x0 to x1 on a tread at height y starting at depth z0.</summary>
    public void Row(MeshBatch seats, float x0, float x1, float y, float z0, float depth, float pitch, float light, Color seatColor)
    {
        var front = z0 + depth * 0.42f;
        // Patches of empty seats rather than a uniform sprinkle.
        var patch = 0.75f + 0.5f * (float)_rng.NextDouble();
        for (var x = x0 + pitch * 0.5f; x < x1 - pitch * 0.4f; x += pitch)
        {
            if (_rng.NextDouble() > _theme.CrowdFill * patch)
            {
                var back = front + 0.22f;
                seats.Quad(new(x - 0.21f, y, back), new(x - 0.21f, y + 0.42f, back), new(x + 0.21f, y + 0.42f, back), new(x + 0.21f, y, back),
                    Shade(seatColor, 0.7f), seatColor);
                continue;
            }
            Figure(x + ((float)_rng.NextDouble() - 0.5f) * 0.08f, y, front, light);
        }
    }

    private void Figure(float x, float y, float z, float light)
    {
        var shirt = _rng.NextDouble() < 0.5 ? _theme.TeamColors[_rng.Next(_theme.TeamColors.Length)] : Neutrals[_rng.Next(Neutrals.Length)];
        var skin = Skins[_rng.Next(Skins.Length)];
        var hair = Hair[_rng.Next(Hair.Length)];
        var standing = _rng.NextDouble() < 0.12;
        var w = 0.2f + (float)_rng.NextDouble() * 0.04f;
        var bottom = y + (standing ? 0.45f : 0.15f);
        var top = y + (standing ? 1.35f : 0.92f) + ((float)_rng.NextDouble() - 0.5f) * 0.1f;
        var b = _batch;
        // Torso: a touch narrower at the shoulders, darker at the waist where the row in front shades it.
        b.Quad(new(x - w, bottom, z), new(x - w * 0.85f, top, z), new(x + w * 0.85f, top, z), new(x + w, bottom, z),
            Shade(shirt, 0.55f * light), Shade(shirt, light));
        var hw = 0.1f;
        var h0 = top + 0.03f;
        var h1 = h0 + 0.25f;
        b.Quad(new(x - hw, h0, z - 0.01f), new(x - hw, h1, z - 0.01f), new(x + hw, h1, z - 0.01f), new(x + hw, h0, z - 0.01f),
            Shade(skin, light), Shade(Color.Lerp(hair, skin, 0.15f), light));
        if (standing && _rng.NextDouble() < 0.45)
        {
            // Arms up, cheering.
            var a0 = top - 0.1f;
            var a1 = top + 0.55f;
            b.Quad(new(x - w - 0.09f, a0, z), new(x - w - 0.14f, a1, z), new(x - w - 0.04f, a1, z), new(x - w + 0.01f, a0, z), Shade(shirt, light), Shade(skin, light));
            b.Quad(new(x + w - 0.01f, a0, z), new(x + w + 0.04f, a1, z), new(x + w + 0.14f, a1, z), new(x + w + 0.09f, a0, z), Shade(shirt, light), Shade(skin, light));
        }
        Spectators++;
    }

    public List<MeshRenderer> Attach(Transform parent)
        => _batch.Attach(parent, new Material(Material.Diffuse, Color.White) { Name = "crowd" });

    private static Color Shade(Color c, float f) => new(MathF.Min(1f, c.R * f), MathF.Min(1f, c.G * f), MathF.Min(1f, c.B * f), c.A);
}
