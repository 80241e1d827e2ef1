namespace Ossary.Game.Heroes.Summon;

/// <summary>The windows that show what a summon gave; they only show, every grant is made before.</summary>
public interface ISummonScreens
{
    void ShowEquipSummon(EquipCallResult result);
}
