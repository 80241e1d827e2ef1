using Ossary.Game.Core;

namespace Ossary.Game.Config;

/// <summary>The player as the tables see it; until the data store sets its own, a fresh player on terrain 1.</summary>
public static class ConfigPlayerView
{
    private static readonly IConfigPlayerView FreshPlayer = new Fresh();

    static ConfigPlayerView() => StaticState.Register(static () => Current = FreshPlayer);

    public static IConfigPlayerView Current { get; set; } = FreshPlayer;

    private sealed class Fresh : IConfigPlayerView
    {
        public int CurrentScene => 1;

        public bool IsActivityTerrain => false;

        public int GetAdCount(int adId) => 0;
    }
}
