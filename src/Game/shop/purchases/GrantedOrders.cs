using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The store orders this device has granted, by order id, in "granted_orders.json" of the data
/// folder (a side store, outside the cloud save). A verified order is granted only when it is
/// not here yet, so a verification answered twice (a reply lost after the server recorded it,
/// then "repeat") still grants once.
/// </summary>
public sealed class GrantedOrders
{
    public const string FileName = "granted_orders.json";

    private readonly GameFiles _files;
    private readonly HashSet<string> _orders = new(StringComparer.Ordinal);

    public GrantedOrders(GameFiles files)
    {
        _files = files ?? throw new ArgumentNullException(nameof(files));
        if (!files.TryRead(FileName, out var bytes)) return;
        try
        {
            foreach (var order in JsonSerializer.Deserialize<List<string>>(bytes) ?? []) _orders.Add(order);
        }
        catch (JsonException e)
        {
            var aside = FileName + ".unreadable";
            files.WriteAllBytesAtomic(aside, bytes);
            LogUtils.Error($"{FileName} could not be read ({e.Message}); it was kept as {aside}. Orders verified again are granted again.");
        }
    }

    public int Count => _orders.Count;

    public bool Contains(string orderId) => _orders.Contains(orderId);

    /// <summary>Notes an order as granted and writes the file at once.</summary>
    public void Add(string orderId)
    {
        ArgumentException.ThrowIfNullOrEmpty(orderId);
        if (!_orders.Add(orderId)) return;
        try
        {
            _files.WriteAllBytesAtomic(FileName, JsonSerializer.SerializeToUtf8Bytes(_orders.Order(StringComparer.Ordinal).ToList()), keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error($"{FileName} could not be written ({e.Message}); this run still grants order {orderId} once.");
        }
    }
}
