namespace Ossary.Game.Battle.Chapter;

/// <summary>A backpack kept in memory, for runs without a player's saved backpack.</summary>
public sealed class ChapterWallet : IChapterBackpack
{
    private readonly Dictionary<int, double> _counts = [];

    public void AddProps(int propId, double amount) => _counts[propId] = GetCount(propId) + amount;

    public double GetCount(int propId) => _counts.GetValueOrDefault(propId);
}
