using Ossary.Game.Modes.Arena;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>A server whose answer to a fight result waits until the test gives it; it answers nothing else but the rank data it is given.</summary>
internal sealed class HeldArenaServer : IArenaServer
{
    private TaskCompletionSource<(bool Ok, ArenaCommitRes? Reply, string Error)> _commit = new();
    private bool _handed;

    /// <summary>Every result sent, in order, asks again included.</summary>
    public List<ArenaCommitReq> Commits { get; } = [];

    public ArenaCommitReq? Sent => Commits.LastOrDefault();

    /// <summary>The server's answer: taken with the player's new standing, or refused with its code.</summary>
    public void Answer(bool ok) => Complete(ok
        ? (true, new ArenaCommitRes { Code = WebResponseCode.ResSuccess, Data = new GetRankInfoData { OwnData = new RankData { Index = 6, Score = 130 } } }, "")
        : (false, new ArenaCommitRes { Code = WebResponseCode.ResScoreRefused, Msg = "refused" }, "refused"));

    /// <summary>The answer never reaches the game: no reply at all.</summary>
    public void Lose() => Complete((false, null, "no answer"));

    // An answer given before any result came answers the first one; once one waits, a later ask waits for the next answer.
    private void Complete((bool Ok, ArenaCommitRes? Reply, string Error) answer)
    {
        var held = _commit;
        if (_handed)
        {
            _commit = new();
            _handed = false;
        }
        held.SetResult(answer);
    }

    /// <summary>The server's rank data, answered at once; none refuses the ask.</summary>
    public GetArenaInfoRes? RankReply { get; set; }

    public int RankAsks { get; private set; }

    public Task<(bool Ok, GetArenaInfoRes? Reply, string Error)> RankData(GetArenaInfoReq request)
    {
        RankAsks++;
        return Task.FromResult((RankReply is not null, RankReply, RankReply is null ? "none" : ""));
    }

    public Task<(bool Ok, GetArenaTimeInfoRes? Reply, string Error)> Season() => Task.FromResult((false, (GetArenaTimeInfoRes?)null, "none"));

    public Task<(bool Ok, GetArenaUserInfoRes? Reply, string Error)> User(ulong code) => Task.FromResult((false, (GetArenaUserInfoRes?)null, "none"));

    public Task<(bool Ok, ArenaCommitRes? Reply, string Error)> Commit(ArenaCommitReq request)
    {
        Commits.Add(request);
        _handed = true;
        return _commit.Task;
    }

    public Task<(bool Ok, RefreshFighterRes? Reply, string Error)> Refresh() => Task.FromResult((false, (RefreshFighterRes?)null, "none"));
}
