/*
 * Checks the arithmetic and reading rules of P, whose static calls act on the store of the
 * GameRuntime built at the start of each test. Sums stop at the ends of the 32-bit range, and
 * out-of-range indices are corrected on reading while the store keeps what was written. Values
 * meant to be bad or protected are put straight into runtime.Store.
 */
using Swerve.Engine;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Tests.Progress;

/// <summary>Stored numbers as the game uses them: sums that stop at the integer's ends, indices within what exists.</summary>
public sealed class ProgressValueTests
{
    /// <summary>
    /// In the third case only 47 of the 100 fits below 2147483647, so the other 53 is dropped.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 140)]
    [InlineData(2147483647, 60, 2147483647)]
    [InlineData(2147483600, 100, 2147483647)]
    [InlineData(-2147483648, -1, -2147483648)]
    [InlineData(-50, 20, -30)]
    public void A_sum_saturates_instead_of_wrapping(int stored, int amount, int expected)
    {
        _ = new GameRuntime();
        P.SetInt(Keys.Chance, stored);
        Assert.Equal(expected, P.Add(Keys.Chance, amount));
        Assert.Equal(expected, P.GetInt(Keys.Chance));
    }

    [Fact]
    public void Banking_a_match_adds_its_score_to_the_balance_without_overflow()
    {
        var runtime = new GameRuntime();
        // Written to the store directly because P.SetInt refuses the score key; of the 60 banked
        // below only 7 fits.
        runtime.Store.SetInt(Keys.Score, 2147483640);
        P.SetInt(Keys.CurrentScore, 60);
        P.BankMatchScore();
        Assert.Equal(2147483647, P.Cash);
    }

    /// <summary>
    /// Level numbers go to the nearest end, so 1000000 reads as 79 and -3 as 0. An item index
    /// outside its range falls back to 0, not to the last item: ball 99 reads 0 while 3 stands.
    /// Score and target are not indices and read unchanged.
    /// </summary>
    [Theory]
    [InlineData("levelselected", 2147483647, 79)]
    [InlineData("levelselected", 1000000, 79)]
    [InlineData("levelselected", -3, 0)]
    [InlineData("levelselected", 41, 41)]
    [InlineData("level_unlock", 500, 80)]
    [InlineData("player", 10, 0)]
    [InlineData("player", -1, 0)]
    [InlineData("character", 7, 0)]
    [InlineData("stadium", 4, 0)]
    [InlineData("ball", 99, 0)]
    [InlineData("ball", 3, 3)]
    [InlineData("ball", 2, 2)]
    [InlineData("score", 2147483647, 2147483647)]
    [InlineData("target", 1000000, 1000000)]
    public void Level_and_item_indices_read_within_what_exists(string key, int stored, int read)
    {
        var runtime = new GameRuntime();
        runtime.Store.SetInt(key, stored);
        Assert.Equal(read, P.GetInt(key));
        Assert.Equal(stored, runtime.Store.GetInt(key)); // the read never rewrites the stored value
    }
}
