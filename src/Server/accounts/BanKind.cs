using Ossary.Game.Net.Requests;

namespace Ossary.Server;

/// <summary>What a ban targets; each answers the login with its own code.</summary>
public enum BanKind
{
    /// <summary>An account, by player id.</summary>
    Account = WebResponseCode.ResLoginIdBan,

    /// <summary>Every login from one remote address.</summary>
    Address = WebResponseCode.ResLoginIpBan,

    /// <summary>One device id.</summary>
    Device = WebResponseCode.ResLoginDevBan,

    /// <summary>An account's logins while the ban lasts, by player id.</summary>
    Login = WebResponseCode.ResLoginBan,
}
