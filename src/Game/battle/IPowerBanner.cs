namespace Ossary.Game.Battle;

/// <summary>The shared banner that shows a combat power change.</summary>
public interface IPowerBanner
{
    void Tip(double oldPower, double newPower);
}
