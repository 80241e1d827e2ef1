namespace Ossary.Game.Battle.Stats;

/// <summary>The shared banner that shows a combat power change.</summary>
public interface IPowerBanner
{
    void Tip(double oldPower, double newPower);
}
