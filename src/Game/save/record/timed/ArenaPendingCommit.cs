using System.Diagnostics.CodeAnalysis;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>
/// An arena fight's result on its way to the server: kept before it is sent, so a lost answer or a
/// quit asks again with the same token, and the win's rewards are paid once the server took it.
/// An empty token: no result is on its way.
/// </summary>
public sealed class ArenaPendingCommit
{
    [AllowNull]
    public string Token { get; set => field = value ?? ""; } = "";

    public ulong OfferCode;
    public bool Won;
    public Dictionary<int, double> Rewards = [];

    public bool IsOnItsWay => Token.Length > 0;
}
