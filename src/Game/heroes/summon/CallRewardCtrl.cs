using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// The draws that props stand for (equipment draws, skill-card draws and bundles of both): each
/// grant queues a record, and each record is drawn, granted, taken off the queue, saved and only
/// then shown in its own show of the common result window, oldest first. The queue lives in the
/// player record, so a quit loses nothing queued and the one save of a show holds both its goods
/// and its leaving: no kill offers a granted draw again.
/// </summary>
public sealed class CallRewardCtrl : Singleton<CallRewardCtrl>, ISummonOwner
{
    public const string WindowName = "UICallRewardCommon";

    /// <summary>The queue's store; the data store's side record in the game.</summary>
    public static ICallRewardStore Store { get; set; } = DataStoreCallRewards.Instance;

    /// <summary>Opens the common result window with a granted record; the window layer installs it.</summary>
    public static Action<CallRewardShow> OpenWindow { get; set; } = static show => Windows.UICallRewardCommon.Open(show);

    public IReadOnlyList<CallRewardData> Queue => Store.Queue;

    public bool AddCallRewards(int equipmentDraws, int skillDraws, int times)
    {
        for (var i = 0; i < times; i++) Store.Queue.Add(new CallRewardData(equipmentDraws, skillDraws));
        Store.Save();
        for (var i = 0; i < times; i++) UIPopQueueCtrl.Instance.SilentPushUIQueue(UIPopEnum.UICallRewardCommon);
        OpenCallRewardWindow();
        return true;
    }

    public void AddCallrewardCount(int equipCount, int skillCount) => AddCallrewardCount(new CallRewardData(equipCount, skillCount));

    public void AddCallrewardCount(CallRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Store.Queue.Add(data);
        Store.Save();
        UIPopQueueCtrl.Instance.SilentPushUIQueue(UIPopEnum.UICallRewardCommon);
    }

    /// <summary>
    /// Gives every record still queued (from before a quit, or held back by the loading window) its
    /// turn in the pop-up queue and tries it; the queue itself caps its count and keeps the turn
    /// while records remain.
    /// </summary>
    public void Resume()
    {
        var pending = Store.Queue.Count;
        if (pending == 0) return;
        var pops = UIPopQueueCtrl.Instance;
        var name = UIPopQueueCfgHelper.UIPopEnumConvertTo(UIPopEnum.UICallRewardCommon);
        var known = pops.CachedUIPopQuenue.TryGetValue(name, out var entry) ? entry.NeedToastCount : 0;
        for (var i = known; i < pending; i++) pops.SilentPushUIQueue(UIPopEnum.UICallRewardCommon);
        if (known >= pending) pops.PopUIWithPriorityZero();
    }

    /// <summary>
    /// Shows the next record: refused (false, the queue untouched) while loading, while the window
    /// is open or in the tutorial. Its draws are made and granted, it leaves the queue, and the
    /// record is saved with both before the window opens. True when nothing is left to show.
    /// </summary>
    public bool OpenCallRewardWindow()
    {
        if (UILoading.IsLoadingUI || UICtrl.HasOpen(WindowName) || UIHooks.IsGuide()) return false;
        var queue = Store.Queue;
        if (queue.Count == 0) return true;
        var show = Grant(queue[0]);
        queue.RemoveAt(0);
        SummonLinks.Save();
        OpenWindow(show);
        return queue.Count == 0;
    }

    /// <summary>
    /// Makes and grants a record's draws: equipment from the owned pool at the current summon level
    /// (no summon counter moves), skill cards on the main map at its draw level.
    /// </summary>
    public static CallRewardShow Grant(CallRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var calls = EquipCallCtrl.Instance;
        var weights = calls.GetEquipGiveCurrent()?.QualityWeights ?? [];
        var ids = new List<int>();
        for (var i = 0; i < data.EquipCount; i++)
        {
            if (calls.RandomEquip(weights, false) is var id and > 0) ids.Add(id);
        }
        var equipment = EquipCallCtrl.Grant(ids);
        var records = GameSkillLinks.Records;
        var skillWeights = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(records.GetGiveGameSkillLv(true))?.QualityWeights ?? [];
        var skills = new List<SummonCard>();
        for (var j = 0; j < data.SkillCount; j++)
        {
            var skill = GameSkillCtrl.RandonEquip(skillWeights);
            if (skill == GameSkillConfigHelper.NoSkill) continue;
            var isNew = !records.IsUnlockGameSkill(skill, true) && !skills.Any(s => s.Id == skill);
            GameSkillCtrl.AddGameSkillCard(skill, 1, true);
            skills.Add(new SummonCard(skill, GameSkillConfigHelper.GetGameSkillQuality(skill), isNew));
        }
        return new CallRewardShow(equipment, skills);
    }
}

/// <summary>A record's draws, granted: the equipment cards, then the skill cards.</summary>
public sealed record CallRewardShow(IReadOnlyList<SummonCard> Equipment, IReadOnlyList<SummonCard> Skills);
