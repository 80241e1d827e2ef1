using System.Globalization;
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player opens the gift box that stands on the map whenever it is ready: it pulls
/// the map (or turns the wheel to see farther once the map's edge stops it) until part of the box
/// shows clear of the interface, taps it, picks a box, watches the video that pays the other two,
/// and closes the window when the video does not come.
/// </summary>
public sealed class GiftBoxAutoplayChore : TapVisitChore
{
    /// <summary>Pulls and wheel turns of the map in one visit before the box is given up as out of reach.</summary>
    public const int MovesPerVisit = 10;

    /// <summary>Frames one pull of the map takes, as a finger's short sweep.</summary>
    public const int DragSteps = 8;

    // The share of the screen kept clear of the main window's bars at each edge, and the longest pull.
    private const float Margin = 0.2f;
    private const float LongestPull = 0.3f;

    // Where within an area a finger is tried, as shares of its width and height: the middle first.
    private static readonly (float U, float V)[] AimPoints = [(0.5f, 0.5f), (0.5f, 0.2f), (0.5f, 0.8f), (0.2f, 0.5f), (0.8f, 0.5f), (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f)];

    /// <summary>Gift boxes its taps opened.</summary>
    public int Opened { get; private set; }

    public override string Summary() => "gift_boxes=" + Opened.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 60;

    protected override bool WantsVisit() => UIGiftCtrl.IsShownOnMap() && UIGiftCtrl.CanShowAd() && UIGiftCtrl.IsGift() && Box() is not null;

    protected override IEnumerable<Node?> Visit()
    {
        Vector2? last = null;
        for (var move = 0; move < MovesPerVisit && ClearPoint() is null; move++)
        {
            if (Box() is not { } box || GameHost.Current is not { } host || ScreenTaps.PointOf(host, box) is not { } at) yield break;
            // A pull that left the box where it was met the map's edge: the wheel then takes the view farther out.
            if (last is { } was && Vector2.Distance(was, at) < 1f) ZoomOut(host);
            else Pull(host, at);
            last = at;
            // The camera glides to where the finger or the wheel left it.
            for (var settle = 0; settle < 3; settle++) yield return null;
        }
        for (var tries = 0; tries < 5 && Open<UIGift>() is null && ClearPoint() is { } point && GameHost.Current is { } tapHost; tries++)
        {
            // The tap lands on a part of the box nothing of the interface covers, as a player aims past a bar.
            ScreenTaps.Tap(tapHost, point);
            for (var wait = 0; wait < 6 && Open<UIGift>() is null; wait++) yield return null;
        }
        if (Open<UIGift>() is not { } gift) yield break;
        var before = Picks();
        yield return Button(gift.Node, "#panel/grid/box0/holder");
        yield return null;
        if (Picks() > before) Opened++;
        // The boxes show what they held, and the video for the other two, after the reveal.
        for (var wait = 0; wait < 6 && Open<UIGift>() is { } shown && Button(shown.Node, "#panel/video") is null; wait++) yield return null;
        if (Open<UIGift>() is { } revealed && Button(revealed.Node, "#panel/video") is { } video)
        {
            yield return video;
            for (var wait = 0; wait < 16 && Open<UIGift>() is not null; wait++) yield return null;
        }
        while (Open<UIGift>() is { } open) yield return Button(open.Node, "#panel/close");
    }

    private static int Picks() => DataCtrl.Instance.Data?.GiftCount ?? 0;

    /// <summary>The box's tap area on the map, when it stands there.</summary>
    private static Node? Box() => GiftSiteMono.Instance?.Node.Find("OnClick") is { ActiveInHierarchy: true } box ? box : null;

    /// <summary>A point of the box's tap area on the screen with nothing of the interface over it, the middle first; none when the box is out of sight.</summary>
    private static Vector2? ClearPoint()
    {
        if (Box()?.GetComponent<Collider2D>() is not { IsActiveAndEnabled: true } area || GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera) return null;
        var bounds = area.WorldBounds;
        var screen = camera.ScreenSize;
        foreach (var (u, v) in AimPoints)
        {
            var at = camera.WorldToScreen(new Vector2(bounds.X + (bounds.Width * u), bounds.Y + (bounds.Height * v)));
            if (at.X > 0f && at.Y > 0f && at.X < screen.X && at.Y < screen.Y && Free(host, at)) return at;
        }
        return null;
    }

    private static bool Free(EngineHost host, Vector2 at) => host.GetService<EventSystem>()?.Raycast(at) is null;

    /// <summary>
    /// One sweep of a finger over the open map that carries the box towards the screen's centre:
    /// the map follows the finger, a part of the screen at most per sweep. The finger goes down
    /// where nothing of the interface lies, or the map would not move.
    /// </summary>
    private static void Pull(EngineHost host, Vector2 box)
    {
        if (Camera2D.Main(host) is not { } camera) return;
        var screen = camera.ScreenSize;
        var centre = screen / 2f;
        var pull = centre - box;
        var longest = screen.Y * LongestPull;
        if (pull.Length() > longest) pull = Vector2.Normalize(pull) * longest;
        foreach (var (u, v) in AimPoints)
        {
            var from = new Vector2(screen.X * (Margin + ((1 - (2 * Margin)) * u)), screen.Y * (Margin + ((1 - (2 * Margin)) * v)));
            if (!Free(host, from) || !Free(host, from + pull)) continue;
            ScreenTaps.Drag(host.Input, from, from + pull, DragSteps);
            return;
        }
    }

    private static void ZoomOut(EngineHost host)
    {
        if (Camera2D.Main(host) is not { } camera) return;
        var screen = camera.ScreenSize;
        foreach (var (u, v) in AimPoints)
        {
            var at = new Vector2(screen.X * u, screen.Y * v);
            if (!Free(host, at)) continue;
            ScreenTaps.Wheel(host, at, -1f);
            return;
        }
    }
}
