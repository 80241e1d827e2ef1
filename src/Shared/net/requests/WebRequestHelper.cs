using System.Globalization;
using System.Net.Http.Headers;

namespace Ossary.Game.Net.Requests;

/// <summary>Sends one POST and reports how it finished; network failures are reported, never thrown.</summary>
public sealed class WebRequestHelper : IDisposable
{
    public const int DefaultTimeOutSeconds = 20;

    private readonly HttpClient _client;

    public WebRequestHelper(HttpMessageHandler? handler = null)
    {
        // A redirect is never followed: each call is one POST to the game server, and a followed
        // one would carry the token and the install secret to whatever address it named.
        _client = handler is null ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    public int TimeOut { get; private set; } = DefaultTimeOutSeconds;

    public void SetDefaultTimeOut(int time) => TimeOut = time > 0 ? time : DefaultTimeOutSeconds;

    public async Task<FinishedRequest> RequestAsync(
        string webRequestUri,
        IEnumerable<KeyValuePair<string, string>> headers,
        byte[] postData,
        CancellationToken cancellation = default)
    {
        using var request = InternalRequest(webRequestUri, headers, postData);
        using var timeOut = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeOut.CancelAfter(TimeSpan.FromSeconds(TimeOut));
        try
        {
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeOut.Token).ConfigureAwait(false);
            var status = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new FinishedRequest(webRequestUri, false, status, "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, null, response.Headers.RetryAfter?.Delta);
            var body = await response.Content.ReadAsByteArrayAsync(timeOut.Token).ConfigureAwait(false);
            return new FinishedRequest(webRequestUri, true, status, string.Empty, body);
        }
        catch (HttpRequestException e)
        {
            return new FinishedRequest(webRequestUri, false, (long?)e.StatusCode ?? 0, e.Message, null);
        }
        // A connection the server drops just as it is made can come out of the client as the
        // socket's own error, and one dropped while the answer is read as a stream's.
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException)
        {
            return new FinishedRequest(webRequestUri, false, 0, e.Message, null);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new FinishedRequest(webRequestUri, false, 0, "Request timeout", null);
        }
    }

    /// <summary>The configured POST, not yet sent.</summary>
    public static HttpRequestMessage InternalRequest(string webRequestUri, IEnumerable<KeyValuePair<string, string>> headers, byte[] postData)
    {
        ArgumentNullException.ThrowIfNull(headers);
        var request = new HttpRequestMessage(HttpMethod.Post, webRequestUri) { Content = new ByteArrayContent(postData) };
        foreach (var (name, value) in headers)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else
                request.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    public void Dispose() => _client.Dispose();
}
