namespace Ossary.Game.Net.Requests;

/// <summary>What the HTTP client reports once one POST is done: a reply body, or why there is none.</summary>
/// <param name="HttpStatus">The reply's status, 0 when no reply arrived.</param>
/// <param name="RetryAfter">How long a refusing server asked to be left alone (its "Retry-After" in seconds); none when it did not say.</param>
public sealed record FinishedRequest(string Url, bool Succeeded, long HttpStatus, string ErrorText, byte[]? Body, TimeSpan? RetryAfter = null);
