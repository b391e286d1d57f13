using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

/// <summary>What the showroom shows of each shop item: its model and its name, the same item the match shows.</summary>
public static class ShowroomItems
{
    private static readonly Country[] PlayerNations =
        [Country.Brazil, Country.Argentina, Country.Portugal, Country.France, Country.England, Country.Germany, Country.Spain, Country.Netherlands, Country.Nigeria, Country.Japan];
    private static readonly Country[] KeeperKits = [Country.Mexico, Country.Italy, Country.Belgium, Country.Croatia, Country.Uruguay];

    public static string PlayerName(int i) => PlayerNations[i].ToString().ToUpperInvariant();
    public static string PlayerNation(int i) => PlayerNations[i].ToString();
    public static int PlayerNumber(int i) => 10;
    public static GameObject Player(int i) => SceneFigures.Shooter(i);

    public static string KeeperName(int i) => KeeperKits[i].ToString().ToUpperInvariant();
    public static GameObject Keeper(int i) => FigureBuilder.Build(new FigureStyle
    {
        Role = FigureRole.Keeper, Country = KeeperKits[i], Skin = SkinTones.Medium, Hair = HairColors.Black, HairStyle = HairStyle.Short, Number = 1,
    }, $"Keeper{i}");

    public static string BallName(int i) => "BALL " + (i + 1);
    public static Texture BallLook(int i) => BallTexture.Create();

    public static string StadiumName(int i) => StadiumTheme.For(i).Name.ToUpperInvariant();
}
