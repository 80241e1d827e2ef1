using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Skills;

// The skill-draw card's rules: what its buttons, bar and chest show, and what a tap pays.
public static partial class GameSkillCtrl
{
    public const string SkillAdPlacement = "SkillGacha";
    public const string ActivitySkillAdPlacement = "DozEvuvSkillGacha";

    /// <summary>The spend kind reported for a skill draw.</summary>
    public const int SkillSpendKind = 3;

    /// <summary>
    /// The offer whose button carries the card's free mark (the second, "btn2"): the map's first
    /// draw costs nothing on that offer only; the other paid offers charge even then.
    /// </summary>
    public const int FirstFreeOffer = 1;

    /// <summary>The skill-draw card's look; its buttons in offer order. The map's first draw is free from the card only, on the marked offer.</summary>
    public static SummonCardState DrawCardState()
    {
        var buttons = GameSkillConfigHelper.GetDataGiveGameSkills().Select((row, index) => SummonCardRules.Button(
            GameSkillConfigHelper.GetGiveGameSkillGiveTimes(row), GameSkillConfigHelper.GetGiveGameSkillGiveCost(row),
            Records.GetGiveameSkillAdCount(), GameSkillConfigHelper.GetGiveGameSkillAdLimit(row), IsFirstFree(index))).ToList();
        var lv = Records.GetGiveGameSkillLv(false);
        var max = GameSkillConfigHelper.GetGiveGameSkillMaxLv();
        var (fill, barText, levelText) = SummonCardRules.Bar(lv, max, Records.GetGiveGameSkillCount(false), GameSkillConfigHelper.GetGiveUpgradeNeedCount(lv + 1));
        var waiting = GameSkillConfigHelper.CanGetGiveCountReward();
        var reward = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(Records.GetGiveGameSkillRewardCount())?.Reward ?? [];
        return new SummonCardState(buttons, fill, barText, levelText, lv < max || waiting, waiting, reward);
    }

    /// <summary>
    /// The button of offer <paramref name="index"/> as <see cref="DrawCardState"/> shows it, without
    /// the rest of the card; none past the last offer. The automatic player asks it at each look.
    /// </summary>
    public static SummonButtonState? DrawButton(int index)
    {
        var rows = GameSkillConfigHelper.GetDataGiveGameSkills();
        if (index < 0 || index >= rows.Count) return null;
        var row = rows[index];
        return SummonCardRules.Button(
            GameSkillConfigHelper.GetGiveGameSkillGiveTimes(row), GameSkillConfigHelper.GetGiveGameSkillGiveCost(row),
            Records.GetGiveameSkillAdCount(), GameSkillConfigHelper.GetGiveGameSkillAdLimit(row), IsFirstFree(index));
    }

    /// <summary>
    /// A tap of offer <paramref name="index"/>, from the card or from the result window's repeat bar:
    /// a paid offer pays the amount it shows (nothing for the card's first draw of the marked offer) and draws; the ad
    /// offer plays a video and draws only on its reward, within the day's limit.
    /// </summary>
    public static GameSkillDrawResult? BuyDraw(int index, bool fromCard)
    {
        if (GameSkillConfigHelper.GetGiveGameSkillDataByIndex(index) is not { } offer) return null;
        var cost = GameSkillConfigHelper.GetGiveGameSkillGiveCost(offer);
        if (cost.Length < 1 || cost[0] < 1)
        {
            var limit = GameSkillConfigHelper.GetGiveGameSkillAdLimit(offer);
            if (!fromCard || Records.GetGiveameSkillAdCount() >= limit) return null;
            var placement = GameSkillLinks.IsActivityTerrain() ? ActivitySkillAdPlacement : SkillAdPlacement;
            SummonLinks.ShowRewardAd(placement, () =>
            {
                if (Records.GetGiveameSkillAdCount() < limit) GiveGameSkillCard(index);
            });
            return null;
        }
        var free = fromCard && IsFirstFree(index);
        return SummonCardRules.Pay(cost, free, SkillSpendKind) ? GiveGameSkillCard(index) : null;
    }

    private static bool IsFirstFree(int index) => index == FirstFreeOffer && Records.GetGiveGameSkillTimes() < 1;

    /// <summary>Claims the oldest passed draw level's reward: counted and granted at once (the fly-in only shows it) and saved.</summary>
    public static bool ClaimDrawLevelReward()
    {
        if (!GameSkillConfigHelper.CanGetGiveCountReward()) return false;
        var row = GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(Records.GetGiveGameSkillRewardCount());
        Records.AddGiveGameSkillRewardCount(1);
        if (row?.Reward is [var prop, var count, ..] && prop > 0) GameBackpackCtrl.Instance.AddProps(prop, count, false, false);
        GameSkillLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventGiveGameSKillFragmentCount));
        return true;
    }
}
