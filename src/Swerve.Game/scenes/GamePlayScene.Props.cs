/*
 * Creates the challenge rings and the kickoff cones, and registers them with the match controller.
 * Everything starts inactive and is appended to a list on GamePlay, so showing a prop is left to
 * code that reads those lists. The order of appending matters: rings follow the order of their
 * spots, and cone groups follow the level number.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>
    /// Mode props: five target rings in the goal mouth, one shown at a time in challenge mode (a new one after each
    /// goal), and training cones for kickoff levels 0, 1 and 2. Looks only: the ball passes through them.
    /// </summary>
    private static void BuildModeProps(GamePlay play)
    {
        var ring = Art.PaintedTexture.Square("target ring", 128, (dx, dy) =>
        {
            // Distance from the centre picks the colour: 0.8 or 0.4 falls in a bright band, 0.5
            // gets the faint fill with alpha 0.12, and 0.95 or more is fully transparent, which
            // hides the quad's corners.
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var band = r is > 0.72f and < 0.95f || r is > 0.3f and < 0.45f;
            return band ? new Color(1f, 0.85f, 0.2f, 0.95f) : new Color(1f, 0.6f, 0.1f, r < 0.95f ? 0.12f : 0f);
        });
        var ringMaterial = new Material(Material.UnlitTransparent, Color.White, ring);
        Vector2[] spots = [new(-2.9f, 1.9f), new(2.9f, 1.9f), new(-2.9f, 0.55f), new(2.9f, 0.55f), new(0f, 2.0f)];
        foreach (var (spot, i) in spots.Select((s, i) => (s, i)))
        {
            var go = new GameObject($"ChallengeTarget{i}");
            go.Transform.Position = new Vector3(spot.X, spot.Y, 0.05f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Quad(1.0f, 1.0f);
            r.Material = ringMaterial;
            r.CastShadows = false;
            go.SetActive(false);
            play.ChallengeChanllenges.Add(go);
        }

        var cone = MeshBuilder.Capsule(0.12f, 0.4f, 12, 0, "cone");
        var coneMaterial = new Material(Material.Diffuse, Color.Hex(0xff6a00));
        // The outer index is the kickoff level, giving two, three and four cones. Another row here
        // would add another group, since the loop runs to the array's length.
        Vector3[][] layouts =
        [
            [new(-6f, 0.2f, -9f), new(6f, 0.2f, -9f)],
            [new(-4f, 0.2f, -13f), new(0f, 0.2f, -12f), new(4f, 0.2f, -13f)],
            [new(-8f, 0.2f, -6f), new(-3f, 0.2f, -14f), new(3f, 0.2f, -14f), new(8f, 0.2f, -6f)],
        ];
        for (var level = 0; level < layouts.Length; level++)
        {
            var group = new GameObject($"KickoffProps{level}");
            foreach (var at in layouts[level])
            {
                var c = new GameObject("Cone");
                c.Transform.SetParent(group.Transform, false);
                // The group stays at the origin, so this world position is also the cone's local
                // one.
                c.Transform.Position = at;
                var r = c.AddComponent<MeshRenderer>();
                r.Mesh = cone;
                r.Material = coneMaterial;
            }
            // Hiding the group hides its cones too, so a level's layout is switched with one call.
            group.SetActive(false);
            play.kickOffChanllenges.Add(group);
        }
    }
}
