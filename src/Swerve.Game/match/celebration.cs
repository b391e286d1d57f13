/*
 * Drives the figure from a single countdown in Update: while it is above 3 the player object steps
 * towards the target, and from 3 down the celebration flag is held on. The countdown stands still
 * while no player is set.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Match;

#pragma warning disable CS8981 // the celebration keeps its lower-case name
/// <summary>A celebrating figure: runs to its spot for 4 s from the moment it is shown, then celebrates.</summary>
public sealed class celebration : Component
#pragma warning restore CS8981
{
    public GameObject? player;
    public Vector3 target;
    public float timer = 7f;

    protected override void Update()
    {
        if (player == null) return;
        var animator = player.GetComponentInChildren<Animator>();
        timer -= Time.deltaTime;
        if (timer > 3f)
        {
            var p = player.Transform.Position;
            var next = MathX.MoveTowards(p, target, Time.deltaTime);
            // Skipped almost on the spot, where there is no direction left to face; using the
            // figure's own height keeps it upright.
            if ((target - p).LengthSquared() > 1e-6f) player.Transform.LookAt(target with { Y = p.Y });
            player.Transform.Position = next;
            animator?.SetBool("celeb", false);
            // Arriving early stops the walk, and the figure waits there for the countdown.
            animator?.SetBool("walk", next != target);
        }
        else
        {
            animator?.SetBool("walk", false);
            animator?.SetBool("celeb", true);
        }
    }
}
