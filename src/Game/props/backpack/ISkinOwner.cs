namespace Ossary.Game.Props.Backpack;

/// <summary>The hero skins' side of a grant, and the names of skin fragments.</summary>
public interface ISkinOwner
{
    /// <summary>Copies of one skin: the first unlocks it, the others become its fragments.</summary>
    void Add(int skinId, int count, bool fromStore);

    /// <summary>The skin whose fragment prop this is.</summary>
    int GetSkinIdByDebrisId(int debrisPropId);

    /// <summary>The skin's own prop id.</summary>
    int GetSkinPropId(int skinId);

    /// <summary>The small frame of the skin's quality; empty leaves a cell's frame as it was.</summary>
    string SkinQualityFrame(int skinId);

    /// <summary>The badge of the skin's quality; empty leaves the badge as it was.</summary>
    string SkinQualityBadge(int skinId);
}
