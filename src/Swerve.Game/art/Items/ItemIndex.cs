namespace Swerve.Game.Art;

/// <summary>How a stored item number picks an item: numbers outside the family fall back to its first item.</summary>
public static class ItemIndex
{
    public static int OrFirst(int index, int count) => index >= 0 && index < count ? index : 0;
}
