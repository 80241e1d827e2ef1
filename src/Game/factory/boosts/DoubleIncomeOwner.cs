using Ossary.Game.Battle.Chapter;

namespace Ossary.Game.Factory.Boosts;

/// <summary>The chapter's income asks double income whether coins count twice now.</summary>
public sealed class DoubleIncomeOwner : IDoubleIncome
{
    public bool IsInDouble => DoubleIncomeCtrl.IsInDouble();
}
