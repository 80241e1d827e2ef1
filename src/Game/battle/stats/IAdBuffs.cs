using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Stats;

/// <summary>The timed advertisement buffs and the advertisement power level.</summary>
public interface IAdBuffs
{
    /// <summary>The timed buff has time left.</summary>
    bool IsBuff(AdsTimeLimit buff);

    /// <summary>The buff's bonus fraction while active, else 0.</summary>
    float GetEffect(AdsTimeLimit buff);

    /// <summary>The attack bonus fraction of the advertisement power level.</summary>
    double BuffPowerAttack { get; }

    /// <summary>The HP bonus fraction of the advertisement power level.</summary>
    double BuffPowerHp { get; }

    /// <summary>Both fractions of the advertisement power level, read together for a hero's base stats.</summary>
    (double Attack, double Hp) BuffPower => (BuffPowerAttack, BuffPowerHp);
}
