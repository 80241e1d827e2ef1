using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss.Fight;

/// <summary>The boss room's scene over the engine's scene loader: what a load that brings no room leaves behind.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossSceneStageTests : GameTestBase
{
    private const string RoomScene = "WorldBoss";

    [Fact]
    public void A_room_scene_that_comes_up_empty_gives_no_room_and_is_unloaded()
    {
        Host.Scenes.Register(RoomScene, static _ => { });
        var answers = new List<BossRoom?>();

        new BossSceneStage().Load(RoomScene, answers.Add);
        Run(3, 0.1f);

        Assert.Equal([null], answers);
        Assert.DoesNotContain(Host.Scenes.Loaded, static s => s.Name == RoomScene);
    }
}
