namespace Ossary.Game.Shop.Purchases;

/// <summary>How a verification of a purchase by our server ended.</summary>
public enum VerifyCode
{
    None = 0,
    Success = 1,

    /// <summary>The server refuses the receipt for good (902): it does not verify, or it names no product of ours.</summary>
    InvalidToken = 2,
    NetworkError = 3,
    ServerError = 4,

    /// <summary>The reply could not be read; the purchase waits.</summary>
    ClientError = 5,

    /// <summary>Another account has verified the receipt (901).</summary>
    AlreadyVerifyToken = 6,
}
