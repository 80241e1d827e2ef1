using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Laboratory.Windows;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The automatic player's research, by taps: the laboratory's icon opens the tree (whose showing
/// completes what has finished, each announced and tapped away), a running research is finished
/// with diamonds only while the price is at most a <see cref="DiamondShare"/> of the diamonds held,
/// and the cheapest technology it can afford is tapped and started. Otherwise it waits on the clock,
/// as a player does, and comes back.
/// </summary>
public sealed class LaboratoryAutoplayChore : WindowTapChore
{
    /// <summary>The share of the held diamonds one finish may cost.</summary>
    public const double DiamondShare = 0.1;

    private bool _opened;
    private int _levelsAtOpen = -1;
    private int _startTapped;
    private bool _finishTapped;
    private int _cellTaps;

    /// <summary>Cells tapped in one visit at most.</summary>
    public const int MaxCellTaps = 3;

    /// <summary>Researches completed in this run.</summary>
    public int Completed { get; private set; }

    /// <summary>Researches started from the tree.</summary>
    public int Started { get; private set; }

    protected override float RestSeconds => 45f;

    // Research is what the heroes' power grows by between purchases: it keeps its turn beside them.
    protected override bool WaitsForTurn => true;

    protected override bool IsDue() =>
        LaboratoryCtrl.IsUnlockSystem() && LaboratoryLinks.Record() is { TechnologyWaitGuideUnlock: false } && IsOpen(SystemTypeEnum.Technology)
        && (Startable() != 0 || Finishable() != 0 || LaboratoryCtrl.ResearchList.Any(static id => LaboratoryCtrl.GetLeftTime(id) <= 0));

    protected override bool CanOpen() => Shows(SystemTypeEnum.Technology);

    // The cheapest technology the player can start now.
    private static int Startable() => !LaboratoryCtrl.IsCanAddTechnologyResearch() ? 0 : Data_Technology.Data.Keys
        .Where(static id => LaboratoryCtrl.GetTechnologyState(id) is LaboratoryCtrl.StateUnlockable or LaboratoryCtrl.StateComplete
            && !LaboratoryCtrl.IsLvMax(id) && LaboratoryCtrl.IsUnlockFront(id) && LaboratoryCtrl.IsCanUnlockTechnology(id))
        .OrderBy(static id => LaboratoryCtrl.GetTechnologyPrice(id))
        .FirstOrDefault();

    // A running research whose finish costs little of the diamonds held.
    private static int Finishable() => LaboratoryCtrl.ResearchList
        .FirstOrDefault(static id => LaboratoryCtrl.GetLeftTime(id) > 0
            && LaboratoryCtrl.GetTechnologyDiamondPriceForTime(id) <= LaboratoryLinks.Purse.GetPropsCount(LaboratoryCtrl.DiamondId) * DiamondShare);

    protected override Look Next(EngineHost host)
    {
        if (LaboratoryLinks.Record() is { } data && _levelsAtOpen >= 0)
        {
            var levels = Levels(data);
            Completed += levels - _levelsAtOpen;
            _levelsAtOpen = levels;
        }
        // A completed research's announcement closes at a tap anywhere on it.
        if (Settled<UILaboratoryTip>() is { Node: { } tip }) return Look.Tap(tip);
        if (Settled<UILaboratoryUnlockWindow>() is { } unlock)
        {
            if (_startTapped == 0 && !_finishTapped && unlock.TechnologyId == Startable())
            {
                _startTapped = unlock.TechnologyId;
                return Look.Tap(Shown(unlock, "center/unlockBtn"));
            }
            if (!_finishTapped && _startTapped == 0 && unlock.TechnologyId == Finishable())
            {
                _finishTapped = true;
                return Look.Tap(Shown(unlock, "center/buyBtn"));
            }
            return Look.Tap(Shown(unlock, "center/close"));
        }
        if (Settled<UILaboratoryWindow>() is { } tree)
        {
            _opened = true;
            if (_startTapped != 0)
            {
                if (LaboratoryCtrl.ResearchList.Contains(_startTapped)) Started++;
                _startTapped = -1;
            }
            var next = _startTapped == 0 ? Startable() : 0;
            if (next == 0 && !_finishTapped) next = Finishable();
            // A cell whose window offered nothing is not tapped again and again in one visit.
            if (next != 0 && _cellTaps++ < MaxCellTaps && tree.Items.FirstOrDefault(i => i.Id == next) is { Node: { } cell }) return Look.Tap(cell.Find("bg") is { ActiveInHierarchy: true } bg ? bg : null);
            return Look.Tap(Shown(tree, "panel/close"));
        }
        if (AnyWindowOverMain()) return Look.Wait;
        if (!_opened)
        {
            // The tree completes what has finished as it shows: the count starts before the tap.
            if (_levelsAtOpen < 0 && LaboratoryLinks.Record() is { } record) _levelsAtOpen = Levels(record);
            return Look.Tap(Icon(SystemTypeEnum.Technology));
        }
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp)
    {
        _opened = _finishTapped = false;
        _startTapped = _cellTaps = 0;
        _levelsAtOpen = -1;
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"research={Completed} research_started={Started}");

    // Every completion adds a first completion or a level.
    private static int Levels(Save.Record.PlayerData data) => data.TechnologyComplete.Count + data.TechnologyStateMap.Values.Sum(static i => i.Lv);
}
