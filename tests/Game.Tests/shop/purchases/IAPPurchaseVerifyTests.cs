using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Purchases;

// Serial: a list that cannot be read is logged through the one game console the other tests read.
[Collection(SingletonCollection.Name)]
public sealed class IAPPurchaseVerifyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-verify-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_stored_purchases_are_one_compact_array_by_receipt_and_no_key_at_all_once_none_waits()
    {
        var preferences = new Preferences(new GameFiles(_root));
        var stored = new IAPPurchaseVerify(preferences);

        Assert.True(stored.AddVerifyInfo("Gem_Pack", false, "{\"r\":1}"));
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
        const string First = "[{\"productId\":\"gem_pack\",\"recipt\":\"r1\"";
        const string Second = "{\"recipt\":\"r2\"";
        var preferences = new Preferences(new GameFiles(_root));
        foreach (var text in new[] { First, First, Second })
        {
            preferences.SetString(IAPPurchaseVerify.PurchaseVerifyKey, text);
            new IAPPurchaseVerify(preferences).AddVerifyInfo("vip_week", true, "r3");
        }

        var stored = new Preferences(new GameFiles(_root));
        Assert.Equal([First, Second], JsonSerializer.Deserialize<List<string>>(stored.GetString(IAPPurchaseVerify.UnreadableKey)));
        Assert.Equal("r3", new IAPPurchaseVerify(stored).VerifyData.Single().Recipt);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
