using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss;

/// <summary>
/// The automatic player fights a boss event's free fights while its season runs, as a player does:
/// the event's icon, the fight button while the next fight is free, the buff cards' first card and
/// go, the fight, the result's close; a season's end reward is claimed from its window. Fights that
/// cost diamonds stay unbought: the diamonds are the campaign's.
/// </summary>
public sealed class BossEventAutoplayChore(IBossEvent boss, SystemTypeEnum system, string name) : WindowTapChore(name)
{
    private readonly string _name = name;
    private bool _opened;
    private bool _entered;
    private bool _resultSeen;
    private int _closeTaps;

    /// <summary>Taps on the event window's close before the visit leaves it open.</summary>
    public const int MaxCloseTaps = 5;

    /// <summary>The world boss's chore.</summary>
    public static BossEventAutoplayChore World() => new(WorldBossCtrl.Instance, SystemTypeEnum.WorldBoss, "worldboss");

    /// <summary>The spring boss's chore.</summary>
    public static BossEventAutoplayChore Spring() => new(SpringBossCtrl.Instance, SystemTypeEnum.SpringBoss, "springboss");

    /// <summary>Boss fights played to their result.</summary>
    public int Fights { get; private set; }

    protected override float RestSeconds => 120f;

    protected override bool IsDue() => boss.IsShowButton && IsOpen(system) && (FreeFight() || boss.Core.HasEnded);

    protected override bool CanOpen() => Shows(system);

    private bool FreeFight() => boss.Core.IsOpen && boss.Core.NextFightPrice() == 0;

    protected override Look Next(EngineHost host)
    {
        if (OpenWindows().OfType<UIBossResultWindow>().FirstOrDefault(static w => w.Tween is not { IsPlaying: true }) is { } result)
        {
            if (!_resultSeen) Fights++;
            _resultSeen = true;
            return Look.Tap(Shown(result, "#/close"));
        }
        if (OpenWindows().OfType<UIBossSelectBuffWindow>().FirstOrDefault() is { } buffs)
        {
            return Look.Tap(Shown(buffs, "#/go") ?? buffs.Node?.Find("#")?.Children.Select(static c => c.Find("select")).FirstOrDefault(static s => s is { ActiveInHierarchy: true }));
        }
        if (OpenWindows().OfType<UIBossActivityOverWindow>().FirstOrDefault() is { } over) return Look.Tap(Shown(over, "#/bg/btnGet") ?? Shown(over, "#/close"));
        if (RewardPopupClose() is { } popup) return Look.Tap(popup);
        // The fight plays itself in the boss's room.
        if (OpenWindows().OfType<UIBossFightWindow>().Any()) return Look.Wait;
        if (OpenWindows().OfType<UIBossEventWindow>().FirstOrDefault() is { } window)
        {
            _opened = true;
            // The fight counts as entered once the tap has gone to its button; one held back is asked for again.
            if (!_entered && FreeFight() && Shown(window, "#/fight") is { } fight) return Look.Tap(fight, () => _entered = true);
            // Back from a fight the window at times keeps its close from the taps; the visit leaves it then, read, for the map's player to close.
            if (_closeTaps++ >= MaxCloseTaps) return Look.Finished;
            return Look.Tap(Shown(window, "#/close"));
        }
        if (AnyWindowOverMain() || (_entered && !OnTheMap())) return Look.Wait;
        if (!_opened) return Look.Tap(Icon(system));
        return Look.Finished;
    }

    protected override void VisitEnded(bool gaveUp)
    {
        _opened = _entered = _resultSeen = false;
        _closeTaps = 0;
    }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"{_name}_fights={Fights}");
}
