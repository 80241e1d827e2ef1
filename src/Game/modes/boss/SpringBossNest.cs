using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Boss;

/// <summary>
/// The spring boss's nest: once bought (prop 135) the boss lays an egg every <c>EggSpace</c> ticks
/// of the one-second timer, at most <c>EggNumMax</c> a day and never while three wait; a tap
/// collects the waiting eggs into the backpack. A bought nest keeps laying after the season ends:
/// the player paid for the nest, not for a season of it.
/// </summary>
public sealed class SpringBossNest(Func<PlayerData?> record, BossServices services, int space, int perDay, int[] eggTypes, int[] weights)
{
    public const int NestProp = 135;
    public const int MaxWaiting = 3;

    /// <summary>The nest's text when the day's eggs are all laid.</summary>
    public const string FullText = "SpringBoss5";

    public bool IsOwned => services.Count(NestProp) >= 1;

    public IReadOnlyList<int> Waiting => record()?.SpringBossEggs ?? [];

    public bool IsFullToday => record() is { } data && data.SpringBossEggNum >= perDay;

    /// <summary>All of the day's eggs are laid and collected: the nest has nothing more today.</summary>
    public bool IsMaxGetProp => IsFullToday && Waiting.Count == 0;

    /// <summary>The nest's tip when it is tapped with no egg waiting and the day not yet full.</summary>
    public const string EmptyText = "SpringBoss4";

    /// <summary>One tick of the timer; true when it laid an egg.</summary>
    public bool Tick()
    {
        if (record() is not { } data || !IsOwned || eggTypes.Length == 0) return false;
        if (data.SpringBossEggNum >= perDay || data.SpringBossEggs.Count >= MaxWaiting) return false;
        data.SpringBossEggTick++;
        if (data.SpringBossEggTick < space) return false;
        data.SpringBossEggTick = 0;
        data.SpringBossEggs.Add(PickEgg());
        data.SpringBossEggNum++;
        services.Changed();
        return true;
    }

    /// <summary>Grants every waiting egg at once; the eggs granted.</summary>
    public IReadOnlyList<int> Collect()
    {
        if (record() is not { } data || data.SpringBossEggs.Count == 0) return [];
        var eggs = data.SpringBossEggs.ToList();
        data.SpringBossEggs.Clear();
        foreach (var egg in eggs) services.Grant(egg, 1);
        services.Changed();
        services.Save("The nest's eggs");
        return eggs;
    }

    private int PickEgg()
    {
        var total = weights.Take(eggTypes.Length).Where(static w => w > 0).Sum();
        if (total <= 0) return eggTypes[0];
        var roll = services.Random(0, total);
        for (var i = 0; i < eggTypes.Length && i < weights.Length; i++)
        {
            if (weights[i] <= 0) continue;
            roll -= weights[i];
            if (roll < 0) return eggTypes[i];
        }
        return eggTypes[^1];
    }
}
