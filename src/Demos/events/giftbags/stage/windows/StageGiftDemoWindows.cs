using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>
/// The starter packs' windows over a sample run, for <c>--demo-window NAME</c>: a player of cohort A
/// past chapter group 3, the first pack bought two days ago with day 1 claimed and day 2 to claim,
/// the second and third packs on offer for the days left of their week.
/// </summary>
public static class StageGiftDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIStageGiftBagForNovices)] = static () => Open(static () => UICtrl.OpenWindow<UIStageGiftBagForNovices>(SystemTypeEnum.StageGiftBagForNovices6)),
        [nameof(UIStageGiftBagForNovices) + ".Offer"] = static () => Open(static () => UICtrl.OpenWindow<UIStageGiftBagForNovices>(SystemTypeEnum.StageGiftBagForNovices30)),
        [nameof(UIStageGiftPackageGuide)] = static () => Open(static () => UICtrl.OpenWindow<UIStageGiftPackageGuide>(0)),
        [nameof(UIStageGiftPackageGuide) + ".Page2"] = static () => Open(static () => UICtrl.OpenWindow<UIStageGiftPackageGuide>(1)),
        // The main screen with the packs' icon in the gift list, and no window over it.
        [nameof(SysStageGiftBagForNovices)] = static () => Open(ShowIcon),
    };

    // The icon sits below the recharge icons: the list is scrolled to its end so it is in view.
    private static void ShowIcon()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnStageGiftBagForNovicesRewardGet));
        if (MainWindow.Current?.Bag is not { } bag) return;
        bag.Layout();
        if (bag.Scroll is { } scroll) scroll.VerticalNormalizedPosition = 0f;
    }

    private static void Open(Action open)
    {
        LoadMissingTables();
        var now = ActivityScheduleLinks.Now();
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        data.NowChallengeGroup = Math.Max(4, data.NowChallengeGroup);
        data.NowChallengeGroupMax = Math.Max(data.NowChallengeGroup, data.NowChallengeGroupMax);
        SiteServices.Record ??= new PlayerRecordHolder { Data = data };
        data.UnlockSystem[(int)SystemTypeEnum.StageGiftBagForNovices] = true;
        foreach (var stage in StageGiftBagForNovicesCtrl.Stages) data.UnlockSystem[(int)stage] = true;
        SystemStateCtrl.Instance.Boot();
        StageGiftBagGame.Install();
        StageGiftBagLinks.Cohort = static () => NoviceGiftPackOptimizationType.ACohort;
        foreach (var stage in StageGiftBagForNovicesCtrl.Stages)
        {
            var key = StageGiftBagForNovicesCtrl.ActivityKeyOf(stage);
            if (!data.GameActivityTimeDatas.TryGetValue(key, out var record)) data.GameActivityTimeDatas[key] = record = new ActivityTimeData();
            record.StartTime = now.AddDays(-2);
        }
        ActivityTimeCtrl.Instance.CachedAllActivityState();
        var first = StageGiftBagForNovicesCtrl.Instance.GetStorePayId(SystemTypeEnum.StageGiftBagForNovices6);
        if (!data.IapList.Contains(first)) data.IapList.Add(first);
        data.StageGiftBagForNovicesCangetRecord[first] = 2;
        data.StageGiftBagForNovicesHasgetRecord[first] = 1;
        open();
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads, once.
    private static void LoadMissingTables()
    {
        var tables = new (string Name, bool Loaded)[]
        {
            (nameof(Data_StageGiftBagForNovices), Data_StageGiftBagForNovices.Data.Count > 0),
            (nameof(Data_GameActivity), Data_GameActivity.Data.Count > 0),
            (nameof(Data_GameProps), Data_GameProps.Data.Count > 0),
            (nameof(Data_GamePropsQuality), Data_GamePropsQuality.Data.Count > 0),
            (nameof(Data_Store), Data_Store.Data.Count > 0),
        };
        foreach (var (name, loaded) in tables)
        {
            if (loaded || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
