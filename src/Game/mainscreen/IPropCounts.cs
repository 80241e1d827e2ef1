namespace Ossary.Game.Mainscreen;

/// <summary>The props the player holds.</summary>
public interface IPropCounts
{
    /// <summary>The player holds at least that many of exactly that prop.</summary>
    bool CheckCountIsEnough(int propsId, double count);
}
