namespace Ossary.Game.Config.Tables.TimedActivities;

/// <summary>
/// The schedules of the activities that run on the player's own calendar, by the activity's key:
/// how long a cycle lasts, the pause before the next, how many more cycles follow and an optional
/// fixed calendar start.
/// </summary>
public sealed class Data_GameActivity : ConfigTable<string, Data_GameActivityClass>
{
    private Data_GameActivity()
    {
    }
}

public sealed class Data_GameActivityClass : IConfigRow<string, Data_GameActivityClass>
{
    public readonly string ConfigId;

    /// <summary>How many further cycles may start after the first; -1 without limit.</summary>
    public readonly int LoopTime;

    /// <summary>A new cycle also restarts the activity's own start time.</summary>
    public readonly bool ResetTime;

    /// <summary>Minutes of one cycle.</summary>
    [NotNegative]
    public readonly int ActivityKeepTime;

    /// <summary>Minutes of the pause after a cycle before the next may start.</summary>
    [NotNegative]
    public readonly int ActivityInterval;

    /// <summary>The feature's own numbers: store indexes of its packs, a skin id, pay tags.</summary>
    public readonly int[] Parameters;

    /// <summary>Reward rows [prop id, count] attached to the activity.</summary>
    public readonly double[][] AttachParameters;

    /// <summary>A fixed start as year, month, day, hour, minute, second in the device's time; any other count means none.</summary>
    public readonly int[] ActivityStartTime;

    public Data_GameActivityClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GameActivityClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ConfigId = cells.String();
        LoopTime = cells.Int();
        ResetTime = cells.Bool();
        ActivityKeepTime = cells.Int();
        ActivityInterval = cells.Int();
        Parameters = cells.IntArray();
        AttachParameters = cells.DoubleArrayMultiple();
        ActivityStartTime = cells.IntArray();
    }

    public Data_GameActivityClass(
        string configId,
        int loopTime,
        bool resetTime,
        int activityKeepTime,
        int activityInterval,
        int[] parameters,
        double[][] attachParameters,
        int[] activityStartTime)
    {
        ConfigId = configId ?? string.Empty;
        LoopTime = loopTime;
        ResetTime = resetTime;
        ActivityKeepTime = activityKeepTime;
        ActivityInterval = activityInterval;
        Parameters = parameters ?? [];
        AttachParameters = attachParameters ?? [];
        ActivityStartTime = activityStartTime ?? [];
    }

    public static Data_GameActivityClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => ConfigId;
}
