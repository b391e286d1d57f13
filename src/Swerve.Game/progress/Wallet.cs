using System.Globalization;
using Swerve.Engine;

namespace Swerve.Game.Progress;

/// <summary>What a change of cash was for, as the wallet lists it.</summary>
public enum CashReason { MatchBanked, Purchase, VideoReward, Wheel, Restore, Adjustment }

/// <summary>One change of cash: when (UTC), what for, how much, and the balance it left.</summary>
public sealed record LedgerRow(DateTime When, CashReason Reason, int Amount, int Balance)
{
    /// <summary>The player's words for a reason.</summary>
    public static string Words(CashReason reason) => reason switch
    {
        CashReason.MatchBanked => "Match banked",
        CashReason.Purchase => "Purchase",
        CashReason.VideoReward => "Video reward",
        CashReason.Wheel => "Fortune wheel",
        CashReason.Restore => "Progress restored",
        _ => "Balance corrected",
    };
}

/// <summary>
/// The only place cash changes. Every change writes the new balance and its ledger row as one group, so they reach
/// the disk in the same commit or not at all, and the rows always add up to the balance. The ledger lives in the
/// store beside the balance: a count under <see cref="CountKey"/> and one text row per change under
/// <see cref="RowPrefix"/> plus its number (1, 2, …), so backups, exports and repairs carry it with everything else.
/// </summary>
public static class Wallet
{
    public const string CountKey = "wallet_rows";
    public const string RowPrefix = "wallet_row";
    /// <summary>Rows the wallet panel lists.</summary>
    public const int PanelRows = 50;

    private static IKeyValueStore S => GameRuntime.Current.Store;

    public static int Balance => S.GetInt(Keys.Score);

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to pay) to the balance and writes its row; the sum stops at the ends of
    /// the integer range and the row records what really changed. Returns the new balance.
    /// </summary>
    public static int Change(int amount, CashReason reason) => Change(S, amount, reason, DateTime.UtcNow);

    /// <summary>Pays <paramref name="price"/> when the balance (read now) covers it; false leaves everything as it was.</summary>
    public static bool TryPay(int price, CashReason reason)
    {
        if (price < 0 || Balance < price) return false;
        Change(-price, reason);
        return true;
    }

    /// <summary>
    /// Adds one row that brings the rows in line with the balance when they do not add up (a file edited by hand, a
    /// balance set from the command line, progress kept before the ledger existed). True when it wrote one.
    /// </summary>
    public static bool Reconcile() => Reconcile(S, DateTime.UtcNow);

    /// <summary>The newest <paramref name="count"/> rows, newest first.</summary>
    public static IReadOnlyList<LedgerRow> Recent(int count) => Recent(S, count);

    public static int Change(IKeyValueStore store, int amount, CashReason reason, DateTime now)
    {
        store.BeginGroup();
        try
        {
            var balance = store.GetInt(Keys.Score);
            var count = Math.Max(0, store.GetInt(CountKey));
            // Rows written before this one must end at the balance, or this row's "balance after" would be a lie.
            if (count > 0 && Parse(store.GetString(Row(count)))?.Balance != balance) count = Append(store, count, now, CashReason.Adjustment, Difference(balance, SumOf(store, count)), balance);
            else if (count == 0 && balance != 0) count = Append(store, count, now, CashReason.Adjustment, balance, balance);
            var after = (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
            if (after == balance) return balance;
            store.SetInt(Keys.Score, after);
            Append(store, count, now, reason, after - balance, after);
            return after;
        }
        finally { store.EndGroup(); }
    }

    public static bool Reconcile(IKeyValueStore store, DateTime now)
    {
        var count = Math.Max(0, store.GetInt(CountKey));
        var balance = store.GetInt(Keys.Score);
        var sum = SumOf(store, count);
        if (sum == balance) return false;
        store.BeginGroup();
        try { Append(store, count, now, CashReason.Adjustment, Difference(balance, sum), balance); }
        finally { store.EndGroup(); }
        return true;
    }

    public static IReadOnlyList<LedgerRow> Recent(IKeyValueStore store, int count)
    {
        var rows = new List<LedgerRow>();
        for (var n = Math.Max(0, store.GetInt(CountKey)); n >= 1 && rows.Count < count; n--)
            if (Parse(store.GetString(Row(n))) is { } row) rows.Add(row);
        return rows;
    }

    /// <summary>The ledger as it stands, to carry over a replacement of the whole progress.</summary>
    public sealed record Snapshot(IReadOnlyList<string> Rows, long Sum);

    public static Snapshot Take(IKeyValueStore store)
    {
        var count = Math.Max(0, store.GetInt(CountKey));
        var rows = new string[count];
        for (var n = 1; n <= count; n++) rows[n - 1] = store.GetString(Row(n));
        return new Snapshot(rows, SumOf(store, count));
    }

    /// <summary>
    /// After the whole progress was replaced (a backup restored, a file imported): the wallet keeps its own history
    /// and gains one row for what the replacement did to the cash, so the rows still add up to the new balance.
    /// </summary>
    public static void CarryOver(IKeyValueStore store, Snapshot before, DateTime now)
    {
        store.BeginGroup();
        try
        {
            for (var n = 1; n <= before.Rows.Count; n++) store.SetString(Row(n), before.Rows[n - 1]);
            store.SetInt(CountKey, before.Rows.Count);
            var balance = store.GetInt(Keys.Score);
            Append(store, before.Rows.Count, now, CashReason.Restore, Difference(balance, before.Sum), balance);
        }
        finally { store.EndGroup(); }
    }

    /// <summary>What every row adds up to (rows that cannot be read count as nothing).</summary>
    public static long Sum(IKeyValueStore store) => SumOf(store, Math.Max(0, store.GetInt(CountKey)));

    private static long SumOf(IKeyValueStore store, int count)
    {
        long sum = 0;
        for (var n = 1; n <= count; n++) sum += Parse(store.GetString(Row(n)))?.Amount ?? 0;
        return sum;
    }

    private static int Difference(int balance, long sum) => (int)Math.Clamp(balance - sum, int.MinValue, int.MaxValue);

    private static int Append(IKeyValueStore store, int count, DateTime now, CashReason reason, int amount, int balance)
    {
        store.SetString(Row(count + 1), Format(new LedgerRow(now, reason, amount, balance)));
        store.SetInt(CountKey, count + 1);
        return count + 1;
    }

    public static string Row(int number) => ComposedKeys.Compose(RowPrefix, number);

    private static readonly (CashReason Reason, string Code)[] Codes =
    [
        (CashReason.MatchBanked, "match"), (CashReason.Purchase, "purchase"), (CashReason.VideoReward, "video"),
        (CashReason.Wheel, "wheel"), (CashReason.Restore, "restore"), (CashReason.Adjustment, "adjustment"),
    ];

    /// <summary>A row as stored: "2027-01-03T02:40:00Z match +120 1620", readable in an exported file.</summary>
    public static string Format(LedgerRow row)
        => string.Create(CultureInfo.InvariantCulture,
            $"{row.When.ToUniversalTime():yyyy-MM-dd'T'HH:mm:ss'Z'} {Codes.First(c => c.Reason == row.Reason).Code} {row.Amount:+0;-0;0} {row.Balance}");

    public static LedgerRow? Parse(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length != 4) return null;
        if (!DateTime.TryParseExact(parts[0], "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when)) return null;
        var code = Array.FindIndex(Codes, c => c.Code == parts[1]);
        if (code < 0) return null;
        if (!int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)) return null;
        if (!int.TryParse(parts[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var balance)) return null;
        return new LedgerRow(when, Codes[code].Reason, amount, balance);
    }
}
