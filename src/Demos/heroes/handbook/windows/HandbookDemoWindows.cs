/*
 * Opens the handbook over the skin sample. Prepare sets skin levels and one handbook entry, then
 * binds HandbookLinks to that record; the demos call it before opening a page. Skins use the real
 * member source, while equipment and skills come from SampleMembers, so those pages don't depend
 * on what the player owns.
 */
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>
/// The book over the skin windows' sample player: the road's heroes reached level 1 and can rise
/// again, the night-and-day pair misses one skin, and a sample armoury fills the equipment page.
/// </summary>
public static class HandbookDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIHandbook)] = static () =>
        {
            Prepare();
            UIHandbook.OpenSkinAndJump();
        },
        [nameof(UIHandbook) + ".Equip"] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIHandbook>((int)HandBookType.Equip, 0, 0);
        },
    };

    public static PlayerData Prepare()
    {
        var player = SkinDemoWindows.Prepare();
        // Overwrites skins 2 and 3 whatever level the skin sample gave them, as the book's state
        // rests on these exact values.
        foreach (var id in new[] { 2, 3 }) player.RoleSkin[id] = new RoleSkin { Lv = 4, Star = 1 };
        player.RoleSkin[4] = new RoleSkin { Lv = 6, Star = 3 };
        player.Handbooks.Clear();
        player.Handbooks[1] = new HandbookData { Lv = 1 };
        // Reset first, then the links, so that none of those set below is lost.
        HandbookLinks.Reset();
        HandbookLinks.Record = () => player;
        HandbookLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        HandbookLinks.Members = new Dictionary<HandBookType, IHandbookMembers>
        {
            [HandBookType.Skin] = new HandbookSkinMembers(),
            [HandBookType.Equip] = new SampleMembers(new Dictionary<int, int> { [111] = 6, [112] = 5, [113] = 2, [211] = 1 }, static id => 10000 + id),
            [HandBookType.Skill] = new SampleMembers(new Dictionary<int, int> { [1001] = 2 }, static id => id),
        };
        return player;
    }

    /// <summary>
    /// Serves a page from a fixed level map. A member in the map is unlocked at its level; one
    /// outside is locked but still reports level 1. For equipment, 113 gives level 2, unlocked,
    /// prop 10113, while 114 gives level 1, locked.
    /// </summary>
    private sealed class SampleMembers(Dictionary<int, int> levels, Func<int, int> prop) : IHandbookMembers
    {
        public int GetPropId(int memberId) => prop(memberId);

        public int GetLv(int memberId) => levels.GetValueOrDefault(memberId, 1);

        public bool IsUnlock(int memberId) => levels.ContainsKey(memberId);
    }
}
