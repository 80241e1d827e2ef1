namespace Ossary.Server;

/// <summary>What the verification of store purchases works with: the verified purchases, the receipt check, the catalogue and the per-account allowance, counted on every instance alike.</summary>
public sealed record PurchaseVerification(PurchaseStore Store, IReceiptVerifier Receipts, ServerCatalogue Catalogue, SharedAllowance? PerAccount);
