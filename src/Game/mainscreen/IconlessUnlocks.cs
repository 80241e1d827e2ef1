using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The systems of the unlock table that have no icon of their own on the main screen but name
/// another's as the place their way in is found (a mode behind a card of the Dungeons hub or a
/// building of the home window). Nothing of theirs sees them open, so they are watched here as an
/// icon watches its own: seen locked on the main map and then open, the system asks for its
/// flight to that place. Where the place's own system opens in the same pass, that icon's flight
/// tells of it, and flying a second system to a place still locked would tell of nothing.
/// </summary>
public sealed class IconlessUnlocks
{
    private readonly List<(int System, int? Owner)> _watched = [];
    private readonly Dictionary<int, bool> _wasUnlocked = [];

    /// <summary>Watches a system whose flight goes to the icon of <paramref name="owner"/>, or to a node that is no icon.</summary>
    public void Watch(int system, int? owner) => _watched.Add((system, owner));

    /// <summary>Decides every watched system's state again, asking for the flights of those just opened.</summary>
    public void Refresh()
    {
        var states = SystemStateCtrl.Instance;
        var now = new Dictionary<int, bool>();
        bool Unlocked(int id) => now.TryGetValue(id, out var open) ? open : now[id] = states.SysInfoMap.ContainsKey(id) && states.CheckSysIsUnlock(id);
        foreach (var (system, owner) in _watched)
        {
            // Like the icons of the main map, a system not shown there is not watched meanwhile.
            if (TerrainRules.IsActivityTerrain || !states.SysInfoMap.ContainsKey(system) || !states.CheckSysIsDisplay(system)) continue;
            var unlocked = Unlocked(system);
            var ownerWasOpen = owner is not { } o || (_wasUnlocked.GetValueOrDefault(o, true) && Unlocked(o));
            if (!_wasUnlocked.GetValueOrDefault(system, true) && unlocked && ownerWasOpen) UnlockNewSystem.DelayPlayAnim(system, SysIconItem.UnlockAnimDelay);
            _wasUnlocked[system] = unlocked;
        }
        foreach (var (_, owner) in _watched)
        {
            if (owner is { } o) _wasUnlocked[o] = Unlocked(o);
        }
    }
}
