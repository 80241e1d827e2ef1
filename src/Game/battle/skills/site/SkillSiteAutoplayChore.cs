using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;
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

    /// <summary>Taps on the building in one visit before the reveal is left to the next.</summary>
    public const int TapsPerVisit = 5;

    // The child of the building whose collider and button take the map's taps.
    private const string TapAreaName = "OnClick";

    // Points across and up the tap area tried for one a tap reaches, the middle first.
    private const int GridPoints = 5;

    private static readonly Vector2[] AimPoints = [.. Enumerable.Range(0, GridPoints * GridPoints)
        .Select(static i => new Vector2(((i % GridPoints) + 0.5f) / GridPoints, ((i / GridPoints) + 0.5f) / GridPoints))
        .OrderBy(static p => Vector2.DistanceSquared(p, new Vector2(0.5f, 0.5f)))];

    private readonly List<Collider2D> _hits = [];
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
        foreach (var look in MapSight.Bring(TapArea, ClearPoint, MovesPerVisit)) yield return look;
        for (var tries = 0; tries < TapsPerVisit && RevealPending(); tries++)
        {
            // While a new system's icon flies to its place every button ignores a tap: a player waits for it to land.
            for (var wait = 0; wait < 10 && UIHooks.IsUnlockAnimationPlaying(); wait++) yield return null;
            if (ClearPoint() is not { } point || GameHost.Current is not { } host)
            {
                yield return null;
                continue;
            }
            ScreenTaps.Tap(host, point);
            for (var wait = 0; wait < 6 && RevealPending(); wait++) yield return null;
        }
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

    /// <summary>
    /// A point of the tap area on the screen that a tap reaches, the middle first: nothing of the
    /// interface lies over it and the building's button is the topmost of the map's there, for a
    /// site's box may stand in front of it (the helmet shop's, on the first map) and would take the
    /// tap instead. None while no such point shows.
    /// </summary>
    private Vector2? ClearPoint()
    {
        if (TapArea() is not { } area || area.GetComponent<Collider2D>() is not { IsActiveAndEnabled: true } box || area.GetComponent<ButtonPress>() is not { } button
            || GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera || host.GetService<EventSystem>() is not { } events) return null;
        var bounds = box.WorldBounds;
        var screen = camera.ScreenSize;
        foreach (var aim in AimPoints)
        {
            var at = camera.WorldToScreen(new Vector2(bounds.X + (bounds.Width * aim.X), bounds.Y + (bounds.Height * aim.Y)));
            if (at.X > 0f && at.Y > 0f && at.X < screen.X && at.Y < screen.Y && events.Raycast(at) is null && TopmostButton(host, camera, at) == button) return at;
        }
        return null;
    }

    // The map button a tap at the screen point reaches, looking past colliders that are no buttons, as the map's camera looks.
    private ButtonPress? TopmostButton(EngineHost host, Camera2D camera, Vector2 at)
    {
        Physics2D.Of(host).RaycastFromScreen(at, _hits, camera);
        foreach (var hit in _hits)
        {
            if (hit.Node.GetComponent<ButtonPress>() is { IsActiveAndEnabled: true } press) return press;
        }
        return null;
    }
}
