using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Site;

/// <summary>
/// The automatic player reveals the skill building once the skills unlock, as a player does: in a
/// visit that takes the next turn of the screen, the map is pulled until the building shows clear
/// of the interface and of the sites in front of it, and a tap on it plays the reveal, after which
/// the fight's skill bar shows; anything the tap brought up is put away by its own buttons. It
/// visits only while the reveal waits, and tells whether the building was built.
/// </summary>
public sealed class SkillSiteAutoplayChore : TapVisitChore
{
    /// <summary>Pulls and wheel turns of the map in one visit before the building is given up as out of reach.</summary>
    public const int MovesPerVisit = 10;

    // The child of the building whose collider and button take the map's taps.
    private const string TapAreaName = "OnClick";

    private JINengShiSiteMono? _building;
    private Node? _tapArea;
    private bool _revealed;

    public override string Summary() => "skill_site=" + (_revealed || GameSkillCtrl.IsUnlockGameSkillSystem() ? "built" : GameSkillCtrl.IsUnlockSystem() ? "pending" : "locked");

    // A tap refused (the camera flying, a new system's icon on its way) is tried again soon, not in two minutes.
    protected override double SecondsBetweenVisits => 15;

    // The new building is a player's first look once the skills open: its short visit takes the next turn of the screen.
    protected override bool WaitsForTurn => RevealPending();

    protected override bool WantsVisit() => RevealPending() && TapArea() is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var look in MapSight.Bring(TapArea, MovesPerVisit)) yield return look;
        // While a new system's icon flies to its place every button ignores a tap: a player waits for it to land.
        for (var wait = 0; wait < 10 && UIHooks.IsUnlockAnimationPlaying(); wait++) yield return null;
        foreach (var look in MapSight.TapUntil(TapArea, static () => !RevealPending())) yield return look;
        _revealed |= !RevealPending();
        foreach (var tap in PutAway(null)) yield return tap;
    }

    // The reveal waits for its tap once the skills are unlocked, as the building's own tap reads it.
    private static bool RevealPending() =>
        GameSkillLinks.IsSystemUnlocked(GameSkillCtrl.SystemId) && GameSkillLinks.Records.IsShowGameSkillGuideUnlock();

    // The building's tap area while it shows on the map; looked up again once the map has a new building.
    private Node? TapArea()
    {
        if (JINengShiSiteMono.Instance is not { } building || !Component.IsAlive(building)) return null;
        if (building != _building)
        {
            _building = building;
            _tapArea = building.Node.FindChildByChild(TapAreaName);
        }
        return _tapArea is { ActiveInHierarchy: true } area && Node.IsAlive(area) ? area : null;
    }
}
