using System.Text.Json;
using System.Text.Json.Serialization;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The paid purchases waiting for our server's verdict, kept in the preference
/// "PurchaseVerifyKey" of the data folder (never in the cloud save) as a JSON array of
/// {"productId", "isSub", "recipt"} and, once known, the "account" it is sent for. A purchase
/// is written here before its verification is sent and leaves only with a verdict, so a quit or
/// a lost reply at any moment keeps it for the next start. The receipt is the identity of a
/// record: two with the same receipt never coexist. The receipts prove payments: their texts
/// never reach a log. A record read without its product id takes the one its receipt names;
/// one that still cannot be sent is kept aside.
/// </summary>
public sealed class IAPPurchaseVerify
{
    public const string PurchaseVerifyKey = "PurchaseVerifyKey";

    /// <summary>
    /// The preference that keeps, as a JSON array of the texts whole, each stored list that could
    /// not be read: its receipts may still be owed their goods, and the next save of the list
    /// replaces the text under <see cref="PurchaseVerifyKey"/>.
    /// </summary>
    public const string UnreadableKey = PurchaseVerifyKey + ".unreadable";

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    private readonly Preferences _preferences;
    private List<PurchaseVerifyData> _verifyData = [];

    public IAPPurchaseVerify(Preferences preferences)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        // Loaded at once: a purchase the store reports before the start-up's load must not overwrite the stored ones.
        Load();
    }

    /// <summary>A copy of the list, in the order the purchases came.</summary>
    public IReadOnlyList<PurchaseVerifyData> VerifyData => [.. _verifyData];

    public bool IsNeedPurchaseVerify => _verifyData.Count > 0;

    /// <summary>The start-up's reading of the stored list; the list is the stored one already, so it only reads it again.</summary>
    public void Awake() => Load();

    /// <summary>The first record of the product (exact text) that may be sent for the account: its own, or one that names none.</summary>
    public PurchaseVerifyData? GetVerifyData(string productId, ulong account) => _verifyData.Find(d => d.ProductId == productId && (d.Account == 0 || d.Account == account));

    /// <summary>The record of the receipt; none when it is not kept.</summary>
    public PurchaseVerifyData? Find(string receipt) => _verifyData.Find(d => d.Recipt == receipt);

    public bool Contains(string receipt) => _verifyData.Exists(d => d.Recipt == receipt);

    /// <summary>Keeps a purchase for verification for the account (0: none known yet); a receipt already kept changes nothing.</summary>
    /// <returns>Whether the purchase was new to the list.</returns>
    public bool AddVerifyInfo(string productId, bool isSubscription, string receipt, ulong account = 0)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(receipt);
        if (Contains(receipt)) return false;
        _verifyData.Add(new PurchaseVerifyData(productId, isSubscription, receipt, account));
        LogUtils.Info("IAPPurchaseVerify: Add VerifyInfo: " + productId);
        SaveVerifyInfo();
        return true;
    }

    /// <summary>
    /// Binds a kept purchase that names no account to the one it is sent for: our server may
    /// record it for that account before its reply is lost, and sent later for another it is refused for good.
    /// </summary>
    public void Claim(string receipt, ulong account)
    {
        var index = _verifyData.FindIndex(d => d.Recipt == receipt);
        if (index < 0 || account == 0 || _verifyData[index].Account != 0) return;
        _verifyData[index] = _verifyData[index] with { Account = account };
        SaveVerifyInfo();
    }

    /// <summary>
    /// Binds every kept purchase that names no account (an earlier version kept none) to the
    /// account the device last signed in with, which made them; nothing while none is known.
    /// </summary>
    public void BindUnnamed(ulong account)
    {
        if (account == 0 || !_verifyData.Exists(static d => d.Account == 0)) return;
        _verifyData = [.. _verifyData.Select(d => d.Account == 0 ? d with { Account = account } : d)];
        LogUtils.Info("IAPPurchaseVerify: the stored purchases that named no account are kept for account " + account.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", the one last signed in on this device.");
        SaveVerifyInfo();
    }

    /// <summary>Forgets the purchase of that receipt; a warning when it was not kept.</summary>
    public void DeleteVerifyInfo(string productId, string receipt)
    {
        var index = _verifyData.FindIndex(d => d.Recipt == receipt);
        if (index < 0)
        {
            LogUtils.Warning("IAPPurchaseVerify: no stored purchase of " + productId + " was found.");
            return;
        }
        _verifyData.RemoveAt(index);
        SaveVerifyInfo();
    }

    /// <summary>Writes the list and flushes the preferences to disk; an empty list deletes the key.</summary>
    public void SaveVerifyInfo()
    {
        try
        {
            if (_verifyData.Count == 0) _preferences.DeleteKey(PurchaseVerifyKey);
            else _preferences.SetString(PurchaseVerifyKey, JsonSerializer.Serialize(_verifyData.Select(static d => new Stored(d.ProductId, d.IsSub, d.Recipt, d.Account)), Compact));
            _preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LogUtils.Error("IAPPurchaseVerify: the purchases awaiting verification could not be saved: " + e.Message);
        }
    }

    private void Load()
    {
        var text = _preferences.GetString(PurchaseVerifyKey);
        if (text.Length == 0)
        {
            _verifyData = [];
            LogUtils.Info("IAPPurchaseVerify: has no local info");
            return;
        }
        try
        {
            if (JsonSerializer.Deserialize<List<Stored?>>(text) is { } stored)
            {
                _verifyData = [.. stored.Select(Sendable).OfType<PurchaseVerifyData>()];
                if (stored.Exists(static s => s is not null && Sendable(s) is null)) KeepUnsendable(text, stored);
                LogUtils.Info("IAPPurchaseVerify: InitData From local: " + _verifyData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        catch (JsonException e)
        {
            LogUtils.Error("IAPPurchaseVerify: the purchases awaiting verification could not be read: " + e.Message);
            _verifyData = [];
            KeepUnreadable(text);
        }
    }

    // Every text met is kept, not only the first: two starts may meet two different lists, each with receipts of its own.
    private void KeepUnreadable(string text)
    {
        if (KeepAside([text])) LogUtils.Warning("IAPPurchaseVerify: the list it could not read is kept under " + UnreadableKey + ".");
    }

    // Adds the texts not yet kept under the key; whether any was new.
    private bool KeepAside(IEnumerable<string> texts)
    {
        var kept = ReadKept(_preferences.GetString(UnreadableKey));
        var added = false;
        foreach (var text in texts)
        {
            if (kept.Contains(text)) continue;
            kept.Add(text);
            added = true;
        }
        if (added) _preferences.SetString(UnreadableKey, JsonSerializer.Serialize(kept, Compact));
        return added;
    }

    // A kept value that is no array of texts is kept as one text itself.
    private static List<string> ReadKept(string stored)
    {
        if (stored.Length == 0) return [];
        try
        {
            if (JsonSerializer.Deserialize<List<string?>>(stored) is { } texts) return [.. texts.OfType<string>()];
        }
        catch (JsonException)
        {
        }
        return [stored];
    }

    // The receipt is the store's own word on what was bought: a record that lost its product id is still sent by it.
    private static PurchaseVerifyData? Sendable(Stored? stored)
    {
        if (stored?.Recipt is not { Length: > 0 } receipt) return null;
        var productId = stored.ProductId is { Length: > 0 } kept ? kept : IAPClass.PayloadOf(receipt)?.Purchase()?.ProductId;
        return productId is { Length: > 0 } ? new PurchaseVerifyData(productId, stored.IsSub, receipt, stored.Account) : null;
    }

    // A record that can never be sent (no receipt, or no product named anywhere) is kept beside the
    // unreadable lists, as its own text, for whatever it still proves: the next save leaves it out of the list.
    private void KeepUnsendable(string text, List<Stored?> stored)
    {
        var records = JsonSerializer.Deserialize<List<JsonElement>>(text) ?? [];
        var unsendable = new List<string>();
        for (var i = 0; i < stored.Count; i++)
        {
            if (stored[i] is not { } record || Sendable(record) is not null) continue;
            var orderId = IAPCtrl.OrderIdOf(record.Recipt ?? "");
            var named = orderId.Length > 0 ? "order " + orderId : "product " + (record.ProductId is { Length: > 0 } id ? id : "(none)");
            var lacks = record.Recipt is { Length: > 0 } ? "product id" : "receipt";
            LogUtils.Warning("IAPPurchaseVerify: the stored purchase of " + named + " lacks its " + lacks + " and cannot be verified; it is kept under " + UnreadableKey + ".");
            unsendable.Add(records[i].GetRawText());
        }
        KeepAside(unsendable);
    }

    private sealed record Stored(
        [property: JsonPropertyName("productId")] string? ProductId,
        [property: JsonPropertyName("isSub")] bool IsSub,
        [property: JsonPropertyName("recipt")] string? Recipt,
        // Left out while none is known, so a list of such records is written as earlier versions wrote it.
        [property: JsonPropertyName("account"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] ulong Account = 0);
}
