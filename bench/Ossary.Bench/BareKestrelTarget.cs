/*
 * Hosts a minimal web application inside the benchmark process, to measure what the web server and
 * the client cost when no game logic runs. StartAsync maps the four paths of Routes to one
 * handler, Answer, and each route differs only in the byte array it sends back. Both replies are
 * encoded before the first request, so no request pays for encoding. StartAsync must finish before
 * BaseAddresses is read, and DisposeAsync stops the application.
 */
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Server;
using Quor.PB;

namespace Ossary.Bench;

/// <summary>
/// Kestrel with the same routes doing no work of their own: the upload, the score and its read-back
/// read the body whole and answer a small reply, the fetch answers a save of the same size made once.
/// The ceiling of the machine.
/// </summary>
public sealed class BareKestrelTarget(int saveBytes) : LoadTarget
{
    private static readonly byte[] Small = ProtoEndpoint.ReplyBytes(new Res { Code = WebResponseCode.ResSuccess, Msg = "ok" });
    private readonly byte[] _save = ProtoEndpoint.ReplyBytes(new GetUserDataRes { Code = WebResponseCode.ResSuccess, Msg = "ok", Data = LoadRun.SaveOfSize("bare", saveBytes) });
    private WebApplication? _app;

    public override string Name => "bare-kestrel";

    /// <summary>
    /// The address is known only once the application listens, so this throws if read before
    /// StartAsync; the trailing slash goes because the routes begin with one.
    /// </summary>
    public override IReadOnlyList<string> BaseAddresses => [_app!.Urls.First().TrimEnd('/')];

    public override bool KeepsSaves => false;

    public override bool KeepsScores => false;

    protected override (string Upload, string Fetch, string Score, string ScoreRead) Routes => ("/bare/upload", "/bare/fetch", "/bare/score", "/bare/rank");

    public override async Task StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(GameServer.InProcessUrl);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        _app = builder.Build();
        _app.MapPost(Routes.Upload, (HttpContext context) => Answer(context, Small));
        _app.MapPost(Routes.Fetch, (HttpContext context) => Answer(context, _save));
        _app.MapPost(Routes.Score, (HttpContext context) => Answer(context, Small));
        _app.MapPost(Routes.ScoreRead, (HttpContext context) => Answer(context, Small));
        await _app.StartAsync();
    }

    /// <summary>
    /// No request is made: the device id itself serves as the session, as no route here looks at
    /// one.
    /// </summary>
    public override Task<string> LoginAsync(HttpClient http, string deviceId) => Task.FromResult(deviceId);

    public override async ValueTask DisposeAsync()
    {
        if (_app is not null) await _app.DisposeAsync();
    }

    private static async Task Answer(HttpContext context, byte[] reply)
    {
        using var buffer = new MemoryStream();
        // The body is read to its end though nothing uses it, so an upload costs its full transfer
        // here too.
        await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
        context.Response.ContentType = ServerExchange.ContentType;
        context.Response.ContentLength = reply.Length;
        await context.Response.Body.WriteAsync(reply, context.RequestAborted);
    }
}
