namespace Ossary.Game.Save.Record.Timed;

/// <summary>The challenge-boss tower: the level now fought (from 1) and the idle reward stored up to its cap.</summary>
public sealed class ChallengeBossActivityData
{
    public int NowChallengeLv = 1;
    public double StorageCount;
}
