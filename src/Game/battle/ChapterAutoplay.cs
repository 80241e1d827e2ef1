using System.Numerics;
using Ossary.Engine.Clocks;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Save;

namespace Ossary.Game.Battle;

/// <summary>
/// A scene where the automatic player plays the chapter campaign from a new player: the
/// battlefield, the training grounds sending heroes, the campaign and its bookkeeping, all on
/// the shipped tables. Testers watch it in the window; long runs use it headless.
/// </summary>
public static class ChapterAutoplay
{
    public const string SceneName = "ChapterAutoplay";

    /// <summary>The player of the scene built last.</summary>
    public static ChapterAutoPlayer? Player { get; private set; }

    public static void Register(EngineHost host, ContentFolder content)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, scene => Build(host, scene, content));
    }

    private static void Build(EngineHost host, Scene scene, ContentFolder content)
    {
        // The scene is the whole game of the run: nothing of an earlier run in this process is kept.
        StaticState.ResetAll();
        GameHost.Attach(host);
        scene.CreateNode(MonoSingleton<TimerCtrl>.RootName);
        var camera = scene.CreateNode("Main Camera").AddComponent<Camera2D>();
        camera.IsMain = true;
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = Color.Hex("#8ad04f");
        LoadTables(content);
        FightServerHelper.Init();
        FsmHelper.Instance.Boot();
        // The battle sounds are not shipped yet; asking for them only fills the log.
        BattleLinks.Audio = new SilentBattleAudio();

        var record = new PlayerData(host.GetService<IClock>()?.UtcNow ?? DateTime.UnixEpoch) { CurrentScene = 1 };
        ChapterLinks.Record = new PlayerChapterRecord(() => record, static () => false, static () => { });
        ChapterLinks.Backpack = new ChapterWallet();

        var battlefield = scene.CreateNode("Battlefield");
        var near = battlefield.AddChild(new Node("nearPoints"));
        var far = battlefield.AddChild(new Node("farPoints"));
        for (var i = 0; i < 3; i++) near.AddChild(new Node("p" + i)).LocalPosition = new Vector2(0.8f, (i * 0.4f) - 0.4f);
        for (var i = 0; i < 2; i++) far.AddChild(new Node("p" + i)).LocalPosition = new Vector2(-3f - i, i * 0.5f);
        battlefield.AddChild(new Node("monsterPoint")).LocalPosition = new Vector2(2f, 0f);

        ChallengeDataCtrl.Instance.Boot();
        var server = ChapterFightServer.Instance;
        server.Boot();
        server.InitFightPosList(battlefield);
        Player = new ChapterAutoPlayer(new ChapterTrainingGrounds(scene.CreateNode("Heroes")));
        Player.Start();
        server.StartChapterChallenge(false);
    }

    private static void LoadTables(ContentFolder content)
    {
        foreach (var name in ConfigTables.Names)
        {
            if (ConfigTables.Inits.TryGetValue(name, out var init) && content.TryReadAllText(ConfigTables.PathOf(name) + ".txt", out var text)) init(text);
        }
    }

    private sealed class SilentBattleAudio : IBattleAudio
    {
        public void Play(string path, Vector2 position)
        {
        }
    }
}
