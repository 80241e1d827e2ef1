using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The automatic player moves to the next terrain once it is offered, by the taps a player makes:
/// the map button of the chapter count, the next terrain on the board, its go button; on arrival
/// it closes the terrain's pop-up and takes the start rewards it shows. At the end of the last
/// terrain it closes the window that says the campaign is over. The move is a visit of the
/// screen as the systems' are: it takes its turn among them and holds it through the loading.
/// </summary>
public sealed class TerrainMoveAutoplayChore : IAutoplayChore
{
    private const string MapButton = "node/newCity";
    private const string InfoButton = "#content/btn";
    private const string RewardsButton = "#/get";
    private const string CampaignEndClose = "#center/closeBtn";

    /// <summary>Steps the chore may spend on one move before it lets the player close the board as read.</summary>
    public const int GiveUpSteps = 20;

    private const string DetailsClose = "panel/close";

    private int _terrainSeen;
    private int _stepsOnMove;
    private bool _visiting;

    /// <summary>Moves to a next terrain seen to have happened.</summary>
    public int Moves { get; private set; }

    /// <summary>The last terrain's last boss is beaten.</summary>
    public static bool CampaignDone => ChapterWindowLinks.Player() is not null && ChallengeDataCtrl.Instance.IsCampaignComplete();

    /// <summary>
    /// The board and the next terrain's details stay open while the move is on offer: the chore taps
    /// its way through them. A move that has not come about after <see cref="GiveUpSteps"/> steps
    /// lets them go, so a board that cannot be tapped does not cover the map for good.
    /// </summary>
    public bool Holds(UIWindow window) =>
        _stepsOnMove <= GiveUpSteps && CheckingMgr.CanChapter()
        && window switch
        {
            UIChapter => true,
            UIChapterNew details => details.SceneId == ChapterBoard.CurrentScene + 1,
            _ => false,
        };

    public void Step()
    {
        if (GameHost.Current is not { } host || ChapterWindowLinks.Player() is not { } player) return;
        CountMove(player.CurrentScene);
        // A move's visit is held through the terrain's loading, up to the arrival's pop-ups.
        if (ScreenTaps.Busy(host) || GameLauncher.IsLoading || GameLauncher.Instance is { IsSwitching: true } || UIChapter.IsLoading) return;
        if (NextTap(player) is not { } target)
        {
            EndVisit();
            return;
        }
        // Two chores' taps would land in each other's windows: the move takes its turn on the
        // screen as the visits do, and a tap goes only where the button itself answers it, not
        // through a window lying over it.
        if (TapVisitChore.AnsweringPoint(host, target.Node) is not { } point)
        {
            // A move not begun holds nothing while its button lies covered.
            if (target.FromMap) EndVisit();
            return;
        }
        // The campaign's pace hangs on the move: kept waiting, it takes the next turn ahead of the systems.
        if (!AutoplayVisits.TryBegin(this))
        {
            AutoplayVisits.WaitForTurn(this, ahead: true);
            return;
        }
        _visiting = true;
        ScreenTaps.Tap(host, point);
        // Each try from the map has its own steps to get through the board.
        if (target.FromMap) _stepsOnMove = 0;
    }

    // The button of the move to tap next, if any: the arrival's pop-ups first, then the board's way.
    private (Node Node, bool FromMap)? NextTap(PlayerData player)
    {
        if (UICtrl.GetOpenWindow<UIIntroduceTipWindow>() is { IsOpening: true } end && CampaignDone) return Part(end, CampaignEndClose);
        if (UICtrl.GetOpenWindow<TerrainInfoWindow>() is { IsOpening: true } info) return Part(info, InfoButton);
        if (UICtrl.GetOpenWindow<UIMultipleRewardShow>() is { IsOpening: true } rewards) return Part(rewards, RewardsButton);
        if (!CheckingMgr.CanChapter()) return null;
        // A move that has not come about within its steps leaves the board to be read and put away.
        if (++_stepsOnMove > GiveUpSteps && (UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true } || UICtrl.GetOpenWindow<UIChapterNew>() is { IsOpening: true })) return null;
        var next = player.CurrentScene + 1;
        if (UICtrl.GetOpenWindow<UIChapterNew>() is { IsOpening: true } details)
        {
            return details.SceneId == next && details.GoButton?.Node is { } go ? (go, false) : Part(details, DetailsClose);
        }
        if (UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true } board)
        {
            return board.Items.FirstOrDefault(i => i.Index == next)?.Bg?.Node is { } item ? (item, false) : null;
        }
        return ChapterMainWindowHook.ChallengeInfo?.Node?.Find(MapButton) is { } button ? (button, true) : null;
    }

    private static (Node, bool)? Part(UIWindow window, string path) => window.Node?.Find(path) is { } node ? (node, false) : null;

    private void EndVisit()
    {
        if (!_visiting) return;
        _visiting = false;
        AutoplayVisits.End(this);
    }

    public string Summary()
    {
        var terrain = ChapterWindowLinks.Player()?.CurrentScene ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "terrain={0} terrain_moves={1} campaign_done={2}", terrain, Moves, CampaignDone ? 1 : 0);
    }

    private void CountMove(int terrain)
    {
        if (_terrainSeen != 0 && terrain == _terrainSeen + 1)
        {
            Moves++;
            _stepsOnMove = 0;
        }
        _terrainSeen = terrain;
    }
}
