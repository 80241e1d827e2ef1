/*
 * Checks how purchases waiting for verification survive on disk: the stored form, lists that
 * cannot be parsed, and records with missing fields. A test writes through one Preferences and
 * reads back through a new one over the same folder, so it sees what reached the files and not
 * what is held in memory. Loading happens when IAPPurchaseVerify is constructed, so a broken text
 * has to be stored before that.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Purchases;

// Serial: a list that cannot be read is logged through the one game console the other tests read.
[Collection(SingletonCollection.Name)]
public sealed class IAPPurchaseVerifyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so no two share this folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-verify-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_stored_purchases_are_one_compact_array_by_receipt_and_no_key_at_all_once_none_waits()
    {
        var preferences = new Preferences(new GameFiles(_root));
        var stored = new IAPPurchaseVerify(preferences);

        Assert.True(stored.AddVerifyInfo("Gem_Pack", false, "{\"r\":1}"));
        // The receipt alone decides what is a duplicate: another product id and subscription flag
        // with the same receipt are refused, and the first record stays as it was.
        Assert.False(stored.AddVerifyInfo("gem_pack", true, "{\"r\":1}"));
        stored.AddVerifyInfo("vip_week", true, "r2");

        Assert.Equal("""[{"productId":"Gem_Pack","isSub":false,"recipt":"{\u0022r\u0022:1}"},{"productId":"vip_week","isSub":true,"recipt":"r2"}]""", new Preferences(new GameFiles(_root)).GetString(IAPPurchaseVerify.PurchaseVerifyKey));
        Assert.Equal(2, new IAPPurchaseVerify(new Preferences(new GameFiles(_root))).VerifyData.Count);

        stored.DeleteVerifyInfo("Gem_Pack", "{\"r\":1}");
        stored.DeleteVerifyInfo("vip_week", "r2");
        Assert.False(new Preferences(new GameFiles(_root)).HasKey(IAPPurchaseVerify.PurchaseVerifyKey));
    }

    [Fact]
    public void Each_list_that_could_not_be_read_is_kept_whole_once_after_later_saves_replace_it()
    {
        // Both texts stop before their closing brackets, so parsing fails.
        const string First = "[{\"productId\":\"gem_pack\",\"recipt\":\"r1\"";
        const string Second = "{\"recipt\":\"r2\"";
        var preferences = new Preferences(new GameFiles(_root));
        // Each pass loads a broken text, then adds r3, which saves over it. First comes twice but
        // is kept once, and Second is appended after it, giving [First, Second].
        foreach (var text in new[] { First, First, Second })
        {
            preferences.SetString(IAPPurchaseVerify.PurchaseVerifyKey, text);
            new IAPPurchaseVerify(preferences).AddVerifyInfo("vip_week", true, "r3");
        }

        var stored = new Preferences(new GameFiles(_root));
        Assert.Equal([First, Second], JsonSerializer.Deserialize<List<string>>(stored.GetString(IAPPurchaseVerify.UnreadableKey)));
        Assert.Equal("r3", new IAPPurchaseVerify(stored).VerifyData.Single().Recipt);
    }

    /// <summary>
    /// Must stay above the receipts: static initializers run in textual order, and Receipt signs
    /// with this key.
    /// </summary>
    private static readonly string Key = TestModeStoreKey.Create();

    // Signed once each: a signature differs from one signing to the next.
    private static readonly string GemPack = Receipt("GPA.1", "gem_pack");
    private static readonly string NoAds = Receipt("GPA.2", "no_ads");
    private static readonly string Unnamed = Receipt("GPA.3", "");

    private static string Receipt(string orderId, string productId) => TestModeReceipts.Receipt(Key, orderId, Game.Core.Startup.GameInfo.PackageName, productId, "token-" + orderId, 1_800_000_000_000, 0);

    /// <summary>
    /// A null argument is written as an explicit null, unlike the hand-written row below, where the
    /// field is absent.
    /// </summary>
    private static string Record(string? productId, string? receipt) => JsonSerializer.Serialize(new { productId, isSub = false, recipt = receipt });

    /// <summary>
    /// Columns: the stored text, the purchases expected to remain as "product receipt", the raw
    /// records expected aside, and a fragment of the warning. An empty warning means nothing may be
    /// logged as unverifiable; a null entry in the array is dropped that way, neither kept aside
    /// nor reported.
    /// </summary>
    public static TheoryData<string, string[], string[], string> IncompleteRecords => new()
    {
        // No receipt: nothing to send, the record is kept aside whole.
        { "[" + Record("gem_pack", "r1") + ",{\"productId\":\"vip_week\",\"isSub\":true}]", ["gem_pack r1"], ["{\"productId\":\"vip_week\",\"isSub\":true}"], "product vip_week lacks its receipt" },
        // No product id, but the store's receipt names it: still sent.
        { "[" + Record(null, GemPack) + "]", ["gem_pack " + GemPack], [], "" },
        { "[" + Record("", NoAds) + "]", ["no_ads " + NoAds], [], "" },
        // No product id anywhere: kept aside, named by its order.
        { "[" + Record(null, Unnamed) + "]", [], [Record(null, Unnamed)], "order GPA.3 lacks its product id" },
        { "[null," + Record("gem_pack", "r1") + "]", ["gem_pack r1"], [], "" },
    };

    [Theory]
    [MemberData(nameof(IncompleteRecords))]
    public void A_stored_purchase_that_lacks_a_field_is_still_sent_when_its_receipt_names_the_product_and_else_kept_aside_and_logged(string text, string[] sent, string[] aside, string warning)
    {
        var lines = new List<string>();
        void Logged(string line, Game.Core.Logging.E_LogLevel level) => lines.Add(line);
        // Subscribed before the load, which may already log. The event is static, so the handler
        // is removed in the finally block, or it would go on collecting lines from later tests.
        Game.Core.Logging.LogUtils.LineLogged += Logged;
        var preferences = new Preferences(new GameFiles(_root));
        preferences.SetString(IAPPurchaseVerify.PurchaseVerifyKey, text);
        try
        {
            var pending = new IAPPurchaseVerify(preferences);
            pending.SaveVerifyInfo();
        }
        finally
        {
            Game.Core.Logging.LogUtils.LineLogged -= Logged;
        }

        var stored = new Preferences(new GameFiles(_root));
        Assert.Equal(sent, new IAPPurchaseVerify(stored).VerifyData.Select(d => d.ProductId + " " + d.Recipt));
        var kept = stored.GetString(IAPPurchaseVerify.UnreadableKey);
        // Empty text means nothing was set aside; it is not passed on because Deserialize throws
        // on empty input.
        Assert.Equal(aside, kept.Length == 0 ? [] : JsonSerializer.Deserialize<List<string>>(kept));
        // One line must hold both the reason and the key the record was kept under.
        if (warning.Length > 0) Assert.Contains(lines, l => l.Contains(warning, StringComparison.Ordinal) && l.Contains(IAPPurchaseVerify.UnreadableKey, StringComparison.Ordinal));
        else Assert.DoesNotContain(lines, l => l.Contains("cannot be verified", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
