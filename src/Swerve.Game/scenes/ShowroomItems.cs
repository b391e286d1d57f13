using Swerve.Engine;
using Swerve.Game.Art;

namespace Swerve.Game.Scenes;

/// <summary>
/// What the showroom shows of each shop item, from the item looks the match uses too: the same number is the same
/// player, keeper, ball or stadium in both.
/// </summary>
public static class ShowroomItems
{
    public static string PlayerName(int i) => ShooterLooks.For(i).Name.ToUpperInvariant();
    public static string PlayerNation(int i) => ShooterLooks.For(i).Kit.ToString();
    public static int PlayerNumber(int i) => ShooterLooks.For(i).Number;
    public static string PlayerHeight(int i) => ShooterLooks.For(i).Height.ToString("0.00 m", System.Globalization.CultureInfo.InvariantCulture);
    public static GameObject Player(int i) => SceneFigures.Shooter(i);

    public static string KeeperName(int i) => KeeperLooks.For(i).Name.ToUpperInvariant();
    public static GameObject Keeper(int i) => FigureBuilder.Build(KeeperLooks.For(i).Style, $"Keeper{i}");

    public static string BallName(int i) => BallLooks.For(i).Name.ToUpperInvariant();
    public static Texture BallLook(int i) => BallTexture.Create(BallLooks.For(i));

    public static string StadiumName(int i) => StadiumTheme.For(i).Name.ToUpperInvariant();
}
