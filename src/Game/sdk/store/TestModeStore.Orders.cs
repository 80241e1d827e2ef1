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
        if (!_files.TryRead(OrdersFileName, out var bytes))
        {
            // Broken books moved aside at an earlier start stay the books until the tester mends or deletes them.
            if (_files.List("", OrdersFileName + UnreadableMarker + "*") is [var kept, ..])
            {
                _booksUnread = $"its orders are in {kept}, which could not be read";
                GameConsole.Error(LogPrefix + _booksUnread + $"; the store reports no purchases until it is mended and put back as {OrdersFileName}, or deleted to start the books afresh.");
            }
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<List<TestModeStoreOrder>>(bytes, Indented) ?? [];
        }
        catch (JsonException e)
        {
            var aside = _files.MoveAside(OrdersFileName, UnreadableMarker);
            _booksUnread = $"its orders could not be read from {OrdersFileName} ({e.Message})";
            GameConsole.Error(LogPrefix + _booksUnread + $"; the file was renamed {aside}, and the store reports no purchases until it is mended and put back as {OrdersFileName}, or deleted to start the books afresh.");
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
