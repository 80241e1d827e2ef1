/*
 * Draws one board cell from the record UIForestCtrl holds for its index, keeping no state of its
 * own beyond that index, the last drawn look and a pending timer. Update has to run first to give
 * the cell its index; after that Refresh can redraw it at any time, reading the record afresh.
 * Hurt plays a hit on timers and ends in a Refresh. One timer field covers both stages of a hit,
 * so a new hit or Destroy can cancel whichever stage is pending.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>
/// One cell of the jungle board, drawn from its record: grass (dark while it cannot be reached)
/// with the icon of what it pays, a stump for wood, a monster with its life bar, the cave of an
/// open exit, or dug earth.
/// </summary>
public sealed class ItemForest1 : UIElement
{
    public const string Grass = "#4f9a3a";
    public const string GrassBlocked = "#2f5a26";
    public const string Wood = "#8a5a2b";
    public const string Earth = "#6b4f33";
    public const string ExitIcon = "Building/Cave";
    public const string BlockedIcon = "Fx/Anger";

    /// <summary>
    /// The pending stage of a hit, either the wait before it or the flash itself; null once the
    /// flash has ended.
    /// </summary>
    private TimerEvent? _animTween;

    public int GridIndex { get; private set; } = -1;

    /// <summary>What the cell shows now, for the tests: grass, blocked, wood, monster, exit or earth.</summary>
    public string Look { get; private set; } = "";

    public string? IconShown { get; private set; }

    public Vector2 Position => Node is { } node ? UiSpace.PositionOf(node) : Vector2.Zero;

    private Node? Part(string path) => DungenViews.Part(Node, "node/" + path);

    protected override void OnAwake()
    {
    }

    public void Update(int gridIndex)
    {
        GridIndex = gridIndex;
        Refresh();
    }

    /// <summary>
    /// True lights lightOn, false lights lightOff, and null puts both out because neither
    /// comparison holds for it.
    /// </summary>
    public void SetLight(bool? canHit)
    {
        Part("lightOn")?.SetActive(canHit == true);
        Part("lightOff")?.SetActive(canHit == false);
    }

    /// <summary>Draws the cell from its record.</summary>
    public void Refresh()
    {
        // Without a record the cell keeps whatever it showed before.
        if (UIForestCtrl.GetForestGrid(GridIndex) is not { } cell) return;
        var bg = DungenViews.Part<Image>(Node, "node/bg");
        var figure = DungenViews.Part<Image>(Node, "node/bg/figure");
        var icon = DungenViews.Part<Image>(Node, "node/icon");
        // The optional parts are switched off first, so each branch below only turns on what its
        // look needs and nothing lingers from the previous one.
        Part("progressBg")?.SetActive(false);
        Part("bg/shadow")?.SetActive(false);
        Part("shadowDoor")?.SetActive(false);
        Part("bg/figure")?.SetActive(false);
        Part("icon")?.SetActive(false);
        IconShown = null;
        if (cell.IsBreak)
        {
            bg.SetColor(Earth);
            // A monster is drawn only while it has at least 1 hit point; at 0 the same record
            // falls through to plain earth.
            if (cell.OtherId == 1 && cell.Hp >= 1 && cell.Monster > 0)
            {
                Look = "monster";
                Part("bg/figure")?.SetActive(true);
                figure.Set(MonsterIcon(cell.Monster));
                Part("bg/shadow")?.SetActive(true);
                Part("progressBg")?.SetActive(true);
                var max = UIForestCtrl.MonsterHpMax();
                // A maximum of zero gives an empty bar instead of a division, and the clamp keeps
                // the fill between 0 and 1.
                if (DungenViews.Part<Image>(Node, "node/progressBg/progress") is { } bar) bar.FillAmount = (float)Math.Clamp(max > 0 ? cell.Hp / max : 0, 0, 1);
            }
            else if (cell.OtherId == 2)
            {
                Look = "exit";
                Part("bg/figure")?.SetActive(true);
                figure.Set(ExitIcon);
                Part("shadowDoor")?.SetActive(true);
            }
            else
            {
                Look = "earth";
            }
            return;
        }
        var wood = UIForestCtrl.IsWoodId(cell.ForestId);
        // Reachability is asked with Type3 whatever tool is selected, so the shade of the grass
        // does not follow the selection.
        var reachable = UIForestCtrl.CanBerak(GridIndex, BoomType.Type3);
        Look = wood ? "wood" : reachable ? "grass" : "blocked";
        bg.SetColor(wood ? Wood : reachable ? Grass : GrassBlocked);
        if (wood)
        {
            Part("bg/figure")?.SetActive(true);
            figure.Set(cell.Count > 0 ? "Icon/Props/Wood" : "Building/Tree");
        }
        // The monster-round mark wins over the prop icon. A missing table row or an ImageType of 0
        // gives no icon, and the part stays hidden.
        string? shown = UIForestCtrl.IsMonsterRound(GridIndex) ? BlockedIcon
            : Data_Forest.Get(cell.ForestId) is { ImageType: > 0 } element ? GameBackpackCtrl.Instance.GetPropIcon(element.ImageType) : null;
        if (shown is not null)
        {
            Part("icon")?.SetActive(true);
            icon.Set(shown);
            IconShown = shown;
        }
    }

    private static string MonsterIcon(int monster) =>
        Battle.Bodies.MonsterConfigHelper.GetMonsterModelConfigById(monster)?.Icon is { Length: > 0 } path ? path : "Figure/Monster/Slime";

    /// <summary>The hit: a flash over the cell, and the cell redrawn once it is over.</summary>
    public void Hurt(float delay = 0f)
    {
        var timers = TimerCtrl.Instance;
        if (timers is null)
        {
            Refresh();
            return;
        }
        // A new hit drops the stage still pending from the last one, so two hits never run their
        // callbacks side by side on one cell.
        if (_animTween is not null) timers.RemoveTimer(_animTween);
        void Flash()
        {
            Part("hurt")?.SetActive(true);
            _animTween = timers.Delay(0.35f, () =>
            {
                Part("hurt")?.SetActive(false);
                Part("rocketEffect")?.SetActive(false);
                _animTween = null;
                Refresh();
            });
        }
        // With a delay of 0.21 the cell waits 0.21 seconds, shows the rocket effect and its new
        // state, then flashes for 0.35 more and settles at 0.56.
        if (delay <= 0) Flash();
        else _animTween = timers.Delay(delay, () =>
        {
            Part("rocketEffect")?.SetActive(true);
            Refresh();
            Flash();
        });
    }

    public override void Destroy()
    {
        // A timer left running would call Refresh on a cell already destroyed.
        if (_animTween is not null) TimerCtrl.Instance?.RemoveTimer(_animTween);
        _animTween = null;
        base.Destroy();
    }
}
