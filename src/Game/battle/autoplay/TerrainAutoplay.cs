using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Puts the automatic player into the real game: once the player's terrain has loaded it starts
/// buying from that terrain's factory while the campaign fights, for testers to watch and for long runs.
/// </summary>
public static class TerrainAutoplay
{
    static TerrainAutoplay() => StaticState.Register(static () => Player = null);

    /// <summary>The player of this run, from the first terrain load on.</summary>
    public static ChapterAutoPlayer? Player { get; private set; }

    /// <summary>Call before the game starts; the player starts with the first terrain and does the chores at every step.</summary>
    public static void Install(float interval = ChapterAutoPlayer.DefaultInterval, IReadOnlyList<IAutoplayChore>? chores = null)
    {
        void Start(BaseEventArgs args)
        {
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, Start);
            Player = new ChapterAutoPlayer(new TerrainAutoplayFactory(), interval, chores);
            Player.Start();
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, Start);
    }
}
