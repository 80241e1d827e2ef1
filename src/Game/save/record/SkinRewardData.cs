namespace Ossary.Game.Save.Record;

/// <summary>The claimed star-milestone rewards of the hero skins.</summary>
public sealed class SkinRewardData
{
    /// <summary>Indices of the milestone rewards taken.</summary>
    public List<int> SkinRewardGet = [];

    /// <summary>Per skin id, the milestone entries recorded for it.</summary>
    public Dictionary<int, int> SkinRewardDic = [];
}
