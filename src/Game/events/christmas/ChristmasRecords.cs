/*
 * Adapts one player record to the pass interface, so code such as a pass's demo season can set
 * dates, level and stored content without knowing which Christmas event it handles. The two
 * classes hold no values of their own: a read or write goes straight to the matching fields of the
 * PlayerData given at construction. An adapter therefore stays tied to that one instance, and
 * another PlayerData needs a new adapter.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Events.Christmas;

/// <summary>The Christmas event's fields of the player record.</summary>
public sealed class ChrismasRecord(PlayerData data) : IChristmasRecord
{
    /// <summary>
    /// The cast goes through int, so ChristmasPassState and ChrismasEnum must keep equal numbers
    /// for equal states. A number without a matching name passes through unchecked instead of
    /// throwing.
    /// </summary>
    public ChristmasPassState State { get => (ChristmasPassState)(int)data.ChrismasEnum; set => data.ChrismasEnum = (ChrismasEnum)(int)value; }

    public DateTime Start { get => data.ChrismasStart; set => data.ChrismasStart = value; }

    public DateTime End { get => data.ChrismasEnd; set => data.ChrismasEnd = value; }

    public int Level { get => data.ChrismasLv; set => data.ChrismasLv = value; }

    /// <summary>
    /// There is no setter, so this adapter cannot swap the list for another.
    /// </summary>
    public List<int> GetNormal => data.ChrismasGetNormal;

    public List<int> GetVip => data.ChrismasGetVip;

    public bool Exchanged { get => data.ChrismasReward; set => data.ChrismasReward = value; }

    public DateTime SettleTime { get => data.ChrismasDiamondTime; set => data.ChrismasDiamondTime = value; }

    public int Content { get => data.ChrismasDiamondNum; set => data.ChrismasDiamondNum = value; }

    public int ContentDay { get => data.ChrismasDiamondNumDay; set => data.ChrismasDiamondNumDay = value; }
}

/// <summary>The Christmas-Ex event's fields of the player record.</summary>
public sealed class ChrismasExRecord(PlayerData data) : IChristmasRecord
{
    /// <summary>
    /// ChrismasExEnum is a separate type, so its numbers must match ChristmasPassState as well.
    /// </summary>
    public ChristmasPassState State { get => (ChristmasPassState)(int)data.ChrismasExEnum; set => data.ChrismasExEnum = (ChrismasExEnum)(int)value; }

    public DateTime Start { get => data.ChrismasExStart; set => data.ChrismasExStart = value; }

    public DateTime End { get => data.ChrismasExEnd; set => data.ChrismasExEnd = value; }

    public int Level { get => data.ChrismasExLv; set => data.ChrismasExLv = value; }

    public List<int> GetNormal => data.ChrismasExGetNormal;

    public List<int> GetVip => data.ChrismasExGetVip;

    public bool Exchanged { get => data.ChrismasExReward; set => data.ChrismasExReward = value; }

    public DateTime SettleTime { get => data.ChrismasExDiamondTime; set => data.ChrismasExDiamondTime = value; }

    public int Content { get => data.ChrismasExDiamondNum; set => data.ChrismasExDiamondNum = value; }

    public int ContentDay { get => data.ChrismasExDiamondNumDay; set => data.ChrismasExDiamondNumDay = value; }
}
