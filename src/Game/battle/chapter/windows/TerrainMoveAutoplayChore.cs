using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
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

    private int _terrainSeen;

    /// <summary>Moves to a next terrain seen to have happened.</summary>
    public int Moves { get; private set; }

    /// <summary>The last terrain's last boss is beaten.</summary>
    public static bool CampaignDone => ChapterWindowLinks.Player() is not null && ChallengeDataCtrl.Instance.IsCampaignComplete();

    /// <summary>The board and the details stay open while the move is on offer: the chore taps its way through them.</summary>
    public bool Holds(UIWindow window) => window is UIChapter or UIChapterNew && ChapterBoard.CanOpenNext();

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
        if (!ChapterBoard.CanOpenNext()) return;
        var next = player.CurrentScene + 1;
        if (UICtrl.GetOpenWindow<UIChapterNew>() is { IsOpening: true } details)
        {
            if (details.SceneId == next && details.GoButton is { } go) ScreenTaps.TapNode(host, go.Node);
            return;
        }
        if (UICtrl.GetOpenWindow<UIChapter>() is { IsOpening: true } board)
        {
            if (board.Items.FirstOrDefault(i => i.Index == next)?.Bg is { } item) ScreenTaps.TapNode(host, item.Node);
            return;
        }
        // The map button answers only over the bare map, as a player's tap would meet any window first.
        if (!UICtrl.IsInMainWindow() || ChapterMainWindowHook.ChallengeInfo?.Node?.Find(MapButton) is not { } button) return;
        ScreenTaps.TapNode(host, button);
    }

    public string Summary()
    {
        var terrain = ChapterWindowLinks.Player()?.CurrentScene ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "terrain={0} terrain_moves={1} campaign_done={2}", terrain, Moves, CampaignDone ? 1 : 0);
    }

    private void CountMove(int terrain)
    {
        if (_terrainSeen != 0 && terrain == _terrainSeen + 1) Moves++;
        _terrainSeen = terrain;
    }

    private static void Tap(EngineHost host, UIWindow window, string path)
    {
        if (window.Node?.Find(path) is { } node) ScreenTaps.TapNode(host, node);
    }
}
