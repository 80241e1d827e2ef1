using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Social.Mail;

/// <summary>The game server's mail routes; without a server, or in the offline region, it can ask nothing.</summary>
public interface IMailServer
{
    /// <summary>A request can be sent now: there is a server, a login and no offline region.</summary>
    bool CanAsk { get; }

    Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request);

    Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request);
}

/// <summary>No server: no mail arrives and no claim is decided, so nothing is granted.</summary>
public sealed class NoMailServer : IMailServer
{
    public bool CanAsk => false;

    public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request) =>
        Task.FromResult<(bool, GetMailDataRes?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.NetworkError, 0, "offline")));

    public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request) =>
        Task.FromResult<(bool, ClaimMailRes?, WebErrorInfo)>((false, null, WebErrorInfo.Create("", WebErrorType.NetworkError, 0, "offline")));
}
