namespace Ossary.Game.Factory;

/// <summary>The figures a new hero starts from: HP, damage, battle life time in seconds and critical chance in percent.</summary>
public readonly record struct HumanBaseStats(double MaxHP, double MaxDamage, double LifeTime, double CritRatio);
