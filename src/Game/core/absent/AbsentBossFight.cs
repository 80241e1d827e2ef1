using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss;

namespace Ossary.Game.Core.Absent;

/// <summary>The boss fights are not in the game yet: entering one tells the player it is coming and spends nothing.</summary>
public sealed class AbsentBossFight : IBossFight
{
    public bool Enter(BossEventKind kind) =>
        SystemWindowJumpCtrl.TipComingSoon((int)(kind == BossEventKind.World ? SystemTypeEnum.WorldBoss : SystemTypeEnum.SpringBoss));
}
