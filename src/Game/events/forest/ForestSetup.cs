using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Forest;

/// <summary>
/// The jungle board in the running game: the server's clock, the player record, the backpack, the
/// device preferences, the chapter's amethyst bonus and the shop's tool packs; the system jump, the
/// home building's red dot, and at each scene load the board's start, the free pickaxes' tick and
/// the unlock reward when system 73 opens.
/// </summary>
public static class ForestSetup
{
    /// <summary>The analytics item source of what the board pays.</summary>
    public const int ItemSource = 32;

    private static Action<BaseEventArgs>? _systemListener;

    public static void Install(EngineHost? host, Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(gameNow);
        var preferences = host?.GetService<Engine.Storage.Preferences>();
        ForestLinks.Now = gameNow;
        ForestLinks.Record = static () => DataCtrl.Instance.Data;
        ForestLinks.IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Forest);
        ForestLinks.PropCount = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        ForestLinks.CostProp = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);
        ForestLinks.AddProp = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
        ForestLinks.Grant = static (id, n, cell, isArray) =>
        {
            var start = UIForest.Instance?.GetGridPos(cell) ?? Vector2.Zero;
            var end = id is >= UIForestCtrl.PickaxeProp and <= UIForestCtrl.PickaxeProp + 2 ? UIForest.GetToolsPos(id - UIForestCtrl.PickaxeProp + 1) ?? default : default;
            EffectCtrl.PlayFly(id, n, start, endPos: end, scaleFly: 0.6f, scaleImage: isArray ? 2f : 1f, isTipMoney: true, sourceType: ItemSource);
        };
        ForestLinks.AmethystMul = static () => ChallengeDataCtrl.AmethystMul();
        ForestLinks.GetPreference = key => preferences?.GetInt(key) ?? 0;
        // Written at once: after a kill the fixed first layer must not come round again.
        ForestLinks.SetPreference = (key, value) =>
        {
            // Once the local data is wiped the old account's jungle must not come back.
            if (!DataCtrl.Instance.CanAutoSave) return;
            preferences?.SetInt(key, value);
            preferences?.Save();
        };
        ForestLinks.HasStorePack = static prop =>
        {
            var backpack = GameBackpackCtrl.Instance;
            var shop = backpack.Services.Shop;
            var real = backpack.PropsIdReal(prop);
            return shop.Items.Any(item => item.ItemStoreType == BagCurrencyModel.CurrencyStoreType && shop.ShowItem(item.Id)
                && item.GameProps.Any(pair => pair.Length > 0 && backpack.PropsIdReal((int)pair[0]) == real));
        };
        ForestLinks.Event = static (title, key, value) => Core.Device.AdsCtrl.Instance?.Event(title, key, value);
        ForestLinks.Save = static () =>
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(false);
        };
        ForestLinks.SaveGrant = static () => DataCtrl.Instance.SaveGrant("The jungle's grant");
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Forest, UIForest.CheckAndOpen);
        HomeCtrl.SetRedPoint(SystemTypeEnum.Forest, UIForestCtrl.IsBoomHave);
    }

    /// <summary>At each scene load: the board's start, the free pickaxes' one-second tick, the unlock reward when system 73 opens.</summary>
    public static void Start()
    {
        UIForestCtrl.Instance.Init();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(UIForestCtrl.UpdateKey);
            timers.AddTimer(UIForestCtrl.UpdateKey, 1f, -1, UIForestCtrl.UpdateFree, isIgnoreTimeScale: true, isRunOnce: false);
        }
        var bus = EventDispatcher.Instance;
        if (_systemListener is not null) bus.RemoveListener(GameEventDefines.EventSystemUpdate, _systemListener);
        _systemListener = static args =>
        {
            if (args is EventArgsOne<int> { Param1: UIForestCtrl.SystemId }) UIForestCtrl.AddRewarFirst();
        };
        bus.AddListener(GameEventDefines.EventSystemUpdate, _systemListener);
    }
}
