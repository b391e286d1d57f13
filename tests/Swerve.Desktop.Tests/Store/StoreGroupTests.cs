/*
 * Checks that a group's writes stay out of the file until the group has ended and a commit
 * follows. OnDisk reads through a separate connection while the store is still open; Reopened
 * starts a new store after the first has closed. Groups nest, and only the outermost EndGroup
 * releases the writes.
 */
using static Swerve.Desktop.Tests.Store.StoreTestKit;

namespace Swerve.Desktop.Tests.Store;

/// <summary>Writes that belong together reach the file in one commit, never a part of them.</summary>
public sealed class StoreGroupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What the file holds, read beside the store as another program would.</summary>
    private (long A, long B, string C) OnDisk()
    {
        using var connection = Connect(Path.Combine(_folder.Path, "progress.db"));
        object? Read(string key)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM progress WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar();
        }
        // SQLite hands integers back as long, and a missing key gives null, shown as 0 or empty
        // text just as the store's own getters do.
        return (Read("a") as long? ?? 0, Read("b") as long? ?? 0, Read("c") as string ?? "");
    }

    private (int A, int B, string C) Reopened()
    {
        using var store = OpenFile(_folder.Path);
        return (store.GetInt("a"), store.GetInt("b"), store.GetString("c"));
    }

    [Fact]
    public void A_group_reads_back_at_once_and_a_commit_inside_it_saves_only_what_came_before()
    {
        using (var store = OpenFile(_folder.Path))
        {
            store.SetInt("a", 1);
            store.BeginGroup();
            store.SetInt("b", 2);
            store.SetString("c", "text");
            store.BeginGroup();
            store.SetInt("a", 5);
            store.EndGroup();
            Assert.Equal((5, 2, "text"), (store.GetInt("a"), store.GetInt("b"), store.GetString("c")));
            store.Commit();
            // The inner EndGroup closed only the nested group, so the commit saves the 1 from
            // before the outer group although the store already reads 5.
            Assert.Equal((1L, 0L, ""), OnDisk());
            store.EndGroup();
            store.Commit();
        }
        Assert.Equal((5, 2, "text"), Reopened());
    }

    [Fact]
    public void A_store_closed_inside_a_group_saves_what_came_before_it_and_none_of_the_group()
    {
        var store = OpenFile(_folder.Path);
        store.SetInt("a", 1);
        store.BeginGroup();
        store.SetInt("b", 2);
        store.SetInt("a", 3);
        // The group had replaced 1 with 3 in the store's view, so closing must still know the
        // earlier value to save it.
        store.Dispose();
        Assert.Equal((1, 0, ""), Reopened());
        // What the caller does after the close changes nothing on disk.
        store.EndGroup();
        store.Commit();
        Assert.Equal((1, 0, ""), Reopened());
    }

    [Fact]
    public void Ending_a_group_that_was_never_begun_is_a_mistake_of_the_caller()
    {
        using var store = OpenFile(_folder.Path);
        Assert.Throws<InvalidOperationException>(store.EndGroup);
    }
}
