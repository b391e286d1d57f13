using Swerve.Engine;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Menu;

/// <summary>
/// The stars of each kickoff level on its button: holder k shows its child s + 1 for s stored stars. Runs when the
/// level panel first opens in a visit.
/// </summary>
public sealed class LevelsStars : Component
{
    public const int MaxStars = 3;

    public GameObject[] levelsNo = [];

    protected override void Start()
    {
        for (var k = 0; k < levelsNo.Length; k++)
        {
            // A value outside 0..3 is no state the game writes; it shows as the nearest one.
            var child = Math.Clamp(P.LevelStars(k), 0, MaxStars) + 1;
            var children = levelsNo[k].Transform.Children;
            if (child < children.Count) children[child].GameObject.SetActive(true);
        }
    }
}
