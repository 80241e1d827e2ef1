using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// The automatic player raids boxes as a player does: the home tab, the seize building, then in
/// its own room a tap on each box it can win and, in the window that opens, taps on its strongest
/// free skins until its side leads; then the rival list, one rival's room with a box it can take
/// from the rival, the same taps there, and back home and out by the rooms' own buttons. A won
/// box pays itself when its race ends; the reward window that shows it is tapped away.
/// </summary>
public sealed class SeizeAutoplayChore : TapVisitChore
{
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    // Looks a room may take to come up: the scene loads behind a loading window of its own.
    private const int RoomWaitTicks = 16;

    /// <summary>Skins placed in a box, the player's own or a rival's.</summary>
    public int Placed { get; private set; }

    /// <summary>Rival rooms raided: entered, and a skin of the player's placed in a box there.</summary>
    public int Raids { get; private set; }

    // Strength comes back one point in ten minutes and a box runs for minutes: a look every few is enough.
    protected override double SecondsBetweenVisits => 300;

    private static SeizeTreasuresCtrl? Ctrl => SeizeTreasuresCtrl.Instance is { IsStarted: true } ctrl && ctrl.Store.Data is not null ? ctrl : null;

    // The icon is looked for last: finding it lays out the side columns, and most looks find no box to win.
    protected override bool WantsVisit() =>
        Ctrl is { Links.IsSystemOpen: true } ctrl && CanPlace(ctrl) && (Worth(ctrl, Me) || RivalToRaid(ctrl) is not null)
        && Icon(SystemTypeEnum.Home) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        if (Ctrl is not { } ctrl) yield break;
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Home), static () => Open<UIHome>() is not null)) yield return tap;
        foreach (var tap in Enter(static () => Open<UIHome>()?.ItemOf(SystemTypeEnum.SeizeGame)?.Node is { } building ? Tappable(building) : null, Me)) yield return tap;
        if (!InRoom(ctrl, Me)) yield break;
        foreach (var tap in FillBoxes(ctrl, Me)) yield return tap;
        if (RivalToRaid(ctrl) is { } rival)
        {
            foreach (var tap in TapUntil(static () => Tappable(Open<UISeizeRoom>()?.View?.SeizeBtn?.Node), static () => Open<UISeizePlayer>() is not null)) yield return tap;
            if (Open<UISeizePlayer>() is { } list && RowOf(list, rival) is { } row)
            {
                foreach (var step in ScrollIntoView(row.Parent?.Parent, () => RowOf(list, rival))) yield return step;
                foreach (var tap in Enter(() => Open<UISeizePlayer>() is { } shown ? Button(RowOf(shown, rival), "SeizeBtn") : null, rival)) yield return tap;
                if (InRoom(ctrl, rival))
                {
                    foreach (var tap in FillBoxes(ctrl, rival)) yield return tap;
                    foreach (var tap in Enter(static () => Tappable(Open<UISeizeRoom>()?.View?.BackHomeBtn?.Node), Me)) yield return tap;
                }
            }
            // A list left open without a choice goes back to the room it was opened from.
            foreach (var tap in TapUntil(static () => Button(Open<UISeizePlayer>()?.Node, "#/close"), static () => Open<UISeizePlayer>() is null)) yield return tap;
        }
        foreach (var tap in PutAway(Open<UISeizeRoom>())) yield return tap;
        // The own room's cross leaves the mode: the map comes back with the home window over it.
        foreach (var tap in TapUntil(static () => Tappable(Open<UISeizeRoom>()?.View?.Close?.Node), () => Open<UISeizeRoom>() is null && !ctrl.IsInSeizeRoom && Open<UIHome>() is not null && MainWindow.Current is { IsOpening: true })) yield return tap;
        foreach (var tap in TapUntil(static () => Button(Open<UIHome>()?.Node, "Close"), static () => Open<UIHome>() is null)) yield return tap;
    }

    // A door into a room: one tap, then the wait while its scene loads; a tap that found no room is tried again.
    private static IEnumerable<Node?> Enter(Func<Node?> door, string room)
    {
        var ctrl = Ctrl;
        for (var tries = 0; tries < 3 && ctrl is not null && !InRoom(ctrl, room); tries++)
        {
            yield return door();
            for (var wait = 0; wait < RoomWaitTicks && !InRoom(ctrl, room); wait++) yield return null;
        }
    }

    // The room's window lies over its loaded scene, its boxes bound.
    private static bool InRoom(SeizeTreasuresCtrl ctrl, string room) =>
        ctrl.ShownRoom == room && ctrl.Scene is { IsOpenSeizeScene: true, MapNode: { } map } && map.RoomId == room
        && Open<UISeizeRoom>() is { } window && window.RoomId == room && window.Tween is not { IsPlaying: true };

    private IEnumerable<Node?> FillBoxes(SeizeTreasuresCtrl ctrl, string room)
    {
        // A rival's room counts as raided at its first skin placed: one entered where no box took a skin was no raid.
        var raided = false;
        for (var index = 0; index < SeizeTreasuresCtrl.MAX_BOX_COUNT; index++)
        {
            if (!Winnable(ctrl, room, index)) continue;
            var box = index;
            foreach (var tap in PutAway(Open<UISeizeRoom>())) yield return tap;
            // A box the interface lies over (a panel of the map left under the windows) would give its tap to that: a later visit tries it again.
            if (!Bare(BoxButton(ctrl, box))) continue;
            foreach (var tap in TapUntil(() => BoxButton(ctrl, box), static () => Open<UISeizePlayerSelect>() is not null)) yield return tap;
            if (Open<UISeizePlayerSelect>() is not { } select) continue;
            for (var placed = 0; placed < SeizeTreasuresCtrl.MAX_BOX_SEIZE_COUNT && Open<UISeizePlayerSelect>() == select && !Leads(ctrl, room, box) && CanPlace(ctrl); placed++)
            {
                if (Strongest(ctrl) is not { } skin || ItemOf(select, skin) is not { } item) break;
                foreach (var step in ScrollIntoView(item.Parent?.Parent, () => ItemOf(select, skin))) yield return step;
                yield return Button(ItemOf(select, skin), "quality");
                for (var wait = 0; wait < 4 && ctrl.Store.SkinIsFree(Me, skin); wait++) yield return null;
                if (ctrl.Store.SkinIsFree(Me, skin)) break;
                Placed++;
                if (room != Me && !raided)
                {
                    raided = true;
                    Raids++;
                }
            }
            foreach (var tap in TapUntil(static () => Tappable(Open<UISeizePlayerSelect>()?.Node?.Find("panel/CloseBtn")), static () => Open<UISeizePlayerSelect>() is null)) yield return tap;
        }
    }

    private static Node? BoxButton(SeizeTreasuresCtrl ctrl, int index) =>
        ctrl.Scene?.MapNode?.ItemRoomBoxs is { } boxes && index < boxes.Count && boxes[index].Button?.Node is { ActiveInHierarchy: true } node ? node : null;

    // The boxes stand in the room's scene, under every window: one takes a tap only where no part of the interface answers it.
    private static bool Bare(Node? box) =>
        box is not null && GameHost.Current is { } host && ScreenTaps.PointOf(host, box) is { } point && host.GetService<EventSystem>()?.Raycast(point) is null;

    private static Node? ItemOf(UISeizePlayerSelect select, int skin) =>
        select.Skins.FirstOrDefault(s => s.SkinId == skin && s.Node is { ActiveInHierarchy: true })?.Node;

    private static Node? RowOf(UISeizePlayer list, string uid) =>
        list.Rivals.Concat(list.Raiders).FirstOrDefault(r => r.Uid == uid && r.Node is { ActiveInHierarchy: true })?.Node;

    // ---- what is worth a tap ----

    // The player's skins that may go into a box now, the strongest first, as the placement window lists them.
    private static IEnumerable<int> FreeSkins(SeizeTreasuresCtrl ctrl) =>
        ctrl.SeizeSkinList(true).Where(id => ctrl.IsSkinOwned(id) && ctrl.Store.SkinIsFree(Me, id));

    private static int? Strongest(SeizeTreasuresCtrl ctrl) => FreeSkins(ctrl).Select(static id => (int?)id).FirstOrDefault();

    private static bool CanPlace(SeizeTreasuresCtrl ctrl) =>
        ctrl.Store.GetSeizingSkinCount(Me) < SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(ctrl.Store.Data?.TreasuresWorkCountLv ?? 1) && AnyFreeSkin(ctrl);

    // Asked at every look: whether any free skin is left needs no ranking of the skins by power.
    private static bool AnyFreeSkin(SeizeTreasuresCtrl ctrl)
    {
        var skins = ctrl.SeizeSkinList(false);
        for (var i = 0; i < skins.Count; i++)
        {
            if (ctrl.IsSkinOwned(skins[i]) && ctrl.Store.SkinIsFree(Me, skins[i])) return true;
        }
        return false;
    }

    // Whether the player's side of the box races ahead. Only a stronger side counts: a tie goes to the
    // owner, so in a rival's room it is lost, and in his own room the player does not count on it.
    private static bool Leads(SeizeTreasuresCtrl ctrl, string room, int index) =>
        ctrl.Store.GetTreasuresRoomDataById(room, index) is { } box && Power(ctrl, room, box.OwnerUseHeroIds, box.OtherUseHeroIds, null) is var (mine, theirs) && mine > theirs;

    // A box the free skins can bring ahead: it holds a reward, the rival's box is not raided by another,
    // a rival's room is raided at one box at a time, the first skin has its strength point.
    private static bool Winnable(SeizeTreasuresCtrl ctrl, string room, int index)
    {
        var store = ctrl.Store;
        if (store.GetTreasuresRoomDataById(room, index) is not { RewardId: not -1 } box || Leads(ctrl, room, index)) return false;
        if (room != Me && (!store.GetTreasuresRoomBoxIsIsFree(room, index, Me) || (store.IsWorkInRoom(room, Me, out var working) && working != index))) return false;
        var mine = room == Me ? box.OwnerUseHeroIds : box.OtherUseHeroIds;
        if (mine.Count == 0 && store.StrengthCount < 1) return false;
        var space = SeizeTreasuresCfgHelper.GetRoomBoxMaxSeizeCount(box.RewardId) - mine.Count;
        var ceiling = SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(store.Data?.TreasuresWorkCountLv ?? 1) - store.GetSeizingSkinCount(Me);
        var added = FreeSkins(ctrl).Take(Math.Min(space, ceiling)).ToList();
        return added.Count > 0 && Power(ctrl, room, box.OwnerUseHeroIds, box.OtherUseHeroIds, added) is var (ours, theirs) && ours > theirs;
    }

    // The player's side's power and the other side's, with the skins added to the player's.
    private static (float Mine, float Theirs) Power(SeizeTreasuresCtrl ctrl, string room, Dictionary<int, int> owner, Dictionary<int, int> raider, IReadOnlyList<int>? added)
    {
        var own = room == Me;
        var mine = new Dictionary<int, int>(own ? owner : raider);
        foreach (var skin in added ?? []) mine[skin] = ctrl.Store.GetSeizeTreasuresSkinLV(ctrl.ConvertToDataSkinId(skin));
        return (SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(mine, own, ctrl.Store), SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(own ? raider : owner, !own, ctrl.Store));
    }

    private static bool Worth(SeizeTreasuresCtrl ctrl, string room) => Enumerable.Range(0, SeizeTreasuresCtrl.MAX_BOX_COUNT).Any(i => Winnable(ctrl, room, i));

    // A rival of the list, or a raider of the player, with a box the player can take.
    private static string? RivalToRaid(SeizeTreasuresCtrl ctrl) =>
        ctrl.Store.Data is { } data ? data.TreasuresAIPlayers.Concat(data.TreasuresEnemys).FirstOrDefault(uid => Worth(ctrl, uid)) : null;

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"seize_placed={Placed} seize_raids={Raids}");
}
