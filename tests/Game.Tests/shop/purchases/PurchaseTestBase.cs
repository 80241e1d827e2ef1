using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Tests.Shop.Purchases;

/// <summary>
/// Real-money purchases over the shop fixture: a store that has its products and answers at once,
/// our server as the client meets it, and the device's data folder, which outlives
/// <see cref="Restart"/> as it does between two starts of the game. The catalogue adds a
/// diamond pack 302 ("gem_pack", 500 diamonds), the income pack 24 as "income_pack", the plans
/// 32-34, the monthly card 36 and the remove-ads offer 17.
/// </summary>
public abstract class PurchaseTestBase : ShopTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-purchases-" + Guid.NewGuid().ToString("N"));
    private bool _checked;

    protected PurchaseTestBase()
    {
        Files = new GameFiles(_root);
        Billing = new FakeBilling(SigningKey);
        Row(("Id", "302"), ("ProductIdAndroid", "gem_pack"), ("DefaultPrice", "4.99"), ("GameProps", "{2,500}"), ("EventShare", "gems"), ("TerrialId", "1"));
        Row(("Id", "24"), ("ProductIdAndroid", "income_pack"), ("ProductType", "1"), ("DefaultPrice", "4.99"), ("GameProps", "{2,50}"), ("TerrialId", "1"));
        Row(("Id", "32"), ("ProductIdAndroid", "vip_week"), ("ProductType", "2"), ("DefaultPrice", "2.99"), ("GameProps", "{2,100}"));
        Row(("Id", "33"), ("ProductIdAndroid", "vip_month"), ("ProductType", "2"), ("DefaultPrice", "7.99"), ("GameProps", "{2,400}"));
        Row(("Id", "34"), ("ProductIdAndroid", "vip_year"), ("ProductType", "2"), ("DefaultPrice", "24.99"), ("GameProps", "{2,1500}"));
        Row(("Id", "36"), ("ProductIdAndroid", "month_card"), ("ProductType", "2"), ("DefaultPrice", "4.99"), ("GameProps", "{2,300}"));
        Row(("Id", "17"), ("ProductIdAndroid", "no_ads"), ("ProductType", "1"), ("DefaultPrice", "5.99"), ("GameProps", "{2,200}"));
        Restart();
    }

    internal static string SigningKey { get; } = TestModeStoreKey.Create();

    internal GameFiles Files { get; }

    internal FakeBilling Billing { get; }

    internal FakeVerifyServer Server { get; } = new();

    internal FakePurchaseScreens PurchaseScreens { get; private set; } = new();

    internal FakePurchaseAnalytics PurchaseAnalytics { get; private set; } = new();

    internal IAPCtrl Purchases { get; private set; } = null!;

    /// <summary>The game clock's real time between two of its readings; the plain difference unless a test gives its zone.</summary>
    internal Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

    /// <summary>The account logged in on this device.</summary>
    internal ulong Account { get; set; } = 1;

    /// <summary>The account the device's last login named; 0 for a device that never logged in.</summary>
    internal ulong StoredAccount { get; set; }

    /// <summary>Our server can be reached; false plays as without one.</summary>
    internal bool Online { get; set; } = true;

    /// <summary>What waits for a time of the game clock, in the order it was asked.</summary>
    internal List<(DateTime Due, Action Action)> Due { get; } = [];

    /// <summary>Runs what is due by the game clock now.</summary>
    internal void RunDue()
    {
        var due = Due.Where(d => d.Due <= Now).ToList();
        foreach (var item in due)
        {
            Due.Remove(item);
            item.Action();
        }
    }

    /// <summary>Moves the game clock on and runs what is due by then.</summary>
    internal void RunDueAfter(int seconds)
    {
        Now = Now.AddSeconds(seconds);
        RunDue();
    }

    /// <summary>The task progress reported, as "kind count".</summary>
    internal List<string> Tasks { get; } = [];

    /// <summary>A new start of the game on the same device: a new controller over the same data folder and store.</summary>
    internal IAPCtrl Restart()
    {
        _checked = false;
        PurchaseScreens = new FakePurchaseScreens();
        PurchaseAnalytics = new FakePurchaseAnalytics();
        Purchases = IAPCtrl.Install(new PurchaseServices
        {
            Billing = Billing,
            Verify = Server.Verify,
            CanVerify = () => Online,
            Account = () => Account,
            StoredAccount = () => StoredAccount,
            Pending = new IAPPurchaseVerify(new Preferences(Files)),
            Granted = new GrantedOrders(Files, () => Disk?.UpdateTime),
            Record = () => Record,
            Now = () => Now,
            Between = (from, to) => Between(from, to),
            WhenDue = (due, action) => Due.Add((due, action)),
            Grant = index =>
            {
                IAPAction.OnPurchaseSuccess(index);
                AfterGrant?.Invoke(index);
            },
            Save = OnSave,
            SaveGrants = RunGrants,
            FlushSaves = FlushSaves,
            CheckTask = (kind, count) => Tasks.Add(kind + " " + count),
            ChapterGroup = () => 3,
            IsSystemOpen = _ => true,
            Analytics = PurchaseAnalytics,
            Screens = PurchaseScreens,
            CheckPurchaseVerify = CheckPurchaseVerify,
            PackageName = Game.Core.Startup.GameInfo.PackageName,
            AppVersion = "1.2.3",
        });
        return Purchases;
    }

    /// <summary>
    /// What the device save holds of the record: a save only counts and queues, as the game's
    /// write-behind does, and only a flush puts the last one on disk. Held: the purchase's part
    /// of the record (backpack, the packs bought, the novice bag's flag) and the save counter.
    /// </summary>
    internal PlayerData? Disk { get; private set; }

    /// <summary>Told once an offer's grant has run, before the purchase goes on.</summary>
    internal Action<int>? AfterGrant { get; set; }

    /// <summary>Told when a flush is about to put a save on disk; a throw here stops the game before it.</summary>
    internal Action? BeforeDisk { get; set; }

    /// <summary>Told once a flush has put a save on disk; a throw here stops the game there.</summary>
    internal Action? OnDisk { get; set; }

    private bool _queued;

    // A grant step's saves wait for its end and are made there as one, as the player store does.
    private int _grantsRunning;
    private bool? _heldUpload;

    protected override void OnSave(bool upload)
    {
        if (_grantsRunning > 0)
        {
            _heldUpload = (_heldUpload ?? false) || upload;
            return;
        }
        base.OnSave(upload);
        Record.UpdateTime++;
        _queued = true;
    }

    private void RunGrants(Action grants)
    {
        _grantsRunning++;
        try
        {
            grants();
        }
        finally
        {
            if (--_grantsRunning == 0)
            {
                var upload = _heldUpload ?? false;
                _heldUpload = null;
                OnSave(upload);
            }
        }
    }

    private void FlushSaves()
    {
        if (!_queued) return;
        _queued = false;
        BeforeDisk?.Invoke();
        Disk = CopyOf(Record, new PlayerData(new DateTime(2025, 1, 1)));
        OnDisk?.Invoke();
    }

    /// <summary>A new start after a hard kill: the record is what the device save holds, the rest of the data folder as it was left.</summary>
    internal IAPCtrl RestartFromDisk()
    {
        _queued = false;
        CopyOf(Disk ?? new PlayerData(new DateTime(2025, 1, 1)), Record);
        Backpack.Init();
        return Restart();
    }

    private static PlayerData CopyOf(PlayerData from, PlayerData to)
    {
        to.UpdateTime = from.UpdateTime;
        to.BackpackInfoMap = new(from.BackpackInfoMap);
        to.IapCountDic = new(from.IapCountDic);
        to.IapTimeDic = new(from.IapTimeDic);
        to.IapList = [.. from.IapList];
        to.CanGetGiftBagForNovices = from.CanGetGiftBagForNovices;
        return to;
    }

    /// <summary>The store starts and the player buys the offer, whose verification fails twice on the network: it waits stored.</summary>
    internal void BuyLeftWithoutVerdict(int storeIndex)
    {
        Server.Failures.Enqueue(VerifyFailure.Network);
        Server.Failures.Enqueue(VerifyFailure.Network);
        Purchases.Initialize();
        Purchases.Buy(storeIndex);
    }

    /// <summary>Diamonds held.</summary>
    internal double Diamonds => Held(2);

    internal IReadOnlyList<PurchaseVerifyData> Stored => Purchases.Services.Pending.VerifyData;

    protected override void TearDown()
    {
        base.TearDown();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>What the launcher does once the store has started: every stored purchase is verified once per run.</summary>
    private void CheckPurchaseVerify()
    {
        if (_checked || !Purchases.IsIAPInitSuccess) return;
        _checked = true;
        foreach (var stored in Purchases.Services.Pending.VerifyData) Purchases.StartPurchaseVerify(stored.ProductId, stored.IsSub, stored.Recipt);
    }
}
