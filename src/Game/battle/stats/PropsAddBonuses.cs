using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Battle.Stats;

/// <summary>The attack bonus of the bonus props the player holds, as the props controller sums it.</summary>
public sealed class PropsAddBonuses : IPropBonuses
{
    public double AddAttack => PropsAddCtrl.AddAttack;
}
