using Swerve.Engine;

namespace Swerve.Game.Match;

/// <summary>Holds a list of scene objects for the scene's own wiring; it has no behaviour.</summary>
public sealed class MyMultiSelection : Component
{
    public List<GameObject> _gos = new();
    public int count;
}
