namespace Ossary.Game.Save.Record;

/// <summary>The ad power buff: its level (an index into its ad-count table) and the ads watched towards the next.</summary>
public sealed class BuffCrush
{
    public int Lv;
    public int AdsNum;
}
