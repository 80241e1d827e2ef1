namespace Ossary.Game.Props.Backpack;

/// <summary>The game skills' side of a grant, and what a prop cell asks of a skill.</summary>
public interface ISkillOwner
{
    /// <summary>Cards of one skill, to the current map's skills or, when asked, the main map's.</summary>
    void AddGameSkillCard(int skillId, int count, bool inMainMap);

    /// <summary>The skill's icon; an empty-image path for an unknown id.</summary>
    string GetSkillImagePath(int skillId);

    /// <summary>The skill's background image, which a skill card shows as its frame.</summary>
    string SkillBackground(int skillId);

    /// <summary>The prop id of one randomly drawn unlocked skill; 0 when none.</summary>
    int RandomSkillPropId();
}
