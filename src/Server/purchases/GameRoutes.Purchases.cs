using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Requests;
using Ossary.Game.Shop.Purchases;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The verification of store purchases. The player is the login token's; the receipt's signature
/// is checked before a field of it is read; the product, its price and its type come from our
/// catalogue, whatever the request says. A purchase token is granted to one account, once.
/// </summary>
public sealed partial class GameRoutes
{
    private Res VerifyPurchase(ProtoCall<PayVerify> call)
    {
        var player = call.Player.PlayerId;
        var req = call.Request;
        if (_purchases.PerAccount is { } allowance && !allowance.TryTake(player))
        {
            ServerLog.PurchasesLimited(_log, player);
            call.Throttle(allowance.RetryAfter);
            return Refused(WebResponseCode.ResTooManyRequests, "too many purchases at once");
        }
        if (!_purchases.Receipts.IsConfigured)
        {
            // Not the player's fault: the purchase stays on the device until a server can check it.
            ServerLog.PurchaseUnchecked(_log, player);
            return Refused(WebResponseCode.ResVerifyPaymentError, "purchase verification is not set up on this server");
        }
        if (_purchases.Receipts.Verify(req.Token) is not { } purchase)
        {
            ServerLog.PurchaseRefused(_log, player, "the receipt's signature does not hold");
            return Refused(WebResponseCode.ResVerifyPaymentCannotReTryError, "the receipt does not verify");
        }
        if (purchase.PackageName != GameInfo.PackageName)
        {
            ServerLog.PurchaseRefused(_log, player, "the receipt is another app's");
            return Refused(WebResponseCode.ResVerifyPaymentCannotReTryError, "the receipt is another app's");
        }
        if (_purchases.Catalogue.Find(purchase.ProductId) is not { } product || purchase.ProductId != req.ProductId)
        {
            ServerLog.PurchaseRefused(_log, player, "the receipt names no product of ours, or not the one asked for");
            return Refused(WebResponseCode.ResVerifyPaymentCannotReTryError, "the receipt names no product of ours");
        }
        var recorded = _purchases.Store.Record(player, purchase, product);
        switch (recorded.Kind)
        {
            case VerifiedKind.OtherAccount:
                ServerLog.PurchaseRefused(_log, player, "another account verified the receipt first");
                return Refused(WebResponseCode.ResVerifyPaymentAlreadyVerifyError, "another account verified this purchase");
            case VerifiedKind.Repeat:
                ServerLog.PurchaseVerified(_log, player, recorded.OrderId, product.ProductId, false);
                return new Res { Code = WebResponseCode.ResSuccess, Msg = OrderReplies.RepeatOrderReply + " " + recorded.OrderId, Time = _store.NowSeconds };
            default:
                ServerLog.PurchaseVerified(_log, player, recorded.OrderId, product.ProductId, true);
                return new Res { Code = WebResponseCode.ResSuccess, Msg = OrderReplies.NewOrderReply + " " + recorded.OrderId, Time = _store.NowSeconds };
        }
    }

    private Res Refused(int code, string msg) => new() { Code = code, Msg = msg, Time = _store.NowSeconds };
}
