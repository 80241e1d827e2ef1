using Ossary.Game.Battle.Skills;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The summon windows over the hero windows' sample player, with diamonds and a summon already
/// made, for <c>--demo-window NAME</c>. The demo's summons are real summons of the sample record.
/// </summary>
public static class SummonDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIEquipCallReward)] = static () =>
        {
            Sample();
            EquipCallCtrl.Instance.Buy(1, true);
        },
        [nameof(UIEquipCallReward) + ".First"] = static () =>
        {
            Sample().EquipCallTimes = 0;
            EquipCallCtrl.Instance.Buy(0, true);
        },
        [nameof(UIEquipCallReward) + ".Skill"] = static () =>
        {
            Sample();
            GameSkillCtrl.BuyDraw(1, false);
        },
        [nameof(UIEquipCallInfo)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIEquipCallInfo>(1, BottomType.Equip);
        },
        [nameof(UIEquipCallInfo) + ".Skill"] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIEquipCallInfo>(1, BottomType.Skill);
        },
        [nameof(UIExtractReward)] = static () =>
        {
            Sample();
            ExtractRewardCtrl.Instance.GotoExtractCombinationUI(1);
        },
        [nameof(UICallRewardCommon)] = static () =>
        {
            Sample();
            CallRewardCtrl.Instance.AddCallRewards(4, 3, 1);
        },
        [nameof(UIGiveCardBoxNum)] = static () =>
        {
            Sample();
            GameBackpackCtrl.Instance.AddProps(102, 5);
            UIGiveCardBoxNum.CheckAndOpen(102);
        },
    };

    // A player one summon in, with diamonds for many more and a level reward waiting.
    private static PlayerData Sample()
    {
        var player = HeroDemoWindows.SamplePlayer();
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Diamond] = "5000";
        GameBackpackCtrl.Instance.Init();
        player.EquipCallTimes = 1;
        player.EquipCallCountAdd = 12;
        player.EquipCallLv = 1;
        player.EquipCallCount = 2;
        player.EquipCallAD = 2;
        EquipCallCtrl.Instance.UpdateRewardPool();
        // The demo's grants stay in the sample: nothing is written over the player's own save or reported.
        SummonLinks.Save = static () => { };
        SummonLinks.Spend = static (_, _, _) => { };
        GameSkillLinks.Save = static () => { };
        GameSkillLinks.SaveGrant = static () => { };
        GameSkillLinks.Records = new GameSkillRecords(() => player, static () => false, static _ => { });
        GameSkillCtrl.ClearRewardCachedPool();
        CallRewardCtrl.Store = new MemoryCallRewardStore();
        return player;
    }
}
