using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Ui.Dialogs;

namespace Ossary.Game.Events.Forest;

/// <summary>
/// The automatic player digs the jungle board as a player does: the home tab, the board's building,
/// then a tap on a cell for each pickaxe and tool it holds, the tool chosen on the tool bar first.
/// It digs the deepest cell it can reach, a monster before the cells it guards, until the exit
/// opens; from then on only the monsters and the prize cells within reach are worth a tool, and it
/// walks down the exit, leaving buried prizes behind when it must: the free pickaxes come too
/// slowly to clear a whole layer, and a fresh one opens its top row to them. The shop's tool packs
/// stay unbought.
/// </summary>
public sealed class ForestAutoplayChore : WindowTapChore
{
    private bool _sawBoard;
    private bool _sawHome;
    private double _toolsAtTap = -1;
    private int _exitTapped = -1;

    /// <summary>Cells dug with a pickaxe or a tool.</summary>
    public int Digs { get; private set; }

    /// <summary>Layers left through their exit.</summary>
    public int Layers { get; private set; }

    // A visit spends every tool held; the free pickaxes come back one by one.
    protected override float RestSeconds => 600f;

    protected override bool IsDue() => UIForestCtrl.IsUnlockSystem() && IsOpen(SystemTypeEnum.Forest) && HeldTool() is not null;

    // The board is entered through the home tab, which the bottom bar shows once its buildings have opened.
    protected override bool CanOpen() => Shows(SystemTypeEnum.Home);

    // The tool to dig with: the free pickaxe while one is held, else the other tools in the bar's order.
    private static BoomType? HeldTool()
    {
        foreach (var tool in Tools)
        {
            if (UIForestCtrl.GetForestToolsData(tool) is not null && UIForestCtrl.GetToolsNum(tool) >= 1) return tool;
        }
        return null;
    }

    // The tools in the bar's order, read once: the look asks for them every time.
    private static readonly BoomType[] Tools = Enum.GetValues<BoomType>();

    private static double ToolsHeld() => Enum.GetValues<BoomType>().Sum(UIForestCtrl.GetToolsNum);

    // The deepest cell the tool may dig: a monster first, since the cells around one stay shut until it falls.
    // Once the exit is open only a monster or a prize is worth the tool.
    private static int Target(BoomType tool, bool exitOpen)
    {
        var open = Enumerable.Range(0, UIForestCtrl.GridNumMax)
            .Where(i => !UIForestCtrl.IsDoor(i) && !UIForestCtrl.IsComplete(i) && !UIForestCtrl.IsEmpty(i) && UIForestCtrl.CanBerak(i, tool))
            .Where(i => !exitOpen || UIForestCtrl.IsMonster(i) || IsPrize(i)).ToList();
        return open.Where(UIForestCtrl.IsMonster).Concat(open.OrderByDescending(static i => i)).DefaultIfEmpty(-1).First();
    }

    private static bool IsPrize(int index) =>
        UIForestCtrl.GetForestGrid(index) is { IsBreak: false } cell && Data_Forest.Get(cell.ForestId) is { HaveReward: true };

    private static int Door() => Enumerable.Range(0, UIForestCtrl.GridNumMax).Where(UIForestCtrl.IsDoor).DefaultIfEmpty(-1).First();

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        // Asked whether to leave buried prizes behind: the exit was chosen, so yes.
        if (Settled<UITip8>() is { } ask) return Look.Tap(_exitTapped >= 0 ? Shown(ask, "#/right") : Shown(ask, "#/close"));
        if (Settled<UIForest>() is { } board)
        {
            _sawBoard = true;
            // The last tap's answer: a tool spent is a cell dug, an exit no longer open is a layer left.
            if (_toolsAtTap >= 0 && ToolsHeld() < _toolsAtTap) Digs++;
            _toolsAtTap = -1;
            if (_exitTapped >= 0 && !UIForestCtrl.IsDoor(_exitTapped)) Layers++;
            _exitTapped = -1;
            var door = Door();
            if (HeldTool() is { } tool && Target(tool, door >= 0) is var cell and >= 0)
            {
                if (board.SelectedTool != tool) return Look.Tap(Shown(board, "#panel/di/ItemForest2_" + ((int)tool).ToString(CultureInfo.InvariantCulture) + "/button"));
                _toolsAtTap = ToolsHeld();
                return Look.Tap(Cell(board, cell));
            }
            if (door >= 0)
            {
                _exitTapped = door;
                return Look.Tap(Cell(board, door));
            }
            return Look.Tap(Shown(board, "#panel/close"));
        }
        if (Settled<UIHome>() is { } home)
        {
            _sawHome = true;
            return Look.Tap(!_sawBoard && home.ItemOf(SystemTypeEnum.Forest)?.Node is { ActiveInHierarchy: true } building ? building : Shown(home, "Close"));
        }
        if (AnyWindowOverMain() || !OnTheMap()) return Look.Wait;
        if (!_sawHome) return Look.Tap(Icon(SystemTypeEnum.Home));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp)
    {
        _sawBoard = _sawHome = false;
        _toolsAtTap = -1;
        _exitTapped = -1;
    }

    private static Node? Cell(UIForest board, int index) => Shown(board, "#panel/grid/ItemForest1_" + index.ToString(CultureInfo.InvariantCulture) + "/node/click");

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"forest_digs={Digs} forest_layers={Layers}");
}
