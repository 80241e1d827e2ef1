using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>The way from an event's "Challenge" into its fight: the buff choice opens, and its "Go" pays and starts the fight.</summary>
public sealed class BossFights : IBossFight
{
    public bool Enter(BossEventKind kind)
    {
        var server = Server(kind);
        if (server.IsFight) return false;
        if (kind == BossEventKind.World) return UICtrl.OpenWindow<UIWorldBossSelectBuff>() is not null;
        return UICtrl.OpenWindow<UISpringBossSelectBuff>() is not null;
    }

    public static BossFightServer Server(BossEventKind kind) => kind == BossEventKind.World ? WorldBossFightServer.Instance : SpringBossFightServer.Instance;

    public static IBossEvent Event(BossEventKind kind) => kind == BossEventKind.World ? WorldBossCtrl.Instance : SpringBossCtrl.Instance;

    /// <summary>
    /// "Go": pays for the challenge (free, diamonds, or a spring ticket), counts it and starts the
    /// fight. Nothing is paid while a fight runs, so a second tap pays nothing; a failed payment
    /// starts nothing and keeps the bought buffs.
    /// </summary>
    public static bool Go(BossEventKind kind)
    {
        var server = Server(kind);
        if (server.IsFight) return false;
        if (!Event(kind).Core.TryBeginFight()) return false;
        return server.Start();
    }

    /// <summary>
    /// The game quits: a fight still loading or running is given back, as leaving it before its
    /// result does. True when one was; its record is then saved and waits to be flushed.
    /// </summary>
    public static bool SettleAtQuit()
    {
        var world = WorldBossFightServer.Existing?.SettleAtQuit() ?? false;
        var spring = SpringBossFightServer.Existing?.SettleAtQuit() ?? false;
        return world || spring;
    }
}

/// <summary>The boss fights' cool-down buff for the game skills: the event's bought CD buff in its own fight.</summary>
public sealed class BossGameSkillBuffs : IGameSkillBossBuffs
{
    public double CoolDownBuff(FightServerType fightServerType) => fightServerType switch
    {
        FightServerType.WorldBoss => WorldBossCtrl.Instance.BuffValue(BossBuffKind.CD),
        FightServerType.SpringBoss => SpringBossCtrl.Instance.BuffValue(BossBuffKind.CD),
        _ => 0,
    };
}
