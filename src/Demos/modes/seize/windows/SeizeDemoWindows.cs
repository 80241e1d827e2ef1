using System.Globalization;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The seize windows over a seeded room: the player owns four seize skins, two of them pull in
/// box 0 of his room and one raids the first rival's box 1; he holds ham, bricks, strength and
/// diamonds, a raider has visited him, and three records are in the log.
/// </summary>
public static class SeizeDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISeizeRoom)] = static () => Room(SeizeTreasuresCtrl.MyPlayerUUID),
        [nameof(UISeizeRoom) + ".Rival"] = static () =>
        {
            if (Prepare() is { } ctrl) Room(ctrl.Store.GetAIPlayerUidByIndex(0));
        },
        [nameof(UISeizePlayer)] = static () => Open<UISeizePlayer>(SeizeTreasuresCtrl.MyPlayerUUID),
        [nameof(UISeizePlayerSelect)] = static () => Open<UISeizePlayerSelect>(SeizeTreasuresCtrl.MyPlayerUUID, 0),
        [nameof(UISeizeHero)] = static () => Open<UISeizeHero>(),
        [nameof(UISeizeStation)] = static () => Open<UISeizeStation>(),
        [nameof(UISeizeRecall)] = static () => Open<UISeizeRecall>(SeizeTreasuresCtrl.MyPlayerUUID, 0),
        [nameof(UISeizeRefresh)] = static () => Open<UISeizeRefresh>(),
        [nameof(UISeizeRecord)] = static () => Open<UISeizeRecord>(),
        [nameof(ItemSeizeTips)] = static () =>
        {
            if (Prepare() is not { } ctrl) return;
            Room(ctrl.Store.GetAIPlayerUidByIndex(0));
            ctrl.TipsManager?.ShowBoxTips(new RecordData(ctrl.Store.Now) { RecordType = RecordType.BeSeizeStart, RewardId = 107 });
        },
        [nameof(UISeizeGift)] = static () =>
        {
            Prepare();
            UISeizeGift.CheckAndOpen([0]);
        },
    };

    private static void Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        if (Prepare() is null) return;
        UICtrl.OpenWindow<T>(args);
    }

    /// <summary>The room on its scene; the room window shows at once, before the scene's own opening of it.</summary>
    private static void Room(string uid)
    {
        if (Prepare() is not { } ctrl) return;
        ctrl.JoinRoom(uid);
        UICtrl.OpenWindow<UISeizeRoom>(uid, uid == SeizeTreasuresCtrl.MyPlayerUUID);
    }

    /// <summary>The running game's seize mode, started and seeded; a host without a player gets a sample one.</summary>
    public static SeizeTreasuresCtrl? Prepare() => Prepare(null);

    /// <summary>The same over the given neighbours, for a host without a running game.</summary>
    internal static SeizeTreasuresCtrl? Prepare(DemoSeizeLinks? links)
    {
        if (DataCtrl.Instance.Data is null)
        {
            var player = SkinDemoWindows.Prepare();
            if (SeizeTreasuresCtrl.Instance?.Store.Data != player || links is not null)
            {
                var store = new SeizeStore(() => player, static () => Core.Texts.TimeUtils.ServerNow(), new GameSeizeBackpack());
                SeizeTreasuresCtrl.Instance = new SeizeTreasuresCtrl(store, links ?? new DemoSeizeLinks());
            }
        }
        else SeizeSetup.Start();
        if (SeizeTreasuresCtrl.Instance is not { } ctrl || ctrl.Store.Data is not { } data) return null;
        ctrl.Scene ??= new Scene.ResourcesManager(ctrl);
        ctrl.TipsManager ??= new Scene.SeizeTipsManager(ctrl, static () => false);
        foreach (var skin in new[] { 2, 3, 4, 5 }) data.RoleSkin.TryAdd(skin, new RoleSkin { Lv = 1 });
        ctrl.Init();
        Seed(ctrl, data);
        return ctrl;
    }

    private static void Seed(SeizeTreasuresCtrl ctrl, PlayerData data)
    {
        var backpack = GameBackpackCtrl.Instance;
        foreach (var (prop, count) in new (int, double)[] { (31, 420), (32, 95), (SeizeStore.StrengthPropId, 6), (2, 480) })
        {
            var have = backpack.GetPropsCount(prop);
            if (have < count) data.BackpackInfoMap[prop] = count.ToString(CultureInfo.InvariantCulture);
        }
        backpack.Init();
        var me = SeizeTreasuresCtrl.MyPlayerUUID;
        var store = ctrl.Store;
        var rival = store.GetAIPlayerUidByIndex(0);
        // The tutorial's box ends at once; the demo's race runs on a box of the tables.
        if (store.GetTreasuresRoomDataById(me, 0) is { } first && (first.RewardId == -1 || SeizeTreasuresCfgHelper.IsGuideRoomBox(first.RewardId)))
            store.ResetTresuresRoomDataByIndex(me, 0, 107, store.Now, false);
        if (store.GetUseSkinInRoomBox(me, me, 0).Count == 0)
        {
            store.UseHeroInBox(me, me, 0, 3, store.GetSeizeTreasuresSkinLV(3));
            store.UseHeroInBox(me, me, 0, 4, store.GetSeizeTreasuresSkinLV(4));
            if (rival.Length > 0 && store.GetAIPlayerDataById(rival, false) is { SkinMapData.Count: > 0 } profile)
            {
                foreach (var (skin, level) in profile.SkinMapData.Take(3)) store.UseHeroInBox(rival, me, 0, skin, level);
            }
        }
        if (rival.Length > 0 && store.GetTreasuresRoomDataById(rival, 1) is { RewardId: not -1 } box && box.OtherUseHeroIds.Count == 0 && !store.IsWorkInRoom(rival, me))
            store.UseHeroInBox(me, rival, 1, 5, store.GetSeizeTreasuresSkinLV(5));
        if (data.TreasuresEnemys.Count == 0 && data.TreasuresAIPlayers.Count > 1) store.AddEnemyPlayer(data.TreasuresAIPlayers[1]);
        if (data.RecordDatas.Count == 0)
        {
            // Written straight into the log: the demo's past needs no banner.
            var name = ctrl.GetPlayerNameById(rival);
            data.RecordDatas.Add(new RecordData(store.Now.AddMinutes(-42)) { RecordType = RecordType.BoxRefresh, RewardId = 1 });
            data.RecordDatas.Add(new RecordData(store.Now.AddMinutes(-17)) { RecordType = RecordType.Seize, RewardId = 1, SeizeName = name, SeizeHeadId = 2 });
            data.RecordDatas.Add(new RecordData(store.Now.AddMinutes(-3)) { RecordType = RecordType.BeSeize, RewardId = 1, SeizeName = name, SeizeHeadId = 2 });
            ctrl.HasNewRecord = true;
        }
        ctrl.RefreshDataNow();
        ctrl.CachedRoomManager?.RefreshRoomById(me, -1);
        if (rival.Length > 0) ctrl.CachedRoomManager?.RefreshRoomById(rival, -1);
    }
}

/// <summary>The seize mode's neighbours for a demo without a running game: offline, no tutorial, the game's own texts, tips and windows.</summary>
internal class DemoSeizeLinks : ISeizeLinks
{
    private readonly GameSeizeLinks _game = new();

    public bool IsSystemOpen => true;

    public bool IsSystemUnlocked => true;

    public bool IsOfflineRegion => true;

    public bool IgnoreAds => false;

    public bool HasSeizeGuide => false;

    public bool IsGuideGroupComplete(int group) => true;

    public bool IsGuideStepComplete(string step) => true;

    public DateTime? LeaveTime() => null;

    public DateTime UnbiasedNow() => Core.Texts.TimeUtils.ServerNow();

    public TimeSpan Between(DateTime from, DateTime to) => to - from;

    public double AmethystMul() => 1;

    public Task<(bool Ok, IReadOnlyList<(string Name, int Frame)> Players, string ErrorKind)> RequestSeizeHeads(int count) =>
        Task.FromResult<(bool, IReadOnlyList<(string, int)>, string)>((false, [], "offline"));

    public string RobotName() => _game.RobotName();

    public int RandomHeadId() => 1;

    public bool IsHeadId(int headId) => _game.IsHeadId(headId);

    public string Text(string textId) => _game.Text(textId);

    public virtual void Tip(string textId, object[] args) => _game.Tip(textId, args);

    public void ShowBoxTip(Save.Record.Timed.RecordData record) => _game.ShowBoxTip(record);

    public void ShowRewards(double[][] rewards, bool inMyRoom, bool offlineCheck) => _game.ShowRewards(rewards, inMyRoom, offlineCheck);

    // A demo's sample player is no one's record: nothing of it goes to the device.
    public virtual void SaveGrant(string what)
    {
    }

    public void OfferWorkStation() => _game.OfferWorkStation();

    public string HeadImagePath(int headId) => _game.HeadImagePath(headId);

    public bool IsSkinOwned(int skinId) => _game.IsSkinOwned(skinId);

    public void CompleteObjectGuide(int guide)
    {
    }

    public void PlayAudio(string path) => _game.PlayAudio(path);

    public void Analytics(string name, string key, string value)
    {
    }
}
