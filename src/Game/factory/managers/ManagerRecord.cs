using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The player's managers as the record keeps them: three maps from manager id to level, cards and
/// star. While an activity map is the current map every accessor works on that map's chapter
/// record instead, so managers are collected and levelled apart on each activity map.
/// </summary>
public sealed class ManagerRecord(Func<PlayerData?> record, Func<bool> isActivityTerrain)
{
    /// <summary>The live record; none before the login hands one over.</summary>
    public PlayerData? Data => record();

    public bool HasManagerLvById(int managerId) => Lv()?.ContainsKey(managerId) ?? false;

    public int GetManagerLvById(int managerId) => Lv()?.GetValueOrDefault(managerId) ?? 0;

    public Dictionary<int, int> GetAllManagerLvData() => Lv() ?? [];

    public void SetManagerLvData(int managerId, int lv) => Set(Lv(), managerId, lv);

    public void AddManagerLvData(int managerId, int addLv) => Add(Lv(), managerId, addLv);

    public bool HasManagerCountById(int managerId) => Count()?.ContainsKey(managerId) ?? false;

    public int GetManagerCountById(int managerId) => Count()?.GetValueOrDefault(managerId) ?? 0;

    public Dictionary<int, int> GetAllManagerCountData() => Count() ?? [];

    public void SetManagerCountData(int managerId, int count) => Set(Count(), managerId, count);

    public void AddManagerCountData(int managerId, int addCount) => Add(Count(), managerId, addCount);

    public bool HasManagerStarById(int managerId) => Star()?.ContainsKey(managerId) ?? false;

    public int GetManagerStarById(int managerId) => Star()?.GetValueOrDefault(managerId) ?? 0;

    public Dictionary<int, int> GetAllManagerStarData() => Star() ?? [];

    public void SetManagerStarData(int managerId, int star) => Set(Star(), managerId, star);

    public void AddManagerStarData(int managerId, int addStar) => Add(Star(), managerId, addStar);

    private Dictionary<int, int>? Lv() => Map(static d => d.ManagerLv, static c => c.ManagerLv);

    private Dictionary<int, int>? Count() => Map(static d => d.ManagerCount, static c => c.ManagerCount);

    private Dictionary<int, int>? Star() => Map(static d => d.ManagerStar, static c => c.ManagerStar);

    private Dictionary<int, int>? Map(Func<PlayerData, Dictionary<int, int>> main, Func<ChapterData, Dictionary<int, int>> activity)
    {
        if (record() is not { } data) return null;
        if (!isActivityTerrain()) return main(data);
        if (!data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter))
        {
            chapter = new ChapterData();
            data.ChapterDatasMap[data.CurrentScene] = chapter;
        }
        return activity(chapter);
    }

    private static void Set(Dictionary<int, int>? map, int managerId, int value)
    {
        if (map is not null) map[managerId] = value;
    }

    private static void Add(Dictionary<int, int>? map, int managerId, int value)
    {
        if (map is not null) map[managerId] = map.GetValueOrDefault(managerId) + value;
    }
}
