using System.Globalization;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// The error record of one exchange. <see cref="RespCode"/> is the HTTP status for a network
/// failure (0 when no reply came), 200 for an undecodable reply, and the reply's own code
/// for a refused one.
/// </summary>
public readonly record struct WebErrorInfo(string Url, WebErrorType ErrorType, long RespCode, string ErrorInfo)
{
    /// <summary>How long the server asked to be left alone before this request is sent again; none when it did not say.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public static WebErrorInfo Create(string url) => new(url, WebErrorType.None, 0, string.Empty);

    public static WebErrorInfo Create(string url, WebErrorType errorType, long responseCode, string errorInfo) =>
        new(url, errorType, responseCode, errorInfo);

    /// <summary>The same address with a new failure.</summary>
    public WebErrorInfo SetData(WebErrorType errorType, long responseCode, string errorInfo) =>
        this with { ErrorType = errorType, RespCode = responseCode, ErrorInfo = errorInfo };

    public bool IsResponseErrorCode(int responseErrCode) =>
        ErrorType == WebErrorType.ResponseCodeError && RespCode == responseErrCode;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "URL:【{0}】,WebErrorCode:【{1}】, RespCode:【{2}】, ErrInfo:【{3}】",
        Url,
        ErrorType,
        RespCode,
        ErrorInfo);

    public string ToStringShort() => string.Format(
        CultureInfo.InvariantCulture,
        "【{0}】-【{1}】-【{2}】",
        ErrorType,
        RespCode,
        ErrorInfo);
}
