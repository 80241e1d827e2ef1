namespace Ossary.Game.Props.Backpack;

/// <summary>The summons' side of a grant of summon results.</summary>
public interface ISummonOwner
{
    /// <summary>
    /// Queues <paramref name="times"/> summon results of that many equipment and skill-card draws,
    /// then opens the result window (also for 0 results). False when no summon feature can take
    /// them; the backpack then keeps the prop itself, so nothing is lost.
    /// </summary>
    bool AddCallRewards(int equipmentDraws, int skillDraws, int times);
}
