namespace Ossary.Game.Net.Requests;

/// <summary>Where the server link writes its lines. No token or secret is ever handed to it.</summary>
public delegate void NetLog(NetLogLevel level, string line);
