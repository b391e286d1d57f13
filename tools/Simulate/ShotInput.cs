using System.Numerics;

namespace Swerve.Tools.Simulate;

/// <summary>
/// One seeded shot as a player would take it: the ball's spot, the point on the goal plane the player aims at
/// (x across, y up, metres) and how long the drag up from the ball lasts.
/// </summary>
public readonly record struct ShotInput(int Index, Vector2 Spot, Vector2 Aim, float DragSeconds, bool Low)
{
    /// <summary>The pointer's movement after the kick that bends the ball, pixels (zero: no curl).</summary>
    public Vector2 Curl { get; init; }
    /// <summary>Seconds from the kick to the start of the curl movement, and how long it lasts.</summary>
    public float CurlDelay { get; init; }
    public float CurlSeconds { get; init; }

    // Aims spread over the mouth and a band around it, so some shots go wide or over and some hit the frame.
    public const float AimHalfWidth = 4.6f, AimTop = 3.1f;
    /// <summary>Share of shots struck low along the grass (the shortest drag that kicks).</summary>
    public const double LowShare = 0.15;

    // Inside the mouth, clear of the frame by a ball's width.
    public const float MouthHalfWidth = 3.55f, MouthTop = 2.33f;

    /// <summary>Share of on-target shots aimed into the four corners (within 0.5 m of a post and of the bar or the grass).</summary>
    public const double CornerShare = 0.4;

    /// <summary>Share of shots bent after the kick, as players do: a sideways sweep of the pointer.</summary>
    public const double CurlShare = 0.5;

    /// <summary>The shot of index <paramref name="index"/> for a seed; independent of every other shot.</summary>
    public static ShotInput For(int seed, int index, SpotRange range, bool onTarget = false, bool curl = true)
    {
        var rng = new Random(Mix(seed, index));
        var spotX = -Between(rng, range.MinX, range.MaxX);
        var spotZ = -Between(rng, range.MinZ, range.MaxZ);
        var low = rng.NextDouble() < LowShare;
        var halfWidth = onTarget ? MouthHalfWidth : AimHalfWidth;
        var aimX = Between(rng, -halfWidth, halfWidth);
        var aimY = low ? 0f : Between(rng, 0.15f, onTarget ? MouthTop : AimTop);
        var drag = Between(rng, 0.1f, 0.3f);
        if (onTarget)
        {
            // A share of the shots aimed into the corners, so that each corner zone gets enough of them to measure;
            // from a stream of its own, so every other draw stays as it was.
            var pick = new Random(Mix(seed ^ 0x27d4eb2f, index));
            if (pick.NextDouble() < CornerShare)
            {
                var post = pick.NextDouble() < 0.5 ? -1f : 1f;
                var top = pick.NextDouble() < 0.5;
                aimX = post * Between(pick, ShotRecord.GoalHalfWidth - ShotRecord.CornerSize, MouthHalfWidth);
                aimY = top ? Between(pick, ShotRecord.GoalHeight - ShotRecord.CornerSize, MouthTop) : Between(pick, 0.15f, ShotRecord.CornerSize);
                low = false;
            }
        }
        var shot = new ShotInput(index, new Vector2(spotX, spotZ), new Vector2(aimX, aimY), drag, low);
        // Drawn from a stream of its own, so the kick of every shot is the same with curl or without.
        var bend = new Random(Mix(seed ^ 0x5bd1e995, index));
        if (!curl || bend.NextDouble() >= CurlShare) return shot;
        var side = bend.NextDouble() < 0.5 ? -1f : 1f;
        return shot with
        {
            Curl = new Vector2(side * Between(bend, 40f, 400f), Between(bend, -40f, 40f)),
            CurlDelay = Between(bend, 0f, 0.2f),
            CurlSeconds = Between(bend, 0.08f, 0.5f),
        };
    }

    /// <summary>Where the curl movement has taken the pointer <paramref name="sinceKick"/> seconds after the kick.</summary>
    public Vector2 CurlAt(float sinceKick)
    {
        if (Curl == Vector2.Zero) return Vector2.Zero;
        var f = CurlSeconds <= 0f ? 1f : Math.Clamp((sinceKick - CurlDelay) / CurlSeconds, 0f, 1f);
        // A hand speeds up and slows down: smoothstep.
        return Curl * (f * f * (3f - 2f * f));
    }

    private static float Between(Random rng, float a, float b) => a + (b - a) * (float)rng.NextDouble();

    /// <summary>A seed for one shot that differs for neighbouring seeds and indices.</summary>
    public static int Mix(int seed, int index)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0xC2B2AE3Du;
            h ^= h >> 13;
            return (int)(h & 0x7fffffff);
        }
    }
}

/// <summary>The ball spots of a mode: x and z are drawn in these ranges and negated, as the shooter does.</summary>
public readonly record struct SpotRange(float MinX, float MaxX, float MinZ, float MaxZ);
