namespace Ossary.Game.Factory;

/// <summary>The game-wide bonuses of the hero stats that a site attribute's table value passes through.</summary>
public interface IHeroAttrBonus
{
    double GetAttrAdd(int attrId, double valueBase, int siteId);
}
