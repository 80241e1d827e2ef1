using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>
/// The novice bag's window over a sample run, for <c>--demo-window UIGiftBagForNovices</c> (and its icon, <c>SysGiftBagForNovices</c>): the
/// offer a day in and a purchase made, so the bag waits to be claimed.
/// </summary>
public static class NoviceBagDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIGiftBagForNovices)] = static () =>
        {
            Prepare(bought: true);
            UICtrl.OpenWindow<UIGiftBagForNovices>();
        },
        // The main screen with the bag's icon in the gift list.
        [nameof(SysGiftBagForNovices)] = static () =>
        {
            Prepare(bought: true);
            MainWindow.Current?.GetIcon(SystemTypeEnum.GiftBagForNovices)?.Refresh();
        },
    };

    /// <summary>The sample run: the offer running for a day, bought or not.</summary>
    public static void Prepare(bool bought)
    {
        // Skins read in a game that had not loaded them yet know their looks once booted.
        if (LoadMissingTables()) RoleSkinCtrl.Boot();
        var now = ActivityScheduleLinks.Now();
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        SiteServices.Record ??= new PlayerRecordHolder { Data = data };
        data.UnlockSystem[(int)SystemTypeEnum.GiftBagForNovices] = true;
        SystemStateCtrl.Instance.Boot();
        data.GameActivityTimeDatas[ActivityConstant.GiftBagforNovices] = new ActivityTimeData { StartTime = now.AddDays(-1) };
        data.HasGetGiftBagForNovices = false;
        data.CanGetGiftBagForNovices = false;
        ActivityTimeCtrl.Instance.CachedGiftBagforNovices();
        if (bought) GiftBagforNovicesCtrl.Instance.OnRealConsumption();
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads, once; true when the skins were among them.
    private static bool LoadMissingTables()
    {
        var skins = Data_RoleSkin.Data.Count == 0;
        var tables = new (string Name, bool Loaded)[]
        {
            (nameof(Data_GameActivity), Data_GameActivity.Data.Count > 0),
            (nameof(Data_GameProps), Data_GameProps.Data.Count > 0),
            (nameof(Data_GamePropsQuality), Data_GamePropsQuality.Data.Count > 0),
            (nameof(Data_RoleSkin), !skins),
            (nameof(Data_RoleSkinLv), Data_RoleSkinLv.Data.Count > 0),
            (nameof(Data_RoleSkinStar), Data_RoleSkinStar.Data.Count > 0),
            (nameof(Data_RoleSkinSkill), Data_RoleSkinSkill.Data.Count > 0),
        };
        foreach (var (name, loaded) in tables)
        {
            if (loaded || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        return skins;
    }
}
