/*
 * Writes unlock keys through a store, closes it, reopens the file and asks Progress what the
 * player owns. Progress takes no store argument; building a GameRuntime on a store is what points
 * it at that file, so the reopened store needs a new runtime. An item counts as owned when its key
 * holds the item's own index, which makes item 0 owned with nothing stored.
 */
using Swerve.Engine;
using Swerve.Game.Progress;

namespace Swerve.Desktop.Tests.Store;

/// <summary>The game's progress rules on a real progress file.</summary>
public sealed class ProgressOwnershipTests
{
    [Theory]
    [InlineData(ShopFamily.Player, 3, 1, false)]
    [InlineData(ShopFamily.Player, 3, 3, true)]
    [InlineData(ShopFamily.Ball, 0, 0, true)]
    [InlineData(ShopFamily.Stadium, 2, 0, false)]
    [InlineData(ShopFamily.Character, 4, 5, false)]
    public void An_item_is_owned_when_its_key_holds_its_own_index_and_that_survives_a_restart(ShopFamily family, int item, int stored, bool owned)
    {
        using var folder = new TempFolder();
        using (var store = StoreTestKit.OpenFile(folder.Path))
        {
            _ = new GameRuntime(store);
            // Zero is left unwritten, so those rows test a missing key: ball 0 reads 0 and is
            // owned, stadium 2 reads 0 and is not.
            if (stored != 0) store.SetInt(ComposedKeys.Unlock(family, item), stored);
            store.Commit();
        }
        using var reopened = StoreTestKit.OpenFile(folder.Path);
        _ = new GameRuntime(reopened);
        Assert.Equal(owned, Progress.IsOwned(family, item));
    }

    [Fact]
    public void A_fresh_file_reads_as_a_new_player_and_item_zero_of_every_family_is_owned()
    {
        using var folder = new TempFolder();
        using var store = StoreTestKit.OpenFile(folder.Path);
        _ = new GameRuntime(store);
        Assert.Equal("", Progress.Mode);
        Assert.Equal(0, Progress.Cash);
        Assert.Equal(0, Progress.LevelStars(12));
        Assert.Equal("levelselectedstar12", ComposedKeys.LevelStar(12));
        Assert.All(Enum.GetValues<ShopFamily>(), f => Assert.True(Progress.IsOwned(f, 0)));
        Assert.All(Enum.GetValues<ShopFamily>(), f => Assert.False(Progress.IsOwned(f, 1)));
    }
}
