using System.Text.Json;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Store;

// The store's own record of its orders: what it was paid for and what the game confirmed.
public sealed partial class TestModeStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private List<TestModeStoreOrder> LoadOrders()
    {
        if (!_files.TryRead(OrdersFileName, out var bytes)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<TestModeStoreOrder>>(bytes, Indented) ?? [];
        }
        catch (JsonException e)
        {
            // The store's own file: a tester who broke it starts the store's books afresh; the old file is kept aside.
            var aside = _files.CopyAside(OrdersFileName, ".unreadable", bytes);
            GameConsole.Error(LogPrefix + $"{OrdersFileName} could not be read ({e.Message}); it was kept as {aside} and the store starts with no orders.");
            return [];
        }
    }

    private void SaveOrders() => _files.WriteAllBytesAtomic(OrdersFileName, JsonSerializer.SerializeToUtf8Bytes(_orders, Indented));
}
