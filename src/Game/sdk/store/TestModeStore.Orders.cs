using System.Text.Json;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk.Store;

// The store's own record of its orders: what it was paid for and what the game confirmed.
public sealed partial class TestModeStore
{
    private const string UnreadableMarker = ".unreadable";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Why the store does not know its orders this run; none while its books read. Books that say
    // nothing must not pass for books without orders: the game takes a purchase whose order the
    // store no longer holds for paid back, and forgets it unverified.
    private string? _booksUnread;

    private List<TestModeStoreOrder> LoadOrders()
    {
        // No books is a fresh store. Copies kept aside at earlier starts are the tester's keepsakes
        // and are never read: deleting the books is how the tester starts them afresh.
        if (!_files.TryRead(OrdersFileName, out var bytes)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<TestModeStoreOrder>>(bytes, Indented) ?? [];
        }
        catch (JsonException e)
        {
            // The broken books stay where they are, so every start refuses until they are mended or
            // deleted; the copy keeps what they held for a tester who deletes them.
            var aside = _files.CopyAside(OrdersFileName, UnreadableMarker, bytes);
            _booksUnread = $"its orders could not be read from {OrdersFileName} ({e.Message})";
            GameConsole.Error(LogPrefix + _booksUnread + $"; a copy was kept as {aside}, and the store reports no purchases until {OrdersFileName} is mended, or deleted to start the books afresh.");
            return [];
        }
    }

    private void SaveOrders()
    {
        // Never over books it could not read: what they held may still be owed.
        if (_booksUnread is not null) return;
        _files.WriteAllBytesAtomic(OrdersFileName, JsonSerializer.SerializeToUtf8Bytes(_orders, Indented));
    }
}
