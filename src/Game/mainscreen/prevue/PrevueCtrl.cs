using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Prevue.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Prevue;

/// <summary>
/// The board by the battlefield that names the next system to come and the chapter at which it
/// comes; a tap lists every system still to come. The board is itself a system (59), shown only
/// while it is open and never on the activity map. It listens for the systems that open on every
/// map, even one with nothing announced yet, so it appears the moment it opens.
/// </summary>
public static class PrevueCtrl
{
    public const string BoardPath = "Prefabs/Scenes/Prevue";
    public const string BattlefieldPath = "Sites/ZhanChang";
    public const string ChapterText = "Common_ChapterNumber";

    /// <summary>The row types: the announced id is a system, or a dungeon.</summary>
    public const int AnnouncesSystem = 1;
    public const int AnnouncesDungeon = 2;

    private static Node? _parent;
    private static WorldText? _desc1;
    private static WorldText? _desc2;
    private static bool _ordered;

    static PrevueCtrl() => StaticState.Register(static () =>
    {
        _parent = null;
        PrevueObj = null;
        _desc1 = null;
        _desc2 = null;
        _ordered = false;
    });

    /// <summary>The board on this map; none when nothing is left to announce.</summary>
    public static Node? PrevueObj { get; private set; }

    public static string Desc1 => _desc1?.Content ?? "";

    public static string Desc2 => _desc2?.Content ?? "";

    public static bool IsBoardShown => PrevueObj is { ActiveSelf: true } board && Node.IsAlive(board);

    /// <summary>
    /// Places the board on a new map: one subscription to the system openings, whatever the map; the
    /// table in the order of the chapter groups; the board by the battlefield when something is left.
    /// </summary>
    public static void SetUp(Node? terrainRoot)
    {
        try
        {
            var bus = EventDispatcher.Instance;
            bus.RemoveListener(GameEventDefines.EventSystemUpdate, UpdateSystemUnlock);
            bus.AddListener(GameEventDefines.EventSystemUpdate, UpdateSystemUnlock);
            _parent = terrainRoot;
            DestroyBoard();
            OrderByUnlockLv();
            UpdateSystemUnlock();
        }
        catch (Exception e)
        {
            LogUtils.Error("The preview board could not be set up: " + e.Message);
        }
    }

    /// <summary>The first row, in chapter order, whose chapter group is not passed yet; -1 when none.</summary>
    public static int GetShowKey()
    {
        var group = SystemServices.Progress.MainNowChallengeGroup;
        foreach (var row in Data_Prevue.Data.Values)
        {
            if (row.UnlockLv >= group) return row.Id;
        }
        return -1;
    }

    public static bool IsUnlockSystem() => Data_SystemUnlcok.Check((int)SystemTypeEnum.Prevue) && SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Prevue);

    /// <summary>The row is still to come: its chapter group is not passed.</summary>
    public static bool ShowItem(int id) => Data_Prevue.Get(id) is { } row && SystemServices.Progress.MainNowChallengeGroup <= row.UnlockLv;

    /// <summary>The board's texts; the board goes away once nothing is left to announce.</summary>
    public static void UpdateText()
    {
        if (PrevueObj is not { } board || !Node.IsAlive(board)) return;
        var key = GetShowKey();
        if (key == -1 || Data_Prevue.Get(key) is not { } row)
        {
            board.SetActive(false);
            return;
        }
        var language = LanguageCtrl.Instance;
        if (Announced(row) is { } announced && _desc1 is { } title) title.Content = language.GetById(announced.Name);
        if (_desc2 is { } chapter) chapter.Content = language.GetFormatById(ChapterText, row.UnlockLv);
    }

    /// <summary>What a row announces, by its type: a system of the unlock table (1) or a dungeon (2); none for any other type.</summary>
    public static (string Name, string Desc, int[] Rewards)? Announced(Data_PrevueClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Type switch
        {
            AnnouncesSystem when Data_SystemUnlcok.Get(row.ExcelId) is { } system => (system.Name, system.Desc, system.RewardIcon),
            AnnouncesDungeon when Data_InstanceZones_Manager.Get(row.ExcelId) is { } dungeon => (dungeon.Name, dungeon.Desc, dungeon.RewadIcon),
            _ => null,
        };
    }

    /// <summary>Texts and visibility: shown while the board's system is open and the main map is current.</summary>
    public static void UpdateSystemUnlock()
    {
        if ((PrevueObj is null || !Node.IsAlive(PrevueObj)) && GetShowKey() != -1) CreateBoard();
        UpdateText();
        if (PrevueObj is { } board && Node.IsAlive(board) && GetShowKey() != -1) board.SetActive(IsUnlockSystem() && !TerrainRules.IsActivityTerrain);
    }

    /// <summary>The board's own system opening updates it; other openings do not.</summary>
    public static void UpdateSystemUnlock(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: (int)SystemTypeEnum.Prevue }) UpdateSystemUnlock();
    }

    public static void OnClickButton() => UICtrl.OpenWindow<UIPrevue>();

    // From the first board on, the table stays in the order of its chapter groups; equal groups keep their order.
    private static void OrderByUnlockLv()
    {
        if (_ordered) return;
        _ordered = true;
        var ordered = Data_Prevue.Data.Values.OrderBy(static r => r.UnlockLv).ToDictionary(static r => r.Id);
        Data_Prevue.SetData(ordered);
    }

    private static void CreateBoard()
    {
        if (_parent is not { } root || !Node.IsAlive(root) || root.Find(BattlefieldPath) is not { } battlefield) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(BoardPath, null) is not { } board) return;
        var offset = Data_Normal.Get(0)?.PrevuePos ?? Vector3.Zero;
        board.Position = battlefield.Position + new Vector2(offset.X, offset.Y);
        PrevueObj = board;
        _desc1 = board.Find("descNode/desc1")?.GetComponent<WorldText>();
        _desc2 = board.Find("descNode/desc2")?.GetComponent<WorldText>();
        if (board.Find("onclick") is { } click)
        {
            click.GetOrAddComponent<BoxCollider2D>();
            click.GetOrAddComponent<ButtonPress>().AddListener(OnClickButton);
        }
    }

    private static void DestroyBoard()
    {
        if (PrevueObj is { } old && Node.IsAlive(old)) old.Destroy();
        PrevueObj = null;
        _desc1 = null;
        _desc2 = null;
    }
}
