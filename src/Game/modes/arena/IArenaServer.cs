using Quor.PB;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The game server's arena routes. Each answers whether the reply was a success (code 200 with
/// its payload), the reply itself when one was decoded, and the error text otherwise.
/// </summary>
public interface IArenaServer
{
    Task<(bool Ok, GetArenaInfoRes? Reply, string Error)> RankData(GetArenaInfoReq request);

    Task<(bool Ok, GetArenaTimeInfoRes? Reply, string Error)> Season();

    Task<(bool Ok, GetArenaUserInfoRes? Reply, string Error)> User(ulong code);

    Task<(bool Ok, ArenaCommitRes? Reply, string Error)> Commit(ArenaCommitReq request);

    Task<(bool Ok, RefreshFighterRes? Reply, string Error)> Refresh();
}
