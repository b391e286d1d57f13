using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

/// <summary>The figures the scenes place, by role: the ten players, the keeper and its twin, the wall defenders.</summary>
public static class SceneFigures
{
    public static GameObject Shooter(int index)
        => FigureBuilder.Build(ShooterLooks.For(index).Style(FigureRole.Shooter), $"Shooter{index}");

    /// <summary>Player number 0..9 as the celebrating figure.</summary>
    public static GameObject Celebrating(int index)
        => FigureBuilder.Build(ShooterLooks.For(index).Style(FigureRole.Celebrating), $"Celebration{index}");

    /// <summary>Player number 0..9 walking onto the pitch.</summary>
    public static GameObject Walking(int index)
        => FigureBuilder.Build(ShooterLooks.For(index).Style(FigureRole.Walk), $"WalkIn{index}");

    /// <summary>The keeper is built as the first of the shop's keepers; the match dresses it as the selected one.</summary>
    private static FigureStyle KeeperStyle => KeeperLooks.For(0).Style;

    /// <summary>The keeper, with body colliders tagged "Player" so the ball strikes its animated body.</summary>
    public static GameObject Keeper(out Figure figure, out (ArmSystem Left, ArmSystem Right) arms)
    {
        var root = FigureBuilder.Build(KeeperStyle, "GoalKeeper");
        figure = root.GetComponent<Figure>()!;
        figure.Animator.Controller = KeeperController(2);
        figure.AddBodyColliders(Tags.Player);
        arms = (Arm(figure, HumanBones.UpperArmL, HumanBones.ForearmL, HumanBones.HandL),
                Arm(figure, HumanBones.UpperArmR, HumanBones.ForearmR, HumanBones.HandR));
        return root;
    }

    /// <summary>The keeper's measuring twin: never seen, never touched, always in its dive.</summary>
    public static GameObject KeeperTwin(out Figure figure)
    {
        var root = FigureBuilder.Build(KeeperStyle, "GoalKeeperClone");
        figure = root.GetComponent<Figure>()!;
        figure.Animator.Controller = KeeperTwinController(2);
        figure.SetVisible(false);
        return root;
    }

    public static AnimatorController KeeperController(int level) => KeeperAnimations.Create(level);
    public static AnimatorController KeeperTwinController(int level) => KeeperAnimations.CreateTwin(level);

    /// <summary>A wall defender (tag "Wall"); its materials: number front, number back, kit.</summary>
    public static GameObject Defender(int index, out Material[] materials)
    {
        var root = FigureBuilder.Build(new FigureStyle
        {
            Role = FigureRole.Defender, Country = Country.Italy,
            Skin = index % 3 == 0 ? SkinTones.Light : index % 3 == 1 ? SkinTones.Tan : SkinTones.Dark,
            Hair = index % 2 == 0 ? HairColors.Black : HairColors.Brown,
            HairStyle = (HairStyle)(index % 4), Number = 2 + index,
        }, $"Defender{index}");
        root.Tag = Tags.Wall;
        var figure = root.GetComponent<Figure>()!;
        figure.AddBodyColliders(Tags.Wall);
        materials = figure.Materials[..3];
        root.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        return root;
    }

    private static ArmSystem Arm(Figure f, int upper, int fore, int hand) => new(f.Bone(upper), f.Bone(fore), f.Bone(hand));
}
