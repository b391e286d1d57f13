namespace Swerve.Game.Menu;

/// <summary>What each shop item costs in cash, by item number; item 0 of every family is free.</summary>
public static class ShopPrices
{
    public static int[] Players() => [0, 500, 1000, 1500, 2000, 3000, 4000, 5000, 7500, 10000];
    public static int[] Characters() => [0, 800, 1600, 3200, 6400];
    public static int[] Stadiums() => [0, 2000, 5000, 10000];
    public static int[] Balls() => [0, 300, 900, 2000];
}
