using System.Globalization;
using Ossary.Game.Save;

namespace Ossary.Game.Battle;

/// <summary>Where the campaign puts the props it grants.</summary>
public interface IChapterBackpack
{
    void AddProps(int propId, double amount);

    double GetCount(int propId);
}

/// <summary>
/// Keeps the counts in the player record's saved backpack mirror (prop id → invariant text),
/// so granted props are kept until the backpack controller owns them.
/// </summary>
public sealed class RecordChapterBackpack : IChapterBackpack
{
    private readonly Func<PlayerData?> _player;

    public RecordChapterBackpack(Func<PlayerData?> player) => _player = player;

    public void AddProps(int propId, double amount)
    {
        var map = (_player() ?? throw new InvalidOperationException("There is no player record to grant props to.")).BackpackInfoMap;
        map[propId] = Math.Floor(GetCount(propId) + amount).ToString("R", CultureInfo.InvariantCulture);
    }

    public double GetCount(int propId) =>
        _player()?.BackpackInfoMap.GetValueOrDefault(propId) is { } text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var count) ? count : 0;
}
