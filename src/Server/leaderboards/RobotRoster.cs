namespace Ossary.Server;

/// <summary>The robots that fill a list or stand in for other players: names and avatars from the game's tables, chosen by a seed so every instance chooses alike.</summary>
public static class RobotRoster
{
    /// <summary><paramref name="count"/> robots for <paramref name="seed"/>, no name twice while the table has names enough.</summary>
    public static IReadOnlyList<(string Name, int Frame)> Pick(ServerTables tables, ulong seed, int count)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var names = tables.RobotNames;
        var avatars = tables.Avatars;
        if (count <= 0) return [];
        var start = (int)(seed % (ulong)names.Count);
        var step = Step(names.Count, BoardKey.Mix(seed));
        var robots = new (string, int)[count];
        for (var i = 0; i < count; i++)
        {
            var name = names[(int)((start + ((long)i * step)) % names.Count)];
            var frame = avatars[(int)(BoardKey.Mix(seed + (ulong)i) % (ulong)avatars.Count)];
            robots[i] = (name, frame);
        }
        return robots;
    }

    // A stride that shares no factor with the number of names walks every name before it repeats one.
    private static int Step(int names, ulong mixed)
    {
        if (names <= 1) return 1;
        var step = (int)(mixed % (ulong)(names - 1)) + 1;
        while (Gcd(step, names) != 1) step = step % names + 1;
        return step;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
