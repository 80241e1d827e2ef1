using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// A reward set: what a feature has just granted, packed for the common reward window with a
/// title, a hash code that identifies it in the queue, a tag, and the rewards split into manager
/// cards and all other props. Making a set grants nothing; the feature has granted already.
/// </summary>
public sealed class CommonRewardData
{
    public const string DefaultTitle = "Common_170";

    /// <summary>The first hash code, and the one after <see cref="LastHashCode"/>.</summary>
    public const int FirstHashCode = 999;

    public const int LastHashCode = 100000;

    private static int _count = FirstHashCode;

    static CommonRewardData() => StaticState.Register(static () => _count = FirstHashCode);

    public CommonRewardData(double[][] par)
        : this(DefaultTitle, par)
    {
    }

    public CommonRewardData(double[] par)
        : this(DefaultTitle, par)
    {
    }

    public CommonRewardData(int[][] par)
        : this(DefaultTitle, par)
    {
    }

    public CommonRewardData(string titleId, double[][] par)
        : this(NextHashCode(), titleId, par, true, CommonRewardTag.None)
    {
    }

    public CommonRewardData(string titleId, double[] par)
        : this(NextHashCode(), titleId, [par], true, CommonRewardTag.None)
    {
    }

    public CommonRewardData(string titleId, int[][] par)
        : this(NextHashCode(), titleId, IntConvetToDouble(par), true, CommonRewardTag.None)
    {
    }

    public CommonRewardData(string titleId, CommonRewardTag commonRewardTag, int[][] par)
        : this(NextHashCode(), titleId, IntConvetToDouble(par), true, commonRewardTag)
    {
    }

    public CommonRewardData(string titleId, int[][] par, bool autoMerge)
        : this(NextHashCode(), titleId, IntConvetToDouble(par), autoMerge, CommonRewardTag.None)
    {
    }

    public CommonRewardData(int hashCode, string titleId, double[][] par)
        : this(hashCode, titleId, par, true, CommonRewardTag.None)
    {
    }

    public CommonRewardData(int hashCode, string titleId, int[][] par)
        : this(hashCode, titleId, IntConvetToDouble(par), true, CommonRewardTag.None)
    {
    }

    private CommonRewardData(int hashCode, string titleId, double[][] par, bool autoMerge, CommonRewardTag tag) =>
        InitData(hashCode, titleId, par, autoMerge, tag);

    public CommonRewardTag CommonRewardTag { get; private set; }

    public int HashCode { get; private set; }

    public string TitleID { get; private set; } = DefaultTitle;

    /// <summary>Every reward whose prop is not a manager card.</summary>
    public List<ItemRewardData> PropDatas { get; } = [];

    /// <summary>Every reward whose prop is a manager card.</summary>
    public List<ItemRewardData> ManagerDatas { get; } = [];

    public bool IsEmpty => PropDatas.Count == 0 && ManagerDatas.Count == 0;

    /// <summary>
    /// Fills the set; rows that are absent or empty, or name a prop the table lacks, are left out.
    /// </summary>
    public void InitData(int hashCode, string titleId, double[][] par, bool autoMerge, CommonRewardTag tag)
    {
        ArgumentNullException.ThrowIfNull(par);
        TitleID = titleId ?? DefaultTitle;
        HashCode = hashCode;
        CommonRewardTag = tag;
        if (autoMerge) par = RewardMerge(par);
        foreach (var row in par)
        {
            if (row is not { Length: > 0 }) continue;
            if (!Data_GameProps.CheckAndGet((int)row[0], out var prop)) continue;
            (prop.MType == (int)GamePropsTypeEnum.Manager ? ManagerDatas : PropDatas).Add(new ItemRewardData(row));
        }
    }

    /// <summary>
    /// Sums the amounts of equal prop ids into one row [id, total] each, in the order ids first
    /// appear; rows of fewer than two values are dropped, values after the second ignored.
    /// </summary>
    public static double[][] RewardMerge(double[][] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var totals = new OrderedDictionary<int, double>();
        foreach (var row in data)
        {
            if (row is not { Length: >= 2 }) continue;
            var id = (int)row[0];
            totals[id] = totals.GetValueOrDefault(id) + row[1];
        }
        return [.. totals.Select(t => new double[] { t.Key, t.Value })];
    }

    /// <summary>The rows of both lists, the first list first, unmerged.</summary>
    public static double[][] RewardMerge(double[][] reward1, double[][] reward2)
    {
        ArgumentNullException.ThrowIfNull(reward1);
        ArgumentNullException.ThrowIfNull(reward2);
        return [.. reward1, .. reward2];
    }

    public static double[][] IntConvetToDouble(int[][] par)
    {
        ArgumentNullException.ThrowIfNull(par);
        return [.. par.Select(static row => row is null ? null! : row.Select(static v => (double)v).ToArray())];
    }

    /// <summary>One row [id, count] per entry of a map, such as a mail's rewards, in the map's order.</summary>
    public static double[][] MapConvetToDouble(IEnumerable<KeyValuePair<int, int>> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return [.. map.Select(static e => new double[] { e.Key, e.Value })];
    }

    public void RelaseData()
    {
        PropDatas.Clear();
        ManagerDatas.Clear();
    }

    // Codes run 999 to 100000 and start over; two sets made 99002 sets apart share a code.
    private static int NextHashCode()
    {
        var code = _count;
        _count = _count + 1 > LastHashCode ? FirstHashCode : _count + 1;
        return code;
    }
}
