using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

/// <summary>The figures the scenes place, by role: the ten shooters, the keeper and its twin, the wall defenders.</summary>
public static class SceneFigures
{
    /// <summary>The ten selectable shooters: kit, skin, hair and number of each.</summary>
    private static readonly (Country Kit, Color Skin, Color Hair, HairStyle Style, int Number)[] Shooters =
    [
        (Country.Brazil, SkinTones.Tan, HairColors.Black, HairStyle.Curly, 10),
        (Country.Argentina, SkinTones.Light, HairColors.Brown, HairStyle.Long, 10),
        (Country.Portugal, SkinTones.Medium, HairColors.Black, HairStyle.Short, 7),
        (Country.France, SkinTones.Dark, HairColors.Black, HairStyle.Buzz, 10),
        (Country.England, SkinTones.Light, HairColors.Blond, HairStyle.Short, 9),
        (Country.Germany, SkinTones.Light, HairColors.Brown, HairStyle.Short, 13),
        (Country.Spain, SkinTones.Medium, HairColors.Brown, HairStyle.Curly, 8),
        (Country.Netherlands, SkinTones.Light, HairColors.Red, HairStyle.Buzz, 11),
        (Country.Nigeria, SkinTones.Deep, HairColors.Black, HairStyle.Bald, 14),
        (Country.Japan, SkinTones.Light, HairColors.Black, HairStyle.Long, 17),
    ];

    public static GameObject Shooter(int index)
    {
        var (kit, skin, hair, style, number) = Shooters[index % Shooters.Length];
        return FigureBuilder.Build(new FigureStyle
        {
            Role = FigureRole.Shooter, Country = kit, Skin = skin, Hair = hair, HairStyle = style, Number = number,
        }, $"Shooter{index}");
    }

    /// <summary>Shooter number 0..9 as the celebrating figure.</summary>
    public static GameObject Celebrating(int index)
    {
        var (kit, skin, hair, style, number) = Shooters[index % Shooters.Length];
        return FigureBuilder.Build(new FigureStyle
        {
            Role = FigureRole.Celebrating, Country = kit, Skin = skin, Hair = hair, HairStyle = style, Number = number,
        }, $"Celebration{index}");
    }

    private static FigureStyle KeeperStyle => new()
    {
        Role = FigureRole.Keeper, Country = Country.Mexico, Skin = SkinTones.Medium, Hair = HairColors.Black, HairStyle = HairStyle.Short, Number = 1,
    };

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
