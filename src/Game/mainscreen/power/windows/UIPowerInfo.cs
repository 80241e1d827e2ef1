/*
 * Fills the power window with the player's total fight power and one row per hero job. OnAwake
 * looks up the child nodes and binds the close button; OnAfterShow creates the rows on the first
 * showing and from then on only gives them their jobs again. The rows are kept in _itemPowers, so
 * a later showing can follow a change of terrain without creating nodes.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Power.Windows;

/// <summary>The total fight power and, per hero job, its attack and attack speed.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPowerInfo")]
public sealed class UIPowerInfo : UIWindow
{
    private readonly List<ItemPower> _itemPowers = [];
    private ButtonPress? _close;
    private Text? _powerAll;
    private Node? _grid;

    public IReadOnlyList<ItemPower> ItemPowers => _itemPowers;

    public string PowerAllText => _powerAll?.Content ?? "";

    /// <summary>The currency bar's avatar: the profile tab of the settings, unless the settings are open.</summary>
    public static void CheckAndOpen() => UISettingWindow.CheckAndOpenProfile();

    public void Close() => ToCloseWindow();

    protected override void OnAwake()
    {
        _close = Node?.Find("#/close")?.GetComponent<ButtonPress>();
        _powerAll = Node?.Find("#/#/powerAll")?.GetComponent<Text>();
        _grid = Node?.Find("#/#/grid");
        if (_close is not null) ButtonClickActionMap[_close] = Close;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_itemPowers.Count == 0 && _grid is { } grid)
        {
            foreach (var _ in GameConst.SequenceOfSoldierJob)
            {
                // A prefab that does not load is replaced by a bare node, so the row count still
                // matches the job sequence; that node has no parent yet, hence the check below.
                var node = LoaderCtrl.Instance.LoadAndInstantiate(ItemPower.Path, grid) ?? new Node(nameof(ItemPower));
                if (node.Parent is null) node.SetParent(grid);
                node.LocalScale = Vector2.One;
                node.LocalPosition = Vector2.Zero;
                var row = new ItemPower();
                row.Attach(node);
                _itemPowers.Add(row);
            }
        }
        // The side map lists only the jobs it unlocks, in its own order.
        IReadOnlyList<Config.Tables.People.SoldierJobEnum> jobs = TerrainRules.IsActivityTerrain ? CheckingMgr.GetUnlockAttckTypeSort() : GameConst.SequenceOfSoldierJob;
        for (var i = 0; i < _itemPowers.Count; i++)
        {
            // Rows beyond the job list are hidden, not removed: with 5 rows and 3 jobs, rows 0 to
            // 2 get jobs and rows 3 and 4 are switched off.
            var shown = i < jobs.Count;
            _itemPowers[i].SetActivatedState(shown);
            if (shown) _itemPowers[i].SetJob(jobs[i]);
        }
        _powerAll.SetPlain(UnitUtils.ConvertToUnit(HumanPropertyCtrl.GetPowerAll(), 2));
    }
}
