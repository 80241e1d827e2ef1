using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Heroes.Dispatch;

/// <summary>
/// Two scenes: the meadow (1) with a slot of star 1 and a slot of star 1 or 2 that always draws
/// star 1, the forest (2) with one slot. The meadow has three star-1 missions (101 Knight, 102
/// Ninja, 104 two Knights) and one star-2 mission (103 Knight and Ninja); the forest one (201 Elf).
/// Every mission takes 30 minutes.
/// </summary>
internal static class DispatchFixture
{
    /// <summary>The tables, the missions over the player's record on the given clock with seeded draws, every system open, a black skin lent for ten minutes, and the first missions made.</summary>
    public static void Install(PlayerData player, Func<DateTime> now, List<string> tips)
    {
        SetTables();
        var random = new Random(7);
        DispatchLinks.Reset();
        DispatchLinks.Record = () => player;
        DispatchLinks.Now = now;
        DispatchLinks.Random = (min, max) => random.Next(min, max);
        DispatchLinks.IsSystemOpen = static _ => true;
        DispatchLinks.BlackSkinSeconds = static () => 600;
        DispatchLinks.Screens = new Tips(tips);
        UIDispatchCtrl.SelectClear();
        UIDispatchCtrl.RefreshDispatch();
    }

    public static void SetTables()
    {
        Data_DispactchTask.SetData([]);
        Data_DispactchTask.Init(RowCells.Text<Data_DispactchTaskClass>(
            Task(101, 1, 1, "2"), Task(102, 1, 1, "3"), Task(103, 1, 2, "2,3"), Task(104, 1, 1, "2,2"), Task(201, 2, 1, "4")));
        SetScenes(("{1},{1,2}", "{1},{0,0}"));
    }

    public static void SetScenes((string Star, string Weight) meadow)
    {
        Data_DispatchScene.SetData([]);
        Data_DispatchScene.Init(RowCells.Text<Data_DispatchSceneClass>(
            [("Id", "1"), ("Star", meadow.Star), ("StarWeight", meadow.Weight)],
            [("Id", "2"), ("Star", "{1}"), ("StarWeight", "{1}")]));
        UIDispatchCfgHelper.ClearIndex();
    }

    private static (string, string)[] Task(int id, int scene, int star, string quality) =>
        [("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Time", "30"),
         ("Star", star.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Quality", quality), ("Reward", "{1,100},{39,1}"), ("Monster", "10001,10002")];

    /// <summary>The missions' tips written down; their windows are not opened.</summary>
    public sealed class Tips(List<string> tips) : IDispatchScreens
    {
        public void Tip(string textId) => tips.Add(textId);

        public void OpenReward(int taskId)
        {
        }

        public void OpenSummary(IReadOnlyList<int> taskIds)
        {
        }
    }
}
