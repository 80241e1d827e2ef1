using System.Globalization;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// Opening manager card boxes: the draw of managers by quality and weight, the split of the cards
/// among them, the fixed cards of the openings the black-box table names, and the grant of the
/// cards and of the boxes' glory as soon as the result is shown; the window only animates it.
/// </summary>
public static class GiveCardCtrl
{
    public const int TaskOpenBox = 31;
    public const int TaskOpenBoxDuring = 36;
    public const int GuideTrigger = 25;

    static GiveCardCtrl() => StaticState.Register(Reset);

    /// <summary>The draws of the card boxes.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    /// <summary>The glory income per minute the boxes' glory is counted in.</summary>
    public static Func<double> GloryIncomePerMinute { get; set; } = ManagerCtrl.GloryIncomePerMinute;

    /// <summary>The analytics resource event: prop id, amount, item source.</summary>
    public static Action<int, double, int> Resource { get; set; } = NoReport;

    /// <summary>The box row of the last ordinary opening of this run.</summary>
    public static Data_GiveCardClass? Data { get; private set; }

    /// <summary>The managers shown, by quality key in the order the keys came, and their cards, parallel.</summary>
    public static Dictionary<int, List<int>> QualityIds { get; } = [];

    public static Dictionary<int, List<int>> QualityNums { get; } = [];

    /// <summary>Boxes in the last opening.</summary>
    public static int OpenNumBox { get; private set; } = 1;

    /// <summary>The box skin of the last opening: "reward" and the box id.</summary>
    public static string SkinName { get; private set; } = "";

    /// <summary>Managers shown for the first time in the last opening, in display order.</summary>
    public static List<int> FirstGets { get; } = [];

    /// <summary>The glory the last opening gave with its cards.</summary>
    public static double GloryBonus { get; private set; }

    /// <summary>The managers and card counts of the last opening, in display order.</summary>
    public static IEnumerable<(int ManagerId, int Cards)> Shown()
    {
        foreach (var (key, ids) in QualityIds)
        {
            var nums = QualityNums.GetValueOrDefault(key) ?? [];
            for (var i = 0; i < ids.Count; i++) yield return (ids[i], i < nums.Count ? nums[i] : 0);
        }
    }

    /// <summary>
    /// Opens <paramref name="openNum"/> boxes of row <paramref name="dataId"/>: the shop's box products
    /// and the box-count chooser call it after the boxes were paid. It counts one opening however
    /// many boxes, and an opening the black-box table names gives its fixed cards instead of a draw.
    /// </summary>
    public static void Open(int dataId, int openNum)
    {
        if (SiteServices.Record.Data is not { } player)
        {
            LogUtils.Error("Card boxes of row " + Text(dataId) + " were opened without a player record; nothing is drawn.");
            return;
        }
        var count = Math.Max(1, openNum);
        player.BlackBoxNum++;
        player.BoxCallNum++;
        if (Data_BlackBox.Get(player.BlackBoxNum) is { } fixedRow)
        {
            LogUtils.Info("Card box opening " + Text(player.BlackBoxNum) + " gives its fixed cards");
            OpenFixed(fixedRow.BlackBoxType, fixedRow.BlackBoxValue, dataId);
        }
        else
        {
            Draw(dataId, count, player.BoxCallNum);
            OpenNumBox = count;
            Show(dataId);
        }
        BattleLinks.Tasks.CheckTask(TaskOpenBoxDuring);
        // Counted with the cards it gave: a quit during the reveal would otherwise lose the box for the tasks.
        BattleLinks.Tasks.CheckTask(TaskOpenBox, 1);
    }

    /// <summary>
    /// How many of <paramref name="chosen"/> boxes the next opening takes: one when the black-box
    /// table fixes its cards, which stand for one box, so the others stay held for the openings after it.
    /// </summary>
    public static int BoxesTakenByNextOpening(int chosen) =>
        chosen > 1 && SiteServices.Record.Data is { } player && Data_BlackBox.Get(player.BlackBoxNum + 1) is not null ? 1 : chosen;

    /// <summary>
    /// Why an opening of row <paramref name="dataId"/> now would give no card at all: no such row, no
    /// quality with cards, or no quality with cards whose pool names a manager of the tables. None
    /// when it gives cards; an opening the black-box table fixes gives its own cards whatever the row.
    /// The boxes are paid before they open, so a caller asks this first and spends nothing on a broken row.
    /// </summary>
    public static string? WhyNoCards(int dataId)
    {
        if (SiteServices.Record.Data is { } player && Data_BlackBox.Get(player.BlackBoxNum + 1) is not null) return null;
        if (Data_GiveCard.Get(dataId) is not { } box) return "there is no card box row " + Text(dataId);
        var qualities = Enumerable.Range(0, Math.Min(3, box.CardDistribute.Length)).Where(q => box.CardDistribute[q] > 0).ToList();
        if (qualities.Count == 0) return "card box row " + Text(dataId) + " has no card to give";
        if (!qualities.Any(q => PoolOf(box, q).Any(static id => ManagerCtrl.GetManagerCfg(id) is not null)))
        {
            return "the pools of card box row " + Text(dataId) + " name no manager of the manager table";
        }
        return null;
    }

    /// <summary>Shows fixed cards: each manager under the quality of its card prop.</summary>
    public static void OpenFixed(IReadOnlyList<int> managerIds, IReadOnlyList<int> cardNums, int skin)
    {
        ArgumentNullException.ThrowIfNull(managerIds);
        ArgumentNullException.ThrowIfNull(cardNums);
        OpenNumBox = 1;
        QualityIds.Clear();
        QualityNums.Clear();
        for (var i = 0; i < managerIds.Count; i++)
        {
            var key = ManagerCtrl.GetQualityId(managerIds[i]);
            if (!QualityIds.TryGetValue(key, out var ids)) QualityIds[key] = ids = [];
            if (!QualityNums.TryGetValue(key, out var nums)) QualityNums[key] = nums = [];
            ids.Add(managerIds[i]);
            nums.Add(i < cardNums.Count ? cardNums[i] : 0);
        }
        Show(skin);
    }

    /// <summary>
    /// The draw of an ordinary opening: per quality with cards, its pool without the managers that
    /// cannot come yet (another terrain, an unbought site, too few openings), weighted draws with
    /// replacement, and the cards split among the managers drawn. A pool left empty falls back to
    /// the manager of the terrain's first site found in it, else to its first entry.
    /// </summary>
    public static void Draw(int dataId, int openNum, int boxCallNum)
    {
        Data = Data_GiveCard.Get(dataId);
        QualityIds.Clear();
        QualityNums.Clear();
        if (Data is not { } box)
        {
            LogUtils.Error("There is no card box row " + Text(dataId) + "; no card is shown.");
            return;
        }
        var qualities = Enumerable.Range(0, Math.Min(3, box.CardDistribute.Length)).Where(q => box.CardDistribute[q] > 0).ToList();
        if (qualities.Count == 0)
        {
            LogUtils.Error("Card box row " + Text(dataId) + " has no card to give; no card is shown.");
            return;
        }
        foreach (var q in qualities)
        {
            var pool = PoolOf(box, q);
            var candidates = Filter(pool, boxCallNum);
            var drawn = new List<int>();
            if (candidates.Count > 0)
            {
                for (var n = 0; n < box.CardDistribute[q] * openNum; n++)
                {
                    var id = PickWeighted(candidates);
                    if (!drawn.Contains(id)) drawn.Add(id);
                }
            }
            if (drawn.Count == 0 && Fallback(pool) is { } fallback) drawn.Add(fallback);
            QualityIds[q] = drawn;
        }
        foreach (var q in qualities) QualityNums[q] = SplitInt(box.CardDistribute[q] * openNum, QualityIds[q].Count);
    }

    /// <summary>
    /// Splits <paramref name="all"/> cards among <paramref name="count"/> managers at random, each at
    /// least 1: from all ones, each index in turn takes a share of what is left, and what remains
    /// after the last goes to one index chosen at random.
    /// </summary>
    public static List<int> SplitInt(int all, int count)
    {
        var list = Enumerable.Repeat(1, Math.Max(0, count)).ToList();
        if (list.Count == 0) return list;
        var left = all - list.Count;
        for (var i = 0; i < list.Count && left > 0; i++)
        {
            var r = Random.Next(0, left);
            list[i] += r;
            left -= r;
        }
        if (left > 0) list[Random.Next(0, list.Count)] += left;
        return list;
    }

    /// <summary>The glory the boxes of the last opening give: minutes of glory income per box.</summary>
    public static double BatteryNum()
    {
        var minutes = (Data ?? Data_GiveCard.Get(1))?.Battery ?? 0;
        var income = GloryIncomePerMinute();
        return double.IsFinite(income) && income > 0 ? income * minutes * OpenNumBox : 0;
    }

    /// <summary>
    /// Shows the result and grants it at once: every manager its cards, the player the boxes' glory,
    /// so that a quit during the reveal loses nothing; the window then only animates what was given.
    /// </summary>
    public static void Show(int skinId)
    {
        SkinName = "reward" + Text(skinId);
        FirstGets.Clear();
        var shown = Shown().ToList();
        foreach (var (managerId, _) in shown)
        {
            if (ManagerCtrl.IsFirstGet(managerId) && !FirstGets.Contains(managerId)) FirstGets.Add(managerId);
        }
        foreach (var (managerId, cards) in shown) ManagerCtrl.AddManager(managerId, cards);
        GloryBonus = BatteryNum();
        if (GloryBonus > 0)
        {
            var backpack = GameBackpackCtrl.Instance;
            var gloryId = backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
            backpack.AddProps(gloryId, GloryBonus);
            Resource(gloryId, GloryBonus, (int)ItemSourceType.OpenMangerBox);
        }
        if (UICtrl.OpenWindow<UIGiveCard>() is { } window) window.Present();
    }

    private static int[] PoolOf(Data_GiveCardClass box, int quality) => quality switch
    {
        0 => box.CardPool1,
        1 => box.CardPool2,
        _ => box.CardPool3,
    };

    // Each box opening filters every manager of its pool: why one is left out is a developer's note, not a
    // line of every player's console (a box opens every few minutes, on a later terrain for each manager).
    private static List<int> Filter(int[] pool, int boxCallNum)
    {
        var candidates = new List<int>(pool);
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var id = candidates[i];
            var row = ManagerCtrl.GetManagerCfg(id);
            if (!ManagerCtrl.IsManagerTerrail(id))
            {
                LogUtils.Debug("Manager " + Text(id) + " is left out of the box: its terrain " + Text(ManagerCtrl.GetManagerFirstUnlockTerrainById(id)) + " is not this one");
                candidates.RemoveAt(i);
            }
            else if (!SiteCore.Instance.SiteIsUnlock(ManagerCtrl.GetSiteByManager(id)))
            {
                LogUtils.Debug("Manager " + Text(id) + " is left out of the box: its site " + Text(ManagerCtrl.GetSiteByManager(id)) + " is not bought");
                candidates.RemoveAt(i);
            }
            else if ((row?.NeedCardNum ?? 0) >= boxCallNum)
            {
                LogUtils.Debug("Manager " + Text(id) + " is left out of the box: too few boxes opened yet");
                candidates.RemoveAt(i);
            }
        }
        return candidates;
    }

    private static int PickWeighted(List<int> candidates)
    {
        var weights = candidates.Select(static id => Math.Max(0, ManagerCtrl.GetManagerCfg(id)?.InitWeight ?? 0)).ToList();
        var total = weights.Sum();
        if (total <= 0) return candidates[Random.Next(0, candidates.Count)];
        var roll = Random.Next(0, total);
        for (var i = 0; i < candidates.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0) return candidates[i];
        }
        return candidates[^1];
    }

    private static int? Fallback(int[] pool)
    {
        foreach (var siteId in Data_TerrainCfg.Get(TerrainRules.CurrentSceneId)?.ContainSiteIds ?? [])
        {
            var managerId = ManagerCtrl.GetManagerBySiteId(siteId);
            if (pool.Contains(managerId)) return managerId;
        }
        return pool.Length > 0 ? pool[0] : null;
    }

    private static void NoReport(int propId, double amount, int source)
    {
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Reset()
    {
        Random = RandomUtils.Source;
        GloryIncomePerMinute = ManagerCtrl.GloryIncomePerMinute;
        Resource = NoReport;
        Data = null;
        QualityIds.Clear();
        QualityNums.Clear();
        OpenNumBox = 1;
        SkinName = "";
        FirstGets.Clear();
        GloryBonus = 0;
    }
}
