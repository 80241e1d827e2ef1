using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Shop.Purchases;

// Verification by our server, and what its verdict does. The purchase is kept on the device
// before the request leaves and forgotten only on a verdict; a verified order is granted once.
public sealed partial class IAPCtrl
{
    /// <summary>The tips of a verification without success, each with the code's number.</summary>
    public const string VerifyRefusedText = "Shop_VerifyRefused";
    public const string VerifyLaterText = "Shop_VerifyLater";

    /// <inheritdoc cref="StartPurchaseVerify(string, bool, string, bool)"/>
    public void StartPurchaseVerify(string productId, bool isSub, string recipt) => StartPurchaseVerify(productId, isSub, recipt, false);

    /// <summary>
    /// Verifies a paid purchase: kept with the stored purchases first, then sent. Without our
    /// server it only waits in the stored list. <paramref name="regrantOwned"/> grants an owned
    /// product the record lacks even when this device granted its order before.
    /// </summary>
    public void StartPurchaseVerify(string productId, bool isSub, string recipt, bool regrantOwned)
    {
        ArgumentNullException.ThrowIfNull(productId);
        ArgumentNullException.ThrowIfNull(recipt);
        LogUtils.Info("IAP: StartPurchaseVerify [" + productId + "]");
        // Before the refusals are looked at: those are the signed-in account's, and this purchase is another's.
        if (WaitsForItsAccount(productId, recipt)) return;
        if (OrderIdOf(recipt) is { Length: > 0 } orderId && Services.Granted.IsRefused(Services.Account(), orderId))
        {
            // Refused for good to this account before: asked again it is only refused again, and the player told so at every start.
            LogUtils.Info("IAP: order " + orderId + " of " + productId + " was refused by the game server before; it is not verified again.");
            if (Services.Pending.Contains(recipt)) Services.Pending.DeleteVerifyInfo(productId, recipt);
            Services.Billing.GiveUp(orderId);
            EndSpinnerOf(recipt);
            Finish(IndexOf(productId), productId, orderId, PurchaseResult.Refused);
            return;
        }
        // Kept for the account signed in when it was bought; one kept while none was known is bound
        // to the first one known, before it can wait for a login that another account answers.
        var buyer = BuyerAccount();
        if (!Services.Pending.AddVerifyInfo(productId, isSub, recipt, buyer)) Services.Pending.Claim(recipt, buyer);
        if (!CanVerify)
        {
            LogUtils.Info("IAP: " + productId + " waits for the game server to verify it.");
            EndSpinnerOf(recipt);
            Finish(IndexOf(productId), productId, OrderIdOf(recipt), PurchaseResult.Pending);
            return;
        }
        _ = ServerPurchaseVerify(new VerifyAttempt(productId, isSub, recipt, regrantOwned));
    }

    /// <summary>
    /// The request's fields of a receipt: the pay type of the product's row, price and currency
    /// from the store, the signed purchase data as the token and its order id. None for a
    /// receipt that does not read as the store's: it can never be verified.
    /// </summary>
    public (string ProductId, string Token, bool IsSubscription, float Price, string Currency, int PayType, string OrderId)? CreateVerifyData2(string productId, bool isSubscription, string receipt)
    {
        var payType = _productIdIndex.TryGetValue(productId, out var index) && Data_Store.Get(index) is { } row ? row.ProductType : 0;
        var metadata = FindProduct(productId)?.Metadata;
        var price = metadata is null ? 0f : (float)metadata.LocalizedPrice;
        var currency = metadata?.IsoCurrencyCode ?? "";
        if (IAPClass.PayloadOf(receipt) is not { } payload || payload.Purchase() is not { OrderId: { Length: > 0 } orderId }
            || SignedReceipt.Encode(payload.Json, payload.Signature) is not { } token)
        {
            return null;
        }
        return (productId, token, isSubscription, price, currency, payType, orderId);
    }

    /// <summary>The request's text for the log, with the token (the signed receipt) left out.</summary>
    public static string LogText(PayVerify request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var shown = request.Clone();
        if (shown.Token.Length > 0) shown.Token = "***";
        return shown.ToString();
    }

    /// <summary>The order id of a receipt; empty when it does not read.</summary>
    public static string OrderIdOf(string receipt) => IAPClass.PayloadOf(receipt)?.Purchase()?.OrderId ?? "";

    private async Task ServerPurchaseVerify(VerifyAttempt attempt)
    {
        if (_parkedReceipts.Contains(attempt.Receipt))
        {
            // Bought again while it waits, also once the wait is over but before the waiting one went: that one is sent, once.
            TellWaiting(attempt.Receipt);
            LogUtils.Info("IAP: " + attempt.ProductId + " already waits for the game server; it is not asked twice.");
            return;
        }
        if (Services.Now() < _verifyNotBefore)
        {
            // Our server asked to be left alone until then: sent sooner, it is only refused again.
            ParkUntilDue(attempt);
            return;
        }
        // Also after a wait or a retry: the player may have changed accounts meanwhile.
        if (WaitsForItsAccount(attempt.ProductId, attempt.Receipt)) return;
        try
        {
            var lower = attempt.ProductId.ToLowerInvariant();
            if (CreateVerifyData2(lower, attempt.IsSub, attempt.Receipt) is not { } fields)
            {
                LogUtils.Error("IAP: the receipt of " + attempt.ProductId + " is not the store's; it can never be verified and is given up.");
                PurchaseVerifyFail(true, VerifyCode.InvalidToken, "the receipt does not read", attempt);
                return;
            }
            var request = new PayVerify
            {
                PackageName = Services.PackageName,
                ProductId = lower,
                Token = fields.Token,
                PayPlatform = PayPlatform,
                // The player is named by the login token alone; no device or advertising id is collected.
                DeviceId = "",
                AlternativeId = "",
                IsSubscription = fields.IsSubscription ? 1 : 0,
                Price = fields.Price,
                Currency = fields.Currency,
                PayType = fields.PayType,
                OrderId = fields.OrderId,
                Version = Services.AppVersion,
                AdId = "",
            };
            LogUtils.Info("IAP: VerifyReq: " + LogText(request));
            attempt.OrderId = fields.OrderId;
            // The verdict is the account's that asked, even should the player change accounts before it arrives.
            attempt.Account = Services.Account();
            Services.Pending.Claim(attempt.Receipt, attempt.Account);
            var (ok, reply, error) = await Services.Verify!(request);
            if (!ok && error.ErrorType == WebErrorType.NetworkError && error.RespCode == WebResponseCode.ResTooManyRequests)
            {
                OnVerifyThrottled(attempt, error);
                return;
            }
            var code = ok ? VerifyCode.Success : error.ErrorType switch
            {
                WebErrorType.ResponseCodeError => error.RespCode switch
                {
                    WebResponseCode.ResVerifyPaymentAlreadyVerifyError => VerifyCode.AlreadyVerifyToken,
                    WebResponseCode.ResVerifyPaymentCannotReTryError => VerifyCode.InvalidToken,
                    _ => VerifyCode.ServerError,
                },
                WebErrorType.ParseResponseError => VerifyCode.ClientError,
                WebErrorType.NetworkError => VerifyCode.NetworkError,
                _ => VerifyCode.None,
            };
            if (code == VerifyCode.None)
            {
                // No verdict and no reason: the purchase stays with the stored ones for the next start.
                LogUtils.Error("IAP: an unhandled failure kind: " + error.ErrorType);
                EndSpinnerOf(attempt.Receipt);
                Finish(IndexOf(attempt.ProductId), attempt.ProductId, attempt.OrderId, PurchaseResult.Pending);
                return;
            }
            OnVerifyProgress(attempt, code, ok ? "" : error.ErrorInfo, reply);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The purchase is still in the stored list: the next start verifies it again.
            LogUtils.Error("IAP: the verification of " + attempt.ProductId + " failed: " + e.Message);
            EndSpinnerOf(attempt.Receipt);
            Finish(IndexOf(attempt.ProductId), attempt.ProductId, attempt.OrderId, PurchaseResult.Pending);
        }
    }

    private void OnVerifyProgress(VerifyAttempt attempt, VerifyCode code, string error, Res? reply)
    {
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "IAP: PurchaseVerifyProgress code: [{0}], err: [{1}]", code, error));
        switch (code)
        {
            case VerifyCode.Success:
                if (!RepliedFor(reply, attempt.OrderId))
                {
                    PurchaseVerifyFail(false, VerifyCode.ClientError, "the reply names another order", attempt);
                    return;
                }
                PurchaseVerifySuccess(attempt);
                return;
            case VerifyCode.InvalidToken or VerifyCode.AlreadyVerifyToken:
                PurchaseVerifyFail(true, code, error, attempt);
                return;
            case VerifyCode.NetworkError or VerifyCode.ServerError:
                attempt.Retries++;
                if (attempt.Retries < VerfyMaxRetryTimes)
                {
                    _ = ServerPurchaseVerify(attempt);
                    return;
                }
                PurchaseVerifyFail(false, code, error, attempt);
                return;
            default:
                PurchaseVerifyFail(false, code, error, attempt);
                return;
        }
    }

    /// <summary>
    /// Our server took no verification for now and named its wait: the purchase stays stored, and
    /// this one and every other verification are sent again only once the game clock is past it.
    /// A wait counts as a retry, so a server that keeps refusing leaves the purchase for the next start.
    /// </summary>
    private void OnVerifyThrottled(VerifyAttempt attempt, WebErrorInfo error)
    {
        var wait = error.RetryAfter is { } asked && asked > TimeSpan.Zero ? asked : ThrottledWait;
        var due = Services.Now() + wait;
        if (due > _verifyNotBefore) _verifyNotBefore = due;
        attempt.Retries++;
        if (attempt.Retries >= VerfyMaxRetryTimes)
        {
            PurchaseVerifyFail(false, VerifyCode.NetworkError, error.ErrorInfo, attempt);
            return;
        }
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "IAP: the game server asked to wait {0} s before {1} is verified again.", wait.TotalSeconds, attempt.ProductId));
        ParkUntilDue(attempt);
    }

    /// <summary>
    /// A verification waits out our server's wait: the purchase stays stored and is sent again on
    /// its own once the wait is over, so the spinner goes meanwhile and the player plays on.
    /// </summary>
    private void ParkUntilDue(VerifyAttempt attempt)
    {
        TellWaiting(attempt.Receipt);
        _parkedReceipts.Add(attempt.Receipt);
        LogUtils.Info("IAP: " + attempt.ProductId + " stays stored and is verified on its own at "
            + _verifyNotBefore.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " on the game clock; its goods come with the verdict.");
        Services.WhenDue(_verifyNotBefore, () =>
        {
            _parkedReceipts.Remove(attempt.Receipt);
            _ = ServerPurchaseVerify(attempt);
        });
    }

    /// <summary>A success reply is "new &lt;order id&gt;" or "repeat &lt;order id&gt;" of the very order sent.</summary>
    private static bool RepliedFor(Res? reply, string orderId)
    {
        if (reply is null) return false;
        var parts = reply.Msg.Split(' ', 2);
        return parts.Length == 2 && parts[0] is OrderReplies.NewOrderReply or OrderReplies.RepeatOrderReply && parts[1] == orderId;
    }

    /// <summary>
    /// A verified purchase: granted once per order, with everything the purchase changes (the buy
    /// task, what its spending opens) written to disk before the order is noted granted, forgotten
    /// by the stored list and confirmed with the store. A grant that fails part-way waits: the
    /// order stays stored and unconfirmed.
    /// </summary>
    private void PurchaseVerifySuccess(VerifyAttempt attempt)
    {
        var productId = attempt.ProductId;
        EndSpinnerOf(attempt.Receipt);
        LogUtils.Info("IAP: PurchaseVerifySuccess productId: " + productId);
        if (!_productIdIndex.TryGetValue(productId, out var index))
        {
            LogUtils.Error("IAP: no store item sells " + productId + "; the verified purchase cannot be granted.");
            if (productId == EventProductId) EventProductId = "";
            Finish(-1, productId, attempt.OrderId, PurchaseResult.Refused);
            return;
        }
        try
        {
            if (Services.Granted.Contains(attempt.OrderId) && !attempt.RegrantOwned)
            {
                LogUtils.Info("IAP: order " + attempt.OrderId + " was granted before; nothing more is given.");
                if (productId == EventProductId) EventProductId = "";
            }
            else if (attempt.RegrantOwned && Services.Record()?.IapList.Contains(index) == true)
            {
                // The store reported the owned product again while this verdict was on its way, and
                // an earlier verdict gave the record what it lacked: it is not given a second time.
                LogUtils.Info("IAP: " + productId + " is held by the record again; order " + attempt.OrderId + " gives nothing more.");
            }
            else
            {
                GrantAndSave(attempt, index);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Neither noted granted nor confirmed: the next start verifies it again, and its note
            // tells whether the device save already holds what was granted before the failure.
            LogUtils.Error("IAP: the purchase of " + productId + " failed while it was granted: " + e);
            Finish(index, productId, attempt.OrderId, PurchaseResult.Pending);
            return;
        }
        try
        {
            Services.Granted.Add(attempt.OrderId);
            Services.Pending.DeleteVerifyInfo(productId, attempt.Receipt);
            Services.Billing.Confirm(attempt.OrderId);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The goods are on disk already; the store keeps reporting the order until a later start confirms it.
            LogUtils.Error("IAP: the granted order " + attempt.OrderId + " of " + productId + " could not be settled: " + e);
        }
        Finish(index, productId, attempt.OrderId, PurchaseResult.Granted);
    }

    private void GrantAndSave(VerifyAttempt attempt, int index)
    {
        var productId = attempt.ProductId;
        var firstGrant = !Services.Granted.Contains(attempt.OrderId);
        // Noted before anything is granted: a stop from here on is judged at the next start by the device save.
        if (firstGrant) Services.Granted.NoteGranting(attempt.OrderId, Services.Record()?.UpdateTime ?? 0);
        // One write for the grant and all it opens: a save of the goods alone, landing first, would
        // pass at the next start for the whole grant and lose what the spending opened.
        Services.SaveGrants(() => GrantAll(productId, index, firstGrant));
        // The store forgets the order once it is confirmed: the goods and all they opened are on disk first.
        Services.FlushSaves();
    }

    private void GrantAll(string productId, int index, bool firstGrant)
    {
        Services.Grant(index);
        var boughtNow = productId == EventProductId;
        if (boughtNow)
        {
            EventProductId = "";
            Services.Analytics.Event("purchase", "ui_pos", productId, "status", "true");
            Services.Analytics.Event("purchase_level", "productid", productId, "level", Services.ChapterGroup().ToString(CultureInfo.InvariantCulture));
            Services.Analytics.EventShare("TOTALPurchase", true);
        }
        // A purchase verified at a later start was paid all the same: it counts like any other.
        Services.CheckTask((int)Save.Record.TaskType.BuyComplete, 1);
        if (Data_Store.Get(index) is { EventShare.Length: > 0 } row)
        {
            Services.Analytics.EventWith(productId, row.EventShare);
            Services.Analytics.EventShare(row.ProductIdAndroid, false);
        }
        // An owned product granted again to a record that lost it was spent once: the spending counts once per order.
        if (firstGrant) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, index));
        Services.Save(true);
    }

    /// <summary>A verification without success: refused for good (<paramref name="clearFlag"/>), the purchase is forgotten; else it waits.</summary>
    private void PurchaseVerifyFail(bool clearFlag, VerifyCode code, string errInfo, VerifyAttempt attempt)
    {
        EndSpinnerOf(attempt.Receipt);
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "IAP: PurchaseVerifyFail productId: {0}, VerifyCode: {1}, errInfo: {2}", attempt.ProductId, code, errInfo));
        if (clearFlag)
        {
            // Noted first: the store keeps reporting an owned product, and a stop right here must not ask again.
            if (attempt.OrderId.Length > 0) Services.Granted.NoteRefused(attempt.Account, attempt.OrderId);
            Services.Pending.DeleteVerifyInfo(attempt.ProductId, attempt.Receipt);
            // Never confirmed, so the store refunds it; the store hears the game will not take it.
            Services.Billing.GiveUp(attempt.OrderId);
        }
        else Services.Pending.AddVerifyInfo(attempt.ProductId, attempt.IsSub, attempt.Receipt, attempt.Account);
        Services.Analytics.Event("purchase_verify_fail", "code", code.ToString(), "msg", errInfo);
        // The player reads what became of the payment; the server's own words stay in the log.
        Services.Screens.TipText(LanguageCtrl.Instance.GetFormatById(clearFlag ? VerifyRefusedText : VerifyLaterText, (int)code));
        Finish(IndexOf(attempt.ProductId), attempt.ProductId, attempt.OrderId, clearFlag ? PurchaseResult.Refused : PurchaseResult.Pending);
    }

    /// <summary>
    /// A stored purchase of another account than the signed-in one waits, stored, for that account:
    /// sent now, its goods would go to this account, or our server would refuse it for good.
    /// </summary>
    private bool WaitsForItsAccount(string productId, string receipt)
    {
        if (Services.Pending.Find(receipt) is not { Account: not 0 and var buyer } || buyer == Services.Account()) return false;
        LogUtils.Info("IAP: " + productId + " was bought by another account of this device; it is verified once that account is signed in.");
        EndSpinnerOf(receipt);
        Finish(IndexOf(productId), productId, OrderIdOf(receipt), PurchaseResult.Pending);
        return true;
    }

    /// <summary>
    /// The account a purchase reported now was made by: the one this run's login named, or, while
    /// the login has not answered, the one the device's last login named; 0 when neither is known.
    /// </summary>
    private ulong BuyerAccount() => Services.Account() is not 0 and var signedIn ? signedIn : Services.StoredAccount();

    /// <summary>One verification of one receipt, with its own retry count.</summary>
    private sealed class VerifyAttempt(string productId, bool isSub, string receipt, bool regrantOwned)
    {
        public string ProductId { get; } = productId;

        public bool IsSub { get; } = isSub;

        public string Receipt { get; } = receipt;

        public bool RegrantOwned { get; } = regrantOwned;

        public string OrderId { get; set; } = OrderIdOf(receipt);

        public int Retries { get; set; }

        /// <summary>The account the last request was sent for.</summary>
        public ulong Account { get; set; }
    }
}
