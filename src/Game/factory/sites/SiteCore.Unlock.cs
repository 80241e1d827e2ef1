using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Sites;

// Buying a site that waits to be bought.
public sealed partial class SiteCore
{
    public const string FightPowerIconPath = "Assets/UnResources/UISprites/Common/fightPower";
    public const string BuildSoundPath = "Audio/jianzaoyanwu";

    private const int TaskNewBuild = 1;
    private const int TaskUnlockSite = 21;
    private const int AchievementUnlock = 1;
    private const int AchievementEquip = 5;
    private const int MarkerSuit = 5;

    /// <summary>
    /// What a site costs now: each pair of its unlock condition, in order, with the research's
    /// reduction, rounded up. Worked out anew every time; the table row is never changed. Pairs
    /// with fewer than two numbers are no price.
    /// </summary>
    public static List<SiteUnlockPrice> GetUnlockPrice(int siteId)
    {
        var prices = new List<SiteUnlockPrice>();
        if (Data_SiteType.Get(siteId) is not { } row) return prices;
        var ratio = SiteInfo.ResearchRatio(BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.VenueUPBuff));
        foreach (var pair in row.UnlockCondition)
        {
            if (pair.Length < 2) continue;
            prices.Add(new SiteUnlockPrice((int)pair[0], SiteInfo.RoundUpPrice(pair[1] * ratio)));
        }
        return prices;
    }

    /// <summary>Whether the player holds every pair of the site's price.</summary>
    public static bool CanAffordUnlock(int siteId) => SiteUnlockPrice.FirstShort(GetUnlockPrice(siteId)) is null;

    /// <summary>
    /// Buys a site: the site rank must allow it and every pair of its price must be held before
    /// anything is paid. Then the site is bought and the rest of the game is told.
    /// </summary>
    public void ToUnlockSite(SiteInfo? site)
    {
        if (site is null) return;
        var feedback = SiteServices.Feedback;
        var rank = SiteRankCtrl.Instance;
        if (!rank.IsCanUnlockSiteById(site.SiteId))
        {
            feedback.Tip(LanguageCtrl.Instance.GetFormatById("SiteRank4", rank.GetUnlockSiteRankLevelById(site.SiteId)));
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_NeedUpgradeRankLevel));
            return;
        }
        var powerBefore = feedback.TotalCombatPower();
        var price = GetUnlockPrice(site.SiteId);
        if (SiteUnlockPrice.FirstShort(price) is { } shortOf)
        {
            SiteServices.Purse.ShowShortfall(shortOf.PropId, shortOf.Amount);
            return;
        }
        // The coins and the site are written together, with the site's first equipment.
        SiteServices.SaveStep("The site's purchase", () => BuyPaidFor(site, price, powerBefore));
    }

    private void BuyPaidFor(SiteInfo site, List<SiteUnlockPrice> price, double powerBefore)
    {
        var feedback = SiteServices.Feedback;
        foreach (var pair in price)
        {
            // Every pair was checked just before, so a refusal here is a fault of the purse; the
            // site stays unbought rather than being given away.
            if (!SiteServices.Purse.Pay(pair.PropId, pair.Amount))
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Paying {0} of prop {1} for site {2} was refused after the check", pair.Amount, pair.PropId, site.SiteId));
                return;
            }
        }
        BattleLinks.Tasks.CheckTask(TaskUnlockSite, 1);
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        RefreshAllSiteState();
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Unlock_Site_Success, site.SiteId));
        BattleLinks.Tasks.CheckAchievement(AchievementEquip);
        BattleLinks.Tasks.CheckTask(TaskNewBuild);
        var row = site.SiteTypeConfig;
        if (row.JobTypeId > 0 && row.Kind == SiteCollectionTypeEnum.Weapon)
        {
            BattleLinks.Tasks.CheckAchievement(AchievementUnlock);
            var job = Data_SoldierJobDefine.Get(row.JobTypeId);
            var language = LanguageCtrl.Instance;
            var title = language.GetFormatById("Unlock_Career_tip", language.GetById(job?.Name));
            feedback.OpenCareerWindow(row.JobTypeId, language.GetById(job?.Desc), title, () => FlyFightPower(site.SiteId, powerBefore));
        }
        else
        {
            FlyFightPower(site.SiteId, powerBefore);
        }
        feedback.PlaySound(BuildSoundPath);
        ReportFirstBuild(site.SiteId);
        SiteServices.Equipment.GiveDefaultEquipment(site.SiteId);
        ShowPredictionSiteInfo();
        SiteServices.Managers.RefreshManager(site.SiteId);
        SendAttribution(site);
    }

    private static void FlyFightPower(int siteId, double powerBefore)
    {
        var gain = SiteServices.Feedback.TotalCombatPower() - powerBefore;
        if (gain > 0) SiteServices.Feedback.FlyFightPower(siteId, gain);
    }

    private static void ReportFirstBuild(int siteId)
    {
        if (SiteServices.Record.Data is not { } player || player.EventOnce.Contains(siteId)) return;
        var sent = SiteServices.Feedback.SendAnalytics("gym_build", new Dictionary<string, string>
        {
            ["gym_id"] = siteId.ToString(CultureInfo.InvariantCulture),
            ["sandbox_id"] = TerrainRules.CurrentSceneId.ToString(CultureInfo.InvariantCulture),
        });
        // Marked only once it went out: a build no analytics service took is not recorded as reported.
        if (sent) player.EventOnce.Add(siteId);
    }

    /// <summary>The attribution events of the first shops of a kind, and of a few sites by id, each once.</summary>
    private static void SendAttribution(SiteInfo site)
    {
        if (SiteServices.Record.Data is not { } player) return;
        var sent = player.LoginDaysUnlock;
        void Once(int marker, string eventName)
        {
            if (sent.Contains(marker) || !SiteServices.Feedback.SendAttribution(eventName)) return;
            sent.Add(marker);
        }
        var row = site.SiteTypeConfig;
        if (row.JobTypeId == (int)SoldierJobEnum.Mage) Once(row.JobTypeId, "unlock_weapon3");
        if (row.JobTypeId == (int)SoldierJobEnum.Archer) Once(row.JobTypeId, "unlock_weapon2");
        if (row.Kind == SiteCollectionTypeEnum.Suit) Once(MarkerSuit, "unlock_armor1");
        if (site.SiteId is 112 or 212) Once(site.SiteId, "unlock_armor3");
        if (site.SiteId is 107 or 207) Once(site.SiteId, "unlock_helmet1");
    }
}
