/*
 * DoubleIncomeCtrl's machine moves between Idle and InDouble; its State reads None before Boot
 * builds it.
 */
namespace Ossary.Game.Factory.Boosts;

public enum DoubleStatus
{
    None = 0,
    Idle = 1,
    InDouble = 2,
}
