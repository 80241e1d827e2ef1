using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Forest.Windows;
using Ossary.Game.Mainscreen.Home.Windows;

namespace Ossary.Game.Events.Forest;

/// <summary>
/// The automatic player digs the jungle board as a player does: the home tab, the board's building,
/// then a tap on a cell for each pickaxe and tool it holds, the tool chosen on the tool bar first.
/// It digs the deepest cell it can reach, a monster before the cells it guards, and walks down an
/// open exit once nothing on the layer is left to take. The shop's tool packs stay unbought.
/// </summary>
public sealed class ForestAutoplayChore : WindowTapChore
{
    private bool _sawBoard;
    private bool _sawHome;
    private double _toolsAtTap = -1;

    /// <summary>Cells dug with a pickaxe or a tool.</summary>
    public int Digs { get; private set; }

    /// <summary>Layers left through their exit.</summary>
    public int Layers { get; private set; }

    // A visit spends every tool held; the free pickaxes come back one by one.
    protected override float RestSeconds => 600f;

    // The board is entered through the home tab, which the bottom bar shows once its buildings have opened.
    protected override bool IsDue() => UIForestCtrl.IsUnlockSystem() && IsOpen(SystemTypeEnum.Forest) && HeldTool() is not null && Icon(SystemTypeEnum.Home) is not null;

    // The tool to dig with: the free pickaxe while one is held, else the other tools in the bar's order.
    private static BoomType? HeldTool() =>
        Enum.GetValues<BoomType>().Where(static t => UIForestCtrl.GetForestToolsData(t) is not null && UIForestCtrl.GetToolsNum(t) >= 1).Select(static t => (BoomType?)t).FirstOrDefault();

    private static double ToolsHeld() => Enum.GetValues<BoomType>().Sum(UIForestCtrl.GetToolsNum);

    // The deepest cell the tool may dig: a monster first, since the cells around one stay shut until it falls.
    private static int Target(BoomType tool)
    {
        var open = Enumerable.Range(0, UIForestCtrl.GridNumMax)
            .Where(i => !UIForestCtrl.IsDoor(i) && !UIForestCtrl.IsComplete(i) && !UIForestCtrl.IsEmpty(i) && UIForestCtrl.CanBerak(i, tool)).ToList();
        return open.Where(UIForestCtrl.IsMonster).Concat(open.OrderByDescending(static i => i)).DefaultIfEmpty(-1).First();
    }

    private static int Door() => Enumerable.Range(0, UIForestCtrl.GridNumMax).Where(UIForestCtrl.IsDoor).DefaultIfEmpty(-1).First();

    protected override Look Next(EngineHost host)
    {
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        if (Settled<UIForest>() is { } board)
        {
            _sawBoard = true;
            // The last tap's answer: a tool spent is a cell dug.
            if (_toolsAtTap >= 0 && ToolsHeld() < _toolsAtTap) Digs++;
            _toolsAtTap = -1;
            if (HeldTool() is { } tool)
            {
                if (board.SelectedTool != tool) return Look.Tap(Shown(board, "#panel/di/ItemForest2_" + ((int)tool).ToString(CultureInfo.InvariantCulture) + "/button"));
                if (Target(tool) is var cell and >= 0)
                {
                    _toolsAtTap = ToolsHeld();
                    return Look.Tap(Cell(board, cell));
                }
                // Nothing left to take on this layer: down through its exit, which asks nothing while no reward is left behind.
                if (Door() is var door and >= 0 && !UIForestCtrl.HaveForestProp())
                {
                    Layers++;
                    return Look.Tap(Cell(board, door));
                }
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
        _sawBoard = _sawHome = false;
        return Look.Finished;
    }

    private static Node? Cell(UIForest board, int index) => Shown(board, "#panel/grid/ItemForest1_" + index.ToString(CultureInfo.InvariantCulture) + "/node/click");

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"forest_digs={Digs} forest_layers={Layers}");
}
