using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Files;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The store orders this device has granted, by order id, in "granted_orders.json" of the data
/// folder (a side store, outside the cloud save). A verified order is granted only when it is
/// not here yet, so a verification answered twice (a reply lost after the server recorded it,
/// then "repeat") still grants once. The orders our server refused for good are kept beside them,
/// by account: the store goes on reporting an owned product whatever our server said, and asking
/// again would only be refused again, but our server refuses an account the purchase another
/// account of the device holds, and that account is still to be answered on its own.
/// </summary>
/// <remarks>
/// The record and this file are written apart, so an order is noted as being granted, with the
/// record's save counter, before its grant: a note left by a stop before the order was noted
/// granted counts as granted when the device save holds a later save than the note (every later
/// save carries the grant), and as never granted otherwise. The file is a plain list of order
/// ids while no order is being granted or refused, as earlier versions wrote it. Their refusals
/// named no account: those orders are asked about again, once, and noted by account.
/// </remarks>
public sealed class GrantedOrders
{
    public const string FileName = "granted_orders.json";

    private readonly GameFiles _files;
    private readonly HashSet<string> _orders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ulong> _granting = new(StringComparer.Ordinal);
    private readonly HashSet<(ulong Account, string Order)> _refused = [];

    /// <param name="files">The data folder.</param>
    /// <param name="savedCounter">The save counter of the record on the device, read before this run saves; none without a save.</param>
    public GrantedOrders(GameFiles files, Func<ulong?>? savedCounter = null)
    {
        _files = files ?? throw new ArgumentNullException(nameof(files));
        if (!files.TryRead(FileName, out var bytes)) return;
        try
        {
            var trimmed = System.Text.Encoding.UTF8.GetString(bytes).TrimStart();
            if (trimmed.StartsWith('['))
            {
                foreach (var order in JsonSerializer.Deserialize<List<string>>(bytes) ?? []) _orders.Add(order);
                return;
            }
            var file = JsonSerializer.Deserialize<Notes>(bytes);
            foreach (var order in file?.Granted ?? []) _orders.Add(order);
            foreach (var (account, orders) in file?.RefusedFor ?? [])
            {
                if (!ulong.TryParse(account, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)) continue;
                foreach (var order in orders) _refused.Add((id, order));
            }
            if (file?.Granting is not { Count: > 0 } granting) return;
            var saved = savedCounter?.Invoke();
            foreach (var (order, counter) in granting)
            {
                var held = saved > counter;
                LogUtils.Warning($"Order {order} was stopped while it was granted (at save {counter}); the device save {(held ? "holds" : "lacks")} its grant.");
                if (held) _orders.Add(order);
            }
            // Settled for good: saves of this run must not make a note that lacked its grant look granted.
            Write(null);
        }
        catch (JsonException e)
        {
            var aside = files.CopyAside(FileName, ".unreadable", bytes);
            LogUtils.Error($"{FileName} could not be read ({e.Message}); it was kept as {aside}. Orders verified again are granted again.");
        }
    }

    public int Count => _orders.Count;

    /// <summary>Whether the order was granted; one being granted in this run counts too, so a grant cut short by a failure is not given twice.</summary>
    public bool Contains(string orderId) => _orders.Contains(orderId) || _granting.ContainsKey(orderId);

    /// <summary>Notes, before its grant, an order whose grant the record's save after <paramref name="counter"/> will hold, and writes the file at once.</summary>
    public void NoteGranting(string orderId, ulong counter)
    {
        ArgumentException.ThrowIfNullOrEmpty(orderId);
        if (_orders.Contains(orderId)) return;
        _granting[orderId] = counter;
        Write(orderId);
    }

    /// <summary>Notes an order as granted and writes the file at once.</summary>
    public void Add(string orderId)
    {
        ArgumentException.ThrowIfNullOrEmpty(orderId);
        var wasGranting = _granting.Remove(orderId);
        if (!_orders.Add(orderId) && !wasGranting) return;
        Write(orderId);
    }

    /// <summary>Whether our server refused the order for good to the account.</summary>
    public bool IsRefused(ulong account, string orderId) => _refused.Contains((account, orderId));

    /// <summary>Notes an order our server refused for good to the account and writes the file at once.</summary>
    public void NoteRefused(ulong account, string orderId)
    {
        ArgumentException.ThrowIfNullOrEmpty(orderId);
        if (_refused.Add((account, orderId))) Write(orderId);
    }

    /// <summary>The counter of the device save's record (the backup when the main copy does not read); none without a save.</summary>
    public static ulong? DeviceSaveCounter(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var name in new[] { DeviceSaveFile.FileName, DeviceSaveFile.BackupName })
        {
            try
            {
                if (files.TryRead(name, out var bytes) && DeviceSaveFile.Check(bytes, out var record).IsReadable && record is not null) return record.UpdateTime;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogUtils.Warning($"{name} could not be read for the purchases' notes: {e.Message}");
            }
        }
        return null;
    }

    private void Write(string? orderId)
    {
        var granted = _orders.Order(StringComparer.Ordinal).ToList();
        try
        {
            var bytes = _granting.Count == 0 && _refused.Count == 0
                ? JsonSerializer.SerializeToUtf8Bytes(granted)
                : JsonSerializer.SerializeToUtf8Bytes(new Notes
                {
                    Granted = granted,
                    Granting = new(_granting, StringComparer.Ordinal),
                    RefusedFor = _refused.GroupBy(static r => r.Account).ToDictionary(
                        static g => g.Key.ToString(System.Globalization.CultureInfo.InvariantCulture),
                        static g => g.Select(static r => r.Order).Order(StringComparer.Ordinal).ToList(),
                        StringComparer.Ordinal),
                });
            _files.WriteAllBytesAtomic(FileName, bytes, keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error($"{FileName} could not be written ({e.Message}); this run still remembers {(orderId is null ? "every order" : "order " + orderId)}.");
        }
    }

    private sealed class Notes
    {
        public List<string>? Granted { get; set; }

        public Dictionary<string, ulong>? Granting { get; set; }

        /// <summary>The refusals by account id.</summary>
        public Dictionary<string, List<string>>? RefusedFor { get; set; }
    }
}
