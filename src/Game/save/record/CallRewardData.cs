namespace Ossary.Game.Save.Record;

/// <summary>One queued prop draw: so many equipment draws and so many skill-card draws, shown together.</summary>
public sealed class CallRewardData
{
    public CallRewardData()
    {
    }

    public CallRewardData(int equipCount, int skillCount, string title = "")
    {
        EquipCount = equipCount;
        SkillCount = skillCount;
        CallRewardTitle = title;
    }

    /// <summary>From a prop's list: equipment draws and skill draws, both 0 for a list shorter than two.</summary>
    public CallRewardData(IReadOnlyList<int> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Count < 2) return;
        EquipCount = data[0];
        SkillCount = data[1];
    }

    /// <summary>A title for the result; no window shows it.</summary>
    public string CallRewardTitle { get; set => field = value ?? ""; } = "";

    public int EquipCount;

    public int SkillCount;
}

/// <summary>The prop draws an older build kept waiting beside the player record, oldest first; read once to move them into it.</summary>
public sealed class CallRewardQueueData
{
    public List<CallRewardData> Queue = [];
}
