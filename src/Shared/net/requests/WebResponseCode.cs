namespace Ossary.Game.Net.Requests;

/// <summary>The codes the game server puts in a reply's <c>code</c>.</summary>
public static class WebResponseCode
{
    /// <summary>Not a code of the table: the server refuses a login without saying why.</summary>
    public const int ResLoginRefused = -1;
    public const int ResSuccess = 200;
    public const int ResParamError = 400;
    public const int ResParamNil = 401;
    public const int ResNoToken = 402;
    public const int ResTokenInvalid = 403;
    public const int ResTokenExpired = 404;
    public const int ResNoUser = 405;
    public const int ResUserKick = 406;
    public const int ResLoginInValid = 407;
    public const int ResLoginIdBan = 408;
    public const int ResLoginIpBan = 409;
    public const int ResLoginDevBan = 410;
    public const int ResLoginBan = 411;
    public const int ResChannelInvalid = 412;
    public const int ResDeliveryInvalid = 413;
    public const int ResUserDataInvalid = 414;

    /// <summary>Not a code of the table: the upload is older than the save the server keeps, which stays.</summary>
    public const int ResSaveOutdated = 415;

    /// <summary>Not a code of the table: the upload would grant goods the server cannot confirm (the binding reward without a verified bind); it is not stored.</summary>
    public const int ResSaveRefused = 418;

    /// <summary>Not a code of the table: the leaderboard does not take the score (no rule for it, a score its rule refuses, a season that is not open); the message says which.</summary>
    public const int ResScoreRefused = 416;

    /// <summary>Not a code of the table: a score came within ten seconds of the player's last one on that leaderboard.</summary>
    public const int ResScoreTooSoon = 417;

    /// <summary>Not a code of the table: too many requests from one address; sent as the HTTP status, so the client retries later.</summary>
    public const int ResTooManyRequests = 429;

    /// <summary>A gift code no batch holds.</summary>
    public const int ResGiftCodeUnknown = 430;

    /// <summary>A gift code outside its batch's validity.</summary>
    public const int ResGiftCodeExpired = 431;

    /// <summary>A gift code this player redeemed already, or one used as often as its batch allows.</summary>
    public const int ResGiftCodeUsed = 432;

    /// <summary>Too many gift codes tried by one player within a minute; the code was not looked at.</summary>
    public const int ResGiftCodeLimited = 434;

    /// <summary>An administration route asked without a matching admin key.</summary>
    public const int ResAdminRefused = 433;

    /// <summary>An administration request this server does not carry out (merging server groups, setting a server id).</summary>
    public const int ResAdminNotSupported = 435;
    public const int ResServerError = 500;
    public const int ResLogoutError = 501;
    public const int ResGoogleBindErr = 600;
    public const int ResGoogleChooseErr = 601;
    public const int ResGoogleAlreadyBind = 602;
    public const int ResVerifyPaymentError = 900;
    public const int ResVerifyPaymentAlreadyVerifyError = 901;
    public const int ResVerifyPaymentCannotReTryError = 902;

    public static bool IsSuccessCode(int code) => code == ResSuccess;

    /// <summary>The four refusals of a login that name a ban.</summary>
    public static bool IsBan(long code) => code is >= ResLoginIdBan and <= ResLoginBan;
}
