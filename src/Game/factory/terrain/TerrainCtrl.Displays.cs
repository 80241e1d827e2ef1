using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Terrain;

// The chapter's HP displays, which outlive terrains, and the walk grid's rescan.
public sealed partial class TerrainCtrl
{
    public const string RoomBossHpName = "RoomBossUIHP";

    /// <summary>The tap area of the chapter boss, around the monsters' stand point.</summary>
    public static readonly Vector2 BossTapSize = new(3f, 3.5f);

    public static readonly Vector2 BossTapOffset = new(0f, 1.4f);

    /// <summary>Where a display waits, off every map, until a fight places it.</summary>
    public static readonly Vector2 ParkedDisplayPos = new(99f, 99f);

    static TerrainCtrl() => StaticState.Register(static () =>
    {
        ChapterSumMonsterHpCtrl = null;
        RoomBossHpCtrl = null;
    });

    /// <summary>The chapter's wave and round display, made once at start-up and kept across terrains.</summary>
    public static ChapterUIHPCtrl? ChapterSumMonsterHpCtrl { get; private set; }

    /// <summary>The HP bar of a room boss fight, made once and hidden until such a fight shows it.</summary>
    public static MonsterHPCtrl? RoomBossHpCtrl { get; private set; }

    /// <summary>The chapter HP display; none before the start-up made it or after its layer went.</summary>
    public static ChapterUIHPCtrl? GetHP() => ChapterSumMonsterHpCtrl is { Node: { } node } display && Node.IsAlive(node) ? display : null;

    /// <summary>
    /// Makes the two HP displays when they are missing and parks the chapter's off the map: at
    /// start-up and again when a terrain switch starts. The chapter's lives on the widget layer
    /// under the windows, the room boss's beside the launcher, both kept across scene loads.
    /// </summary>
    public void CreateMonsterHPs()
    {
        if (GetHP() is null && WidgetLayers.NoneLayer() is { } layer) ChapterSumMonsterHpCtrl = ChapterUIHPCtrl.Install(layer);
        GetHP()?.SetPos(ParkedDisplayPos);
        ShowSceneBarOnlyAlone();
        if (RoomBossHpCtrl is { } bar && Component.IsAlive(bar)) return;
        if (GameLauncher.Instance?.Node is not { } launcher) return;
        var node = launcher.Find(RoomBossHpName) ?? launcher.AddChild(new Node(RoomBossHpName));
        RoomBossHpCtrl = node.GetComponent<MonsterHPCtrl>() ?? node.AddComponent<MonsterHPCtrl>();
        node.SetActive(false);
    }

    /// <summary>
    /// The bar the terrain scene hangs over its battlefield stands in only while the chapter's display
    /// is missing: beside that display nothing updates it, and it would show a full bar of its own.
    /// </summary>
    public void ShowSceneBarOnlyAlone()
    {
        if (GetBattlefield()?.Find(TerrainSceneSetup.HpDisplayName)?.GetComponent<MonsterHPCtrl>() is { } bar) bar.Enabled = GetHP() is null;
    }

    /// <summary>Builds the walk grid of the bound terrain's ground again, after a fight scene of another mode changed what is walkable.</summary>
    public void UpdatePathGraph()
    {
        if (GameHost.Current is { } host) TerrainSceneSetup.InstallWalkGrid(host, Ground);
    }

    /// <summary>The tap area over the chapter's monsters opens the boss's info card while the main window is open.</summary>
    private void BindBossTap()
    {
        if (BossOnClick is not { } area) return;
        var box = area.GetOrAddComponent<BoxCollider2D>();
        box.Size = BossTapSize;
        box.Offset = BossTapOffset;
        var press = area.GetOrAddComponent<ButtonPress>();
        press.RemoveAllListeners();
        press.AddListener(static () =>
        {
            if (Mainscreen.MainWindow.Current is { IsOpening: true }) Mainscreen.MainWindow.SetBossInfoState(true);
        });
    }
}
