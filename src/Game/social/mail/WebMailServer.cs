using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Social.Mail;

/// <summary>The mail routes of our game server, asked only with a login and outside the offline region.</summary>
public sealed class WebMailServer(WebRequestCtrl web, T3RegionCtrl? region) : IMailServer
{
    public bool CanAsk => web.HasToken && region is not { IsT3: true };

    public Task<(bool Ok, GetMailDataRes? Reply, WebErrorInfo Error)> FetchAsync(GetMailDataReq request) => web.RequestEmail(request);

    public Task<(bool Ok, ClaimMailRes? Reply, WebErrorInfo Error)> ClaimAsync(ClaimMailReq request) => web.RequestMailClaim(request);
}
