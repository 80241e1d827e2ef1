namespace Ossary.Game.Factory.Laboratory;

/// <summary>The backpack as the laboratory pays from it.</summary>
public interface ILaboratoryPurse
{
    double GetPropsCount(int propId);

    /// <summary>The most amethyst the backpack holds, research bonus included.</summary>
    double AmethystCap { get; }

    /// <summary>Spends the amount; false, with the backpack's shortfall prompt, when it is not held.</summary>
    bool CostProps(int propId, double amount);
}
