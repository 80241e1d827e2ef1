using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>
/// The skin draw's pages and windows over the skin windows' sample player, with keys of every box
/// and some score, for <c>--demo-window NAME</c>. The demo's draws are real presses of the sample
/// record and are never written over the player's own save.
/// </summary>
public static class SkinCallDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(ItemRewardBoxCall)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIExtractReward>(ExtractRewardType.RewardBoxCall, false);
        },
        [nameof(ItemSkinCall)] = static () =>
        {
            // The shop's sample first needs the design tables, and then hands the backpack back to the skin sample.
            Sample();
            ShopDemoWindows.Prepare();
            Sample();
            StoreWindow.CheckAndOpenExtractSkin();
        },
        [nameof(UISkinCallReward)] = static () =>
        {
            Sample();
            SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.MinIndexBox, default, -1, false);
        },
        [nameof(UISkinCallReward) + ".Store"] = static () =>
        {
            Sample();
            SkinCallCtrl.Instance.JumpCheckAnim = true;
            SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, default, 10, true);
        },
        [nameof(UISkinCallReward) + ".Boxes"] = static () =>
        {
            Sample();
            SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.MaxIndexBox, default, 5, false);
        },
        [nameof(ItemSkinCall) + ".Hub"] = static () =>
        {
            Sample();
            var hub = UICtrl.OpenWindow<UIExtractReward>(ExtractRewardType.RewardBoxCall, false);
            hub?.OnTopButtonClick(ExtractRewardType.SkinCall);
        },
        [nameof(UISkinCallRewardInfo)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UISkinCallRewardInfo>();
        },
    };

    // The skin sample with keys of every box, a score near its first milestone and a seeded draw.
    private static PlayerData Sample()
    {
        var player = SkinDemoWindows.Prepare();
        var backpack = GameBackpackCtrl.Instance;
        foreach (var (key, count) in new[] { (162, 12), (163, 6), (164, 5), (165, 14) }) backpack.AddProps(key, count);
        player.SkinBoxCallScore = 160;
        player.SkinCallTimes[SkinCallCtrl.MinIndexBox] = 1;
        player.SkinCallTimes[SkinCallCtrl.MaxIndexBox] = 1;
        player.SkinCallSave[SkinCallCtrl.MaxIndexBox] = 6;
        player.SkinCallSave[SkinCallCtrl.SkinCallBoxIndex] = 3;
        player.SkinCallInsuranceSSMap[SkinCallCtrl.SkinCallBoxIndex] = 12;
        SkinCallLinks.Save = static () => { };
        SkinCallLinks.Event = static (_, _) => { };
        SkinCallLinks.Random = new Random(7);
        SkinCallLinks.Shuffle = new Random(7);
        return player;
    }
}
