using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The automatic player moves to the next terrain once it is offered, by the taps a player makes:
/// the map button of the chapter count, the next terrain on the board, its go button; on arrival
/// it closes the terrain's pop-up and takes the start rewards it shows. At the end of the last
/// terrain it closes the window that says the campaign is over.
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
        if (ScreenTaps.Busy(host) || GameLauncher.IsLoading || GameLauncher.Instance is { IsSwitching: true } || UIChapter.IsLoading) return;
        if (UICtrl.GetOpenWindow<UIIntroduceTipWindow>() is { IsOpening: true } end && CampaignDone)
        {
            Tap(host, end, CampaignEndClose);
            return;
        }
        if (UICtrl.GetOpenWindow<TerrainInfoWindow>() is { IsOpening: true } info)
        {
            Tap(host, info, InfoButton);
            return;
        }
        if (UICtrl.GetOpenWindow<UIMultipleRewardShow>() is { IsOpening: true } rewards)
        {
            Tap(host, rewards, RewardsButton);
            return;
        }
        if (!CheckingMgr.CanChapter()) return;
        _stepsOnMove++;
        var next = player.CurrentScene + 1;
        if (UICtrl.GetOpenWindow<UIChapterNew>() is { IsOpening: true } details)
        {
            if (details.SceneId == next && details.GoButton is { } go) ScreenTaps.TapNode(host, go.Node);
            else Tap(host, details, DetailsClose);
            return;
        }
        if (UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true } board)
        {
            if (board.Items.FirstOrDefault(i => i.Index == next)?.Bg is { } item) ScreenTaps.TapNode(host, item.Node);
            return;
        }
        // The map button answers only over the bare map, as a player's tap would meet any window first.
        if (!UICtrl.IsInMainWindow() || ChapterMainWindowHook.ChallengeInfo?.Node?.Find(MapButton) is not { } button) return;
        // Each try from the map has its own steps to get through the board.
        if (ScreenTaps.TapNode(host, button)) _stepsOnMove = 0;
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

    private static void Tap(EngineHost host, UIWindow window, string path)
    {
        if (window.Node?.Find(path) is { } node) ScreenTaps.TapNode(host, node);
    }
}
