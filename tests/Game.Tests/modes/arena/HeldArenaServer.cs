using Ossary.Game.Modes.Arena;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>A server whose answer to a fight result waits until the test gives it; it answers nothing else.</summary>
internal sealed class HeldArenaServer : IArenaServer
{
    private readonly TaskCompletionSource<(bool Ok, ArenaCommitRes? Reply, string Error)> _commit = new();

    public ArenaCommitReq? Sent { get; private set; }

    /// <summary>The server's answer: taken with the player's new standing, or refused.</summary>
    public void Answer(bool ok) => _commit.SetResult(ok
        ? (true, new ArenaCommitRes { Code = 200, Data = new GetRankInfoData { OwnData = new RankData { Index = 6, Score = 130 } } }, "")
        : (false, null, "refused"));

    public Task<(bool Ok, GetArenaInfoRes? Reply, string Error)> RankData(GetArenaInfoReq request) => Task.FromResult((false, (GetArenaInfoRes?)null, "none"));

    public Task<(bool Ok, GetArenaTimeInfoRes? Reply, string Error)> Season() => Task.FromResult((false, (GetArenaTimeInfoRes?)null, "none"));

    public Task<(bool Ok, GetArenaUserInfoRes? Reply, string Error)> User(ulong code) => Task.FromResult((false, (GetArenaUserInfoRes?)null, "none"));

    public Task<(bool Ok, ArenaCommitRes? Reply, string Error)> Commit(ArenaCommitReq request)
    {
        Sent = request;
        return _commit.Task;
    }

    public Task<(bool Ok, RefreshFighterRes? Reply, string Error)> Refresh() => Task.FromResult((false, (RefreshFighterRes?)null, "none"));
}
