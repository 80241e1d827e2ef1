using Ossary.Engine.Storage;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Tests.Shop.Purchases;

/// <summary>
/// The purchases as the offer windows meet them in a test: a store that never started (nothing is
/// sold, prices show their fallback), no server, over a folder of its own that <see cref="DeleteFolder"/>
/// removes. Every system is open but those <see cref="Closed"/> names.
/// </summary>
internal sealed class OfferStore
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-offers-" + Guid.NewGuid().ToString("N"));

    public OfferStore(Func<PlayerData?> record, Func<DateTime> now)
    {
        var files = new GameFiles(_root);
        IAPCtrl.Install(new PurchaseServices
        {
            Billing = new FakeBilling(PurchaseTestBase.SigningKey),
            Verify = null,
            CanVerify = static () => false,
            Account = static () => 1,
            Pending = new IAPPurchaseVerify(new Preferences(files)),
            Granted = new GrantedOrders(files),
            Record = record,
            Now = now,
            WhenDue = static (_, _) => { },
            Grant = static _ => { },
            Save = static _ => { },
            FlushSaves = static () => { },
            CheckTask = static (_, _) => { },
            ChapterGroup = static () => 1,
            IsSystemOpen = id => !Closed.Contains(id),
            Analytics = new FakePurchaseAnalytics(),
            Screens = new PurchaseScreens(),
            CheckPurchaseVerify = static () => { },
            PackageName = Game.Core.Startup.GameInfo.PackageName,
            AppVersion = "1.0.0",
        });
    }

    public HashSet<int> Closed { get; } = [];

    public void DeleteFolder()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
