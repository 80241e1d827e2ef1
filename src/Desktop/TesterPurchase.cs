using System.Globalization;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Desktop;

/// <summary>
/// A tester's <c>--buy INDEX</c>: once the map is up and the store has started, the offer is
/// bought through the test-mode store with the payment approved, verified by the server like any
/// purchase, and its end printed as one line for scripts.
/// </summary>
internal sealed class TesterPurchase(int storeIndex, TextWriter output)
{
    private IAPCtrl? _store;
    private bool _asked;

    /// <summary>The line printed, once the purchase has ended; none before.</summary>
    public string? Line { get; private set; }

    /// <summary>The purchase is on its way: the run holds its game time while its request travels.</summary>
    public bool IsWaiting => _asked && Line is null;

    /// <summary>Called every frame once the map is up: buys as soon as the store has finished starting.</summary>
    public void Step()
    {
        if (_asked || IAPCtrl.Current is not { IsInitFinished: true } store) return;
        _asked = true;
        _store = store;
        if (store.Services.Billing is TestModeStore testStore) testStore.AutoApprove = true;
        store.PurchaseFinished += Finished;
        store.Buy(storeIndex);
    }

    /// <summary>At the end of the run: a purchase still without a verdict is reported pending.</summary>
    public void End()
    {
        if (Line is null) Print("", PurchaseResult.Pending);
    }

    private void Finished(PurchaseOutcome outcome)
    {
        if (outcome.StoreIndex != storeIndex && outcome.StoreIndex >= 0) return;
        Print(outcome.OrderId, outcome.Result);
    }

    private void Print(string orderId, PurchaseResult result)
    {
        if (_store is not null) _store.PurchaseFinished -= Finished;
        Line = string.Format(CultureInfo.InvariantCulture, "purchase: index={0} order={1} result={2}", storeIndex, orderId.Length > 0 ? orderId : "none", result.ToString().ToLowerInvariant());
        output.WriteLine(Line);
    }
}
