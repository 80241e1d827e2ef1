namespace Ossary.Game.Heroes.Pets;

/// <summary>The pet windows the pet rules and the pet tab open: the reveal, the card and the skill ladder.</summary>
public interface IPetScreens
{
    /// <summary>The reveal of a pet just made by a merge, beside the kind it came from at the higher of the two old levels.</summary>
    void ShowMerged(int uuid, int lastLevel);

    /// <summary>The reveal of a kind hatched for the first time.</summary>
    void ShowNew(int uuid);

    /// <summary>The card of a pet: its kind, and its uuid or -1 for the first owned pet of the kind.</summary>
    void OpenCard(int petId, int uuid);

    /// <summary>The ladder of one skill of a pet.</summary>
    void OpenSkillLadder(int petId, int uuid, int skillIndex);
}
