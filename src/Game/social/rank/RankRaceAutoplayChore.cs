using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Social.Rank.Windows;

namespace Ossary.Game.Social.Rank;

/// <summary>
/// The automatic player looks in on the rank races now and then, as a player does: the races' icon,
/// each running race's standings in turn, and back. The races score themselves from play; looking
/// keeps the place the player last saw, which the list compares its arrows against.
/// </summary>
public sealed class RankRaceAutoplayChore : WindowTapChore
{
    private bool _sawList;
    private bool _sawRace;
    private int _next;

    /// <summary>Race standings looked at.</summary>
    public int Viewed { get; private set; }

    protected override float RestSeconds => 1800f;

    protected override bool IsDue() => IsOpen(SystemTypeEnum.ChallengeRank) && ChallengeRankCtrl.Instance.GetChallengeRankActiveListData().Count > 0;

    protected override bool CanOpen() => Shows(SystemTypeEnum.ChallengeRank);

    protected override Look Next(EngineHost host)
    {
        if (Settled<UIChallengeRank>() is { } race)
        {
            if (!_sawRace) Viewed++;
            _sawRace = true;
            return Look.Tap(Shown(race, "#/close"));
        }
        if (Settled<UIChallengeRankMain>() is { } list)
        {
            _sawList = true;
            var rows = list.Rows.Where(static r => r.Node is { ActiveInHierarchy: true }).ToList();
            // The list asks the server for each race's standings as it opens and shows the player's
            // own place once they come: a player who came to see it waits for it, and the place the
            // list is left at is only kept when it showed one.
            if (rows.Any(static r => r.MyRankText.Length == 0) && !RankCtrl.Instance.PendingFetches.IsCompleted) return Look.Wait;
            if (!_sawRace && rows.Count > 0 && rows[_next % rows.Count].Node?.Find("bg") is { ActiveInHierarchy: true } row)
            {
                _next++;
                return Look.Tap(row);
            }
            return Look.Tap(Shown(list, "#/close"));
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_sawList) return Look.Tap(Icon(SystemTypeEnum.ChallengeRank));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp) => _sawList = _sawRace = false;

    public override string Summary() => "rank_viewed=" + Viewed.ToString(CultureInfo.InvariantCulture);
}
