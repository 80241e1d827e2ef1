using System.Globalization;
using Google.Protobuf;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The total recharge events as far as the save shows them. What a record counts is spending,
/// and the server knows the account's spending: the sum of its verified orders since the
/// event's cycle began. A record counting more is cut back to that sum (and the cut is logged as a
/// repair); a claimed milestone, or a number of claimed days, that sum does not reach would grant
/// rewards nobody paid for, so the save is refused. Amounts are in the catalogue's currency,
/// which is the currency the targets are set in (the 9.99 reference pack). A cycle's start only
/// moves on, so the start the stored save names holds against one the upload moves back or drops:
/// an old cycle's orders pay nothing in a new one. An operator's replacement may put back an
/// older cycle, and is judged by its own start.
/// </summary>
public sealed class RechargeSaveCheck : IUploadCheck
{
    public const int Claimed = 3;

    private readonly RechargeTables _tables;

    public RechargeSaveCheck(RechargeTables? tables = null) => _tables = tables ?? RechargeTables.Shipped;

    public IReadOnlyCollection<int> Fields { get; } =
    [
        UserUpdateData.TotalRechargeDatasFieldNumber, UserUpdateData.TotalRecharge2DatasFieldNumber, UserUpdateData.TotalRecharge3DatasFieldNumber,
        UserUpdateData.TotalRecharge3DayDatasFieldNumber, UserUpdateData.GameActivityTimeDatasFieldNumber,
    ];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var upload = context.Save;
        if (!Fields.Where(static f => f != UserUpdateData.GameActivityTimeDatasFieldNumber).Any(upload.Has)) return UploadVerdict.Passed;
        var save = upload.ReadFields(UserUpdateData.Parser, Fields);
        var lists = new (int Field, string Key, IList<TotalRechargeData> Records, IReadOnlyDictionary<int, float> Needs)[]
        {
            (UserUpdateData.TotalRechargeDatasFieldNumber, "TotalRecharge", save.TotalRechargeDatas, _tables.Needs1),
            (UserUpdateData.TotalRecharge2DatasFieldNumber, "TotalRecharge2", save.TotalRecharge2Datas, _tables.Needs2),
            (UserUpdateData.TotalRecharge3DatasFieldNumber, "TotalRecharge3", save.TotalRecharge3Datas, _tables.Needs3),
        };
        var repairs = new List<string>();
        var stored = new Lazy<UserUpdateData?>(() => StoredStarts(context));
        foreach (var (field, key, records, needs) in lists)
        {
            if (records.Count == 0) continue;
            var spent = Spent(context, save, stored.Value, key);
            if (Refusal(key, records, needs, spent) is { } refused) return UploadVerdict.Refused(WebResponseCode.ResParamError, "recharge: " + refused);
            if (Cut(records, spent)) Repair(upload, field, records, key, spent, repairs);
        }
        var days = save.TotalRecharge3DayDatas;
        if (days.Count > 0)
        {
            var spent = Spent(context, save, stored.Value, "TotalRecharge3");
            var claimedDays = days.Count(static d => d.RechargeStateEnum == Claimed);
            if (claimedDays * _tables.DailyTarget > spent + Tolerance)
                return UploadVerdict.Refused(WebResponseCode.ResParamError, F("recharge: {0} days claimed of TotalRecharge3, beyond the {1:0.00} verified", claimedDays, spent));
            if (Cut(days, spent)) Repair(upload, UserUpdateData.TotalRecharge3DayDatasFieldNumber, days, "TotalRecharge3 days", spent, repairs);
        }
        return repairs.Count == 0 ? UploadVerdict.Passed : UploadVerdict.Repaired(string.Join("; ", repairs));
    }

    /// <summary>Why the claims of the list cannot stand with <paramref name="spent"/> verified, or none.</summary>
    public static string? Refusal(string key, IEnumerable<TotalRechargeData> records, IReadOnlyDictionary<int, float> needs, double spent)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(needs);
        foreach (var record in records)
        {
            if (record.RechargeStateEnum != Claimed) continue;
            if (!needs.TryGetValue(record.Id, out var need)) return F("milestone {0} of {1} is claimed but has no row", record.Id, key);
            if (need > spent + Tolerance) return F("milestone {0} of {1} is claimed at {2:0.00}, beyond the {3:0.00} verified", record.Id, key, need, spent);
        }
        return null;
    }

    // Float counts of the client may miss a cent either way.
    private const double Tolerance = 0.01;

    private static bool Cut(IEnumerable<TotalRechargeData> records, double spent)
    {
        var cut = false;
        foreach (var record in records)
        {
            if (float.IsFinite(record.AddValue) && record.AddValue <= spent + Tolerance && record.AddValue >= 0) continue;
            record.AddValue = (float)Math.Max(0, spent);
            cut = true;
        }
        return cut;
    }

    private static void Repair(UploadedSave upload, int field, IEnumerable<TotalRechargeData> records, string key, double spent, List<string> repairs)
    {
        upload.WriteMessages(field, records);
        repairs.Add(F("recharge: {0} counted above the {1:0.00} verified; cut back", key, spent));
    }

    /// <summary>
    /// The account's verified spending since the event's cycle began: the later of the starts the
    /// upload and the stored save name (all of it when neither names one).
    /// </summary>
    private static double Spent(UploadCheckContext context, UserUpdateData save, UserUpdateData? stored, string key)
    {
        var since = Math.Max(StartOf(save, key), stored is null ? 0 : StartOf(stored, key));
        using var sum = context.Write.Command("SELECT COALESCE(SUM(price_cents), 0) FROM verified_purchases WHERE player_id = @player AND verified_at >= @since;")
            .With("player", context.PlayerId).With("since", since);
        return (sum.ScalarInt64() ?? 0) / 100.0;
    }

    private static long StartOf(UserUpdateData save, string key) => CycleStarts.Of(save, key);

    // The cycles' starts of the save the server holds; none before the first.
    private static UserUpdateData? StoredStarts(UploadCheckContext context) =>
        CycleStarts.Stored(context, new HashSet<int> { UserUpdateData.GameActivityTimeDatasFieldNumber })?.Save;

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>The targets of the three total recharge ladders and the daily target, in reference units.</summary>
public sealed class RechargeTables
{
    private static readonly Lazy<RechargeTables> Built = new(static () => new RechargeTables(
        ServerTables.ResourceText("Data_TotalRecharge.txt"), ServerTables.ResourceText("Data_TotalRecharge2.txt"),
        ServerTables.ResourceText("Data_TotalRecharge3.txt"), ServerTables.ResourceText("Data_TotalRechargeNormal.txt")));

    public RechargeTables(string ladder1, string ladder2, string ladder3, string normal)
    {
        Needs1 = Rows(ladder1, static c => new Data_TotalRechargeClass(c)).ToDictionary(static r => r.Index, static r => r.NeedValue);
        Needs2 = Rows(ladder2, static c => new Data_TotalRecharge2Class(c)).ToDictionary(static r => r.Index, static r => r.NeedValue);
        Needs3 = Rows(ladder3, static c => new Data_TotalRecharge3Class(c)).ToDictionary(static r => r.Index, static r => r.NeedValue);
        DailyTarget = Rows(normal, static c => new Data_TotalRechargeNormalClass(c)).FirstOrDefault(static r => r.ID == 1)?.TotalRechargeDay ?? 0;
    }

    public static RechargeTables Shipped => Built.Value;

    public IReadOnlyDictionary<int, float> Needs1 { get; }

    public IReadOnlyDictionary<int, float> Needs2 { get; }

    public IReadOnlyDictionary<int, float> Needs3 { get; }

    public int DailyTarget { get; }

    private static List<T> Rows<T>(string text, Func<ConfigCells, T> row) =>
        [.. ConfigHelper.SplitConfigText(text).Where(static cells => cells.Length > 0).Select(cells => row(new ConfigCells(cells)))];
}
