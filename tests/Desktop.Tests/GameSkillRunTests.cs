using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Site;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The real game's skills under the automatic player: once they unlock it reveals the skill
/// building by a tap on it, and a granted skill card is slotted and casts. When the skills and the
/// slot open owes to the pace of the play before, so each run ends at what it waits for, within
/// half an hour of play. The runs start on the calendar's fixed morning rather than at the hour
/// the test runs.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public partial class GameSkillRunTests
{
    [Fact]
    public void A_granted_skill_card_casts_in_the_chapter_fight_once_its_slot_opens_and_the_run_ends_without_an_error()
    {
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800", "--grant", "703=1"], static () =>
        {
            if (GameSkillCtrl.SkillsCast > 0) GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var cast = SkillsCast().Match(output);
        Assert.True(cast.Success, output);
        Assert.True(int.Parse(cast.Groups["n"].Value, CultureInfo.InvariantCulture) > 0, cast.Value);
    }

    [Fact]
    public void Once_the_skills_unlock_the_building_is_revealed_by_a_tap_on_it_and_the_fight_then_shows_its_skill_bar()
    {
        const string OnTheBuilding = "a tap on the skill building";
        // Frames the run goes on after the reveal, the skill bar watched on each.
        const int FramesAfter = 60;
        var pendingSeen = false;
        var barWhilePending = false;
        string? revealedBy = null;
        var framesAfter = 0;
        var barFrames = 0;
        (Vector2 At, Node? Button) press = default;
        var strayTaps = new List<string>();
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800"], () =>
        {
            if (GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            NoteStrayTap(host, ref press, strayTaps);
            if (!GameSkillCtrl.IsUnlockSystem()) return;
            var bar = TerrainCtrl.GetHP()?.SkillBar?.Shown ?? false;
            if (!GameSkillCtrl.IsUnlockGameSkillSystem())
            {
                pendingSeen = true;
                barWhilePending |= bar;
                return;
            }
            // The reveal plays in the frame whose pointer comes up on what the map hands the tap to.
            revealedBy ??= !host.Input.PointerReleased ? "no tap"
                : MapButtonUnder(host, host.Input.PointerPosition) is not { } under ? "a tap on the bare map"
                : under == BuildingTapArea() ? OnTheBuilding
                : "a tap on " + NameOf(under);
            if (bar) barFrames++;
            if (++framesAfter == FramesAfter) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(pendingSeen, "the run never saw the skills open with the building still to reveal");
        Assert.Equal(OnTheBuilding, revealedBy);
        Assert.True(strayTaps.Count == 0, "the visit to the building tapped other things of the map: " + string.Join(", ", strayTaps));
        Assert.False(barWhilePending, "the fight showed its skill bar before the building was revealed");
        Assert.True(framesAfter >= FramesAfter && barFrames == framesAfter, "the fight's skill bar showed on " + barFrames + " of the " + framesAfter + " frames after the reveal");
        Assert.Contains("skill_site=built", output, StringComparison.Ordinal);
    }

    // A tap of the building's visit that the map handed to another of its buttons, as a site standing
    // in front of the building: the map takes the button under the press, and a release near it taps it.
    private static void NoteStrayTap(EngineHost host, ref (Vector2 At, Node? Button) press, List<string> strayTaps)
    {
        var input = host.Input;
        if (input.PointerPressed) press = (input.PointerPosition, host.GetService<EventSystem>()?.Raycast(input.PointerPosition) is null ? MapButtonUnder(host, input.PointerPosition) : null);
        if (!input.PointerReleased || TapVisitChore.Visiting is not SkillSiteAutoplayChore || Vector2.Distance(press.At, input.PointerPosition) >= ButtonPress.DragLimit) return;
        if (press.Button is { } pressed && pressed != BuildingTapArea()) strayTaps.Add(NameOf(pressed));
    }

    private static Node? BuildingTapArea() => JINengShiSiteMono.Instance?.Node.FindChildByChild("OnClick");

    private static string NameOf(Node node) => node.Parent?.Name + "/" + node.Name;

    // The button of the map a tap at the screen point reaches, as the map's camera finds it: the topmost collider that is a button.
    private static Node? MapButtonUnder(EngineHost host, Vector2 point)
    {
        if (Camera2D.Main(host) is not { } camera) return null;
        var hits = new List<Collider2D>();
        Physics2D.Of(host).RaycastFromScreen(point, hits, camera);
        return hits.Select(static h => h.Node).FirstOrDefault(static n => n.GetComponent<ButtonPress>() is { IsActiveAndEnabled: true });
    }

    [GeneratedRegex(@"power=\d+ skills_cast=(?<n>\d+)")]
    private static partial Regex SkillsCast();
}
