using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Scenes;

/// <summary>A stadium of the match, built under this object the first time it is shown (the others are never built).</summary>
public sealed class StadiumSlot : Component
{
    public int Index;

    protected override void Awake() => StadiumBuilder.Build(Index).Transform.SetParent(Transform, false);
}

/// <summary>One of the keepers: while shown, the match's keeper wears its look.</summary>
public sealed class KeeperLookSlot : Component
{
    public Figure? Keeper;
    public int Index;

    protected override void OnEnable()
    {
        if (Keeper != null) FigureDress.Apply(Keeper, KeeperLooks.For(Index).Style);
    }
}
