using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Events.Forest;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Core.Startup;

// The button checks that ask a feature of the running game: its task progress, reward box, claims,
// red dots and running states. Each feature's controller answers; the checks a feature registers
// in its own set-up (the tasks' daily claims, the dungeons, the shop's pages, the heroes' gear, the
// Christmas passes, the laboratory) are not repeated here. A table row, a tutorial step or a red
// dot may name any of them.
public static partial class GameComposition
{
    private static void InstallButtonChecks()
    {
        static int P1(IReadOnlyList<int> c) => c.Count > 1 ? c[1] : 0;
        static double RewardBox(int prop) => ChallengeDataCtrl.Instance.GetRewardBoxCoinCount(prop);

        ButtonCheckServices.SetFeatureTest(5, static c => RewardBox(GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin)) >= P1(c));
        ButtonCheckServices.SetFeatureTest(6, static c => c.Count > 1 && ManagerCtrl.CanUnlockManager(c[1]));
        ButtonCheckServices.SetFeatureTest(8, static c => RewardBox((int)CurrencyPropsIdEnum.Amethyst) >= P1(c));
        ButtonCheckServices.SetFeatureTest(104, static () => AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoDouble));
        ButtonCheckServices.SetFeatureTest(110, UISubscribeCtrl.RedPoint);
        ButtonCheckServices.SetFeatureTest(113, EquipCallCtrl.CanGetReward);
        ButtonCheckServices.SetFeatureTest(114, GameSkillConfigHelper.CanGetGiveCountReward);
        ButtonCheckServices.SetFeatureTest(115, static c => EquipCallCtrl.GetCallCountAdd() >= P1(c));
        ButtonCheckServices.SetFeatureTest(118, RoleSkinCtrl.RedPointSkin);
        ButtonCheckServices.SetFeatureTest(120, static () => PlayerBattleCtrl.Instance.RedPoint());
        ButtonCheckServices.SetFeatureTest(121, static () => SeizeTreasuresCtrl.Instance?.SeizeGameRedPoint ?? false);
        ButtonCheckServices.SetFeatureTest(122, BrushMapTroopsDataMgr.RedPoint);
        ButtonCheckServices.SetFeatureTest(124, static () => PlayerBattleCtrl.Instance.IsMaxTimesRedPoint());
        ButtonCheckServices.SetFeatureTest(126, UIForestCtrl.IsBoomHave);
        ButtonCheckServices.SetFeatureTest(127, GoldMetallurgyCtrl.RedPoint);
        ButtonCheckServices.SetFeatureTest(10001, static () => SpringBossCtrl.Instance.IsShown);
        ButtonCheckServices.SetFeatureTest(10002, static () => SiteRankCtrl.Instance.IsCanShowUpgradeNextRankLevelBtn());
        ButtonCheckServices.SetFeatureTest(10003, static c => SiteRankCtrl.Instance.GetRankUILevel >= P1(c));
    }
}
