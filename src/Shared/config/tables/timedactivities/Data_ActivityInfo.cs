using Ossary.Game.Save;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>The server-timed activities: each one's title and the leaderboards that run in its seasons.</summary>
public sealed class Data_ActivityInfo : ConfigTable<ServerActivityIDEnum, Data_ActivityInfoClass>
{
    private Data_ActivityInfo()
    {
    }
}

public sealed class Data_ActivityInfoClass : IConfigRow<ServerActivityIDEnum, Data_ActivityInfoClass>
{
    public readonly ServerActivityIDEnum ServerActivityIDEnum;

    /// <summary>Text id of the activity's title.</summary>
    public readonly string ActivityName;

    public readonly ActivityTypeEnum ActivityTypeEnum;

    /// <summary>The leaderboards (rank ids) whose seasons are this activity's; 0 entries are ignored.</summary>
    public readonly int[] RelatedRanks;

    /// <summary>The activity's own leaderboard, 0 for none: an activity with one is a rank race.</summary>
    public readonly int RankId;

    public Data_ActivityInfoClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ActivityInfoClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ServerActivityIDEnum = cells.Enum<ServerActivityIDEnum>();
        ActivityName = cells.String();
        ActivityTypeEnum = cells.Enum<ActivityTypeEnum>();
        RelatedRanks = cells.IntArray();
        RankId = cells.Int();
    }

    public Data_ActivityInfoClass(ServerActivityIDEnum serverActivityIDEnum, string activityName, ActivityTypeEnum activityTypeEnum, int[] relatedRanks, int rankId)
    {
        ServerActivityIDEnum = serverActivityIDEnum;
        ActivityName = activityName ?? string.Empty;
        ActivityTypeEnum = activityTypeEnum;
        RelatedRanks = relatedRanks ?? [];
        RankId = rankId;
    }

    public static Data_ActivityInfoClass FromCells(ConfigCells cells) => new(cells);

    public ServerActivityIDEnum FirstValue() => ServerActivityIDEnum;
}
