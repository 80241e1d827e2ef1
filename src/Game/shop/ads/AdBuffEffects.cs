using Ossary.Game.Battle.Stats;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Ads;

/// <summary>The running ad buffs and the ad power, as the battle and the income read them at the moment they apply.</summary>
public sealed class AdBuffEffects : IAdBuffs
{
    public double BuffPowerAttack => UIBuffSelectCtrl.GetBuffPowerAttack();

    public double BuffPowerHp => UIBuffSelectCtrl.GetBuffPowerHp();

    public (double Attack, double Hp) BuffPower => UIBuffSelectCtrl.GetBuffPower();

    public bool IsBuff(AdsTimeLimit buff) => UIBuffSelectCtrl.IsBuff(buff);

    public float GetEffect(AdsTimeLimit buff) => UIBuffSelectCtrl.GetEffect(buff);
}
