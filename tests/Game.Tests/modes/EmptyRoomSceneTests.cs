/*
 * Registers a scene with nothing in it under the name a mode loads, starts that mode's room and
 * expects no room and no scene left behind. The tower and dungeon stages answer through a callback
 * kept in cameUp, while the clone fight is asked for IsRoomLoaded; one Func<bool?> covers both
 * ways.
 */
using Ossary.Game.Battle.Clone;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes;

/// <summary>The fight rooms over the engine's scene loader: a room whose scene comes up empty is answered as none and unloaded.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EmptyRoomSceneTests : GameTestBase
{
    public static TheoryData<string> Rooms => ["tower", "dungeon", "clone"];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_scene_that_comes_up_empty_gives_no_room_and_is_unloaded(string room)
    {
        // Whether the room came up, once the load has answered.
        bool? cameUp = null;
        var scene = room switch
        {
            "tower" => ChallengeBossFightServer.SceneResPath,
            "dungeon" => DungenSceneStage.SceneName,
            _ => CloneSoldierFightServer.LoadSceneName,
        };
        // Has to come before the load is started, which looks the scene up by this name.
        Host.Scenes.Register(scene, static _ => { });

        Func<bool?> answer = room switch
        {
            "tower" => Load(done => new TowerSceneStage().Load(r => done(r is not null))),
            "dungeon" => Load(done => new DungenSceneStage().Load("1", r => done(r is not null))),
            _ => Start(),
        };
        Run(3, 0.1f);

        // Fails on null as well, so a load that never answered does not pass as an empty room.
        Assert.False(answer());
        Assert.DoesNotContain(Host.Scenes.Loaded, s => s.Name == scene);

        Func<bool?> Load(Action<Action<bool>> load)
        {
            load(up => cameUp = up);
            return () => cameUp;
        }

        static Func<bool?> Start()
        {
            CloneSoldierFightServer.Instance.StartBossRoom();
            return static () => CloneSoldierFightServer.Instance.IsRoomLoaded;
        }
    }
}
