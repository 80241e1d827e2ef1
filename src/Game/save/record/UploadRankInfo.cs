namespace Ossary.Game.Save.Record;

/// <summary>One leaderboard score of the player, waiting for upload or the latest one sent.</summary>
public sealed class UploadRankInfo
{
    public RankIDEnum RankID;

    /// <summary>The period key the score belongs to.</summary>
    public long KeyID;

    public int SeasonID;
    public double Score;
    public bool IsInvalid;
    public long ActivityKeyID;

    public UploadRankInfo()
    {
    }

    public UploadRankInfo(RankIDEnum rankId, long keyId, int seasonId, double score, long activityKeyId, bool isInvalid)
    {
        RankID = rankId;
        KeyID = keyId;
        SeasonID = seasonId;
        Score = score;
        ActivityKeyID = activityKeyId;
        IsInvalid = isInvalid;
    }
}
