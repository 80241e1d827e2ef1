using System.Reflection;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

/// <summary>
/// Every window class declares the game's settings for it: the common declaration (its own
/// template, layer Main, one instance, not full-screen, back key on, released 15 s after closing,
/// skeletons kept, tween on) unless the game's table of deviations below names it.
/// </summary>
public sealed class WindowDeclarationTests
{
    private static readonly HashSet<string> PopUp = ["ConfirmBox1Windows", "TerrainInfoWindow", "UIMultipleRewardShow"];
    private static readonly HashSet<string> Guide = ["UIGuide"];
    // The test ad panel stands in for a video, which covers the whole game; the test store's panel for the store's payment sheet over it.
    // The consent windows cover the game until the player answers.
    private static readonly HashSet<string> Tip = ["ItemTipMoney", "TestModeAdPanel", "TestModeStorePanel", "UITipBig", "ZPGdprDisplaySimple", "ZPGdprDisplaySimpleWithSettings", "UIZPNoInternetPopup", "UIZPUpdatePopup", "UIZPLoadingScreen"];
    private static readonly Dictionary<string, int> MultiInstance = new() { ["UITipBig"] = 3 };

    private static readonly HashSet<string> FullScreen =
    [
        "StoreWindow", "TestModeAdPanel", "UIBlindBox", "UIBrushMapActivity", "UIChallengeBossActivityWindow", "UIDouble", "UIDungen", "UIExtractReward", "UIHome", "UIInfo",
        "UILoading", "UIRemoveAds", "UIShopCard", "UISkinNewGet", "ZPGdprDisplaySimple", "ZPGdprDisplaySimpleWithSettings",
        "UIZPNoInternetPopup", "UIZPUpdatePopup", "UIZPLoadingScreen",
    ];

    // The spring boss fight keeps its back key off like the world boss fight: closing the HUD would hide the way out of a running fight.
    private static readonly HashSet<string> BackKeyOff =
    [
        "MainWindow", "UIArchiveChoose", "UIBrushMapFightWindow", "UIBrushMapSelectBuff", "UICallRewardCommon", "UIChallengeBossActivityFightWindow", "UICommonTip",
        "UIDeleteAccount", "UIDungenFight", "UIDungenFightResult", "UIEggMachine", "UIEggMachineGet", "UIEquipCallReward", "UIGiveCard", "UILoading", "UIPlayerBattleFight",
        "UIPlayerBattleResult", "UISkinCallReward", "UISpringBossFight", "UIWorldBossFight", "UIWorldBossSelectBuff", "ZPGdprDisplaySimple", "ZPGdprDisplaySimpleWithSettings",
        "UIZPNoInternetPopup", "UIZPUpdatePopup", "UIZPLoadingScreen",
    ];

    // The managers' collection is opened at every visit of the automatic player and builds a card for every manager.
    private static readonly Dictionary<string, int> Release = new()
    {
        ["MainWindow"] = -1,
        ["StoreWindow"] = -1,
        ["UIEquipHero"] = -1,
        ["UIGuide"] = -1,
        ["UILaboratoryWindow"] = -1,
        ["UISeizePlayerSelect"] = -1,
        ["UIShopCard"] = -1,
        ["UISkinNewGet"] = 1,
        ["ZPGdprDisplaySimple"] = -1,
        ["ZPGdprDisplaySimpleWithSettings"] = -1,
        ["UIZPNoInternetPopup"] = -1,
        ["UIZPUpdatePopup"] = -1,
        ["UIZPLoadingScreen"] = -1,
    };

    private static readonly HashSet<string> SkeletonsHidden =
    [
        "UIBattlePass1", "UIChallengeRank", "UIChallengeRankMain", "UIEquipHero", "UIExtractReward", "UIGift", "UIHandbook", "UISkinCallReward", "UISkinNewGet",
        "UISkinUpgrade1", "UISpringPass1", "UIStageGiftBagForNovices", "UIThanksgivingDay", "UITotalRecharge3", "UIWorldBoss1", "UIWorldBossRank",
    ];

    private static readonly HashSet<string> TweenOff = ["StoreWindow", "TestModeAdPanel", "TestModeStorePanel", "UIDungen", "UIEquipHero", "UIHandbook", "UIHome", "UILoading", "UIShopCard", "UIUpgrade2", "ZPGdprDisplaySimple", "ZPGdprDisplaySimpleWithSettings", "UIZPNoInternetPopup", "UIZPUpdatePopup", "UIZPLoadingScreen"];

    public static TheoryData<string> DeclaredWindows()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(UIWindow).Assembly.GetTypes().Where(static t => t.GetCustomAttribute<UIWindowConfigBindingAttribute>() is not null).OrderBy(static t => t.Name))
        {
            data.Add(type.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DeclaredWindows))]
    public void A_window_declares_the_settings_the_game_gives_it(string window)
    {
        var declared = typeof(UIWindow).Assembly.GetTypes().Single(t => t.Name == window).GetCustomAttribute<UIWindowConfigBindingAttribute>()!;

        var expected = new
        {
            ResPath = "Prefabs/UI/" + (window == "UIInfoBoss" ? "UIBossInfo" : window),
            Group = PopUp.Contains(window) ? UIGroupEnum.PopUp : Guide.Contains(window) ? UIGroupEnum.Guide : Tip.Contains(window) ? UIGroupEnum.Tip : UIGroupEnum.Main,
            IsMultiple = MultiInstance.ContainsKey(window),
            MaxWindowCount = MultiInstance.GetValueOrDefault(window, 1),
            IsFullScreenWindow = FullScreen.Contains(window),
            EnableBackKey = !BackKeyOff.Contains(window),
            AutoReleaseSecs = Release.GetValueOrDefault(window, 15),
            AutoHideSpineBeforeClose = SkeletonsHidden.Contains(window),
            NeedTween = !TweenOff.Contains(window),
        };
        var actual = new
        {
            declared.ResPath,
            declared.Group,
            declared.IsMultiple,
            declared.MaxWindowCount,
            declared.IsFullScreenWindow,
            declared.EnableBackKey,
            declared.AutoReleaseSecs,
            declared.AutoHideSpineBeforeClose,
            declared.NeedTween,
        };
        Assert.Equal(expected, actual);
    }
}
