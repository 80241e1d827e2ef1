using System.Text.Json;
using System.Text.RegularExpressions;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Demos.Tests;

/// <summary>
/// Every window closes by the same cross: the one close-button layout, placed by each window, and
/// a tap on it through the input layer closes the window it sits on.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed partial class CloseButtonTests : UITestBase
{
    private const string CloseButtonLayout = "Prefabs/UI/CloseButton";

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [GeneratedRegex("^#?(btn)?close(btn)?$", RegexOptions.IgnoreCase)]
    private static partial Regex CloseName();

    private static readonly Dictionary<string, string> WindowLayouts = typeof(UIWindow).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(UIWindow)) && !t.IsAbstract)
        .Select(t => (t.Name, Binding: (UIWindowConfigBindingAttribute?)Attribute.GetCustomAttribute(t, typeof(UIWindowConfigBindingAttribute), false)))
        .Where(t => t.Binding is not null)
        .ToDictionary(t => t.Name, t => t.Binding!.ResPath, StringComparer.Ordinal);

    /// <summary>
    /// Crosses that rightly do more than close, or windows this fixture cannot keep open, with the
    /// reason: their cross is still the one style, which the layout check holds.
    /// </summary>
    private static readonly Dictionary<string, string> ClosesOtherwise = new(StringComparer.Ordinal)
    {
        ["UIBrushMapFightWindow"] = "leaving a fight asks first",
        ["UIBrushMapFightWindow.Fight"] = "leaving a fight asks first",
        ["UIEggMachineGet"] = "closes once every capsule is open, by its collect button",
        ["UISeizeRoom.Rival"] = "the cross in a rival's room leads back to the player's own room",
        ["UIEmailDetails.Text"] = "a read mail is marked in the player record, which this fixture has none of",
        ["UICloneFight"] = "the clone fight ends by itself before the fixture's two seconds are out",
        ["UITotalRecharge"] = "the spending event is over at the fixture's date",
        ["UITotalRecharge2"] = "the spending event is over at the fixture's date",
        ["UITotalRecharge3"] = "the spending event is over at the fixture's date",
        ["UITotalRecharge3.RechargeDay"] = "the spending event is over at the fixture's date",
    };

    /// <summary>The demos whose window's layout places the cross, by demo name.</summary>
    public static TheoryData<string> DemosWithACross =>
    [
        .. UIDemoWindows.Demos.Keys.Order(StringComparer.Ordinal)
            .Where(d => !ClosesOtherwise.ContainsKey(d) && WindowLayouts.TryGetValue(WindowOf(d), out var layout) && CrossesIn(layout).Count > 0),
    ];

    [Fact]
    public void No_layout_draws_a_cross_of_its_own_instead_of_the_one_close_button()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content.Root, "Prefabs", "UI"), "*.json", SearchOption.AllDirectories))
        {
            var layout = Path.GetRelativePath(Content.Root, file).Replace('\\', '/')[..^".json".Length];
            if (layout == CloseButtonLayout) continue;
            using var json = JsonDocument.Parse(File.ReadAllText(file), JsonOptions);
            Walk(json.RootElement, layout, node =>
            {
                if (IsOwnCross(node)) faults.Add($"{layout}: '{node.GetProperty("name").GetString()}' draws its own cross");
            });
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("UISkinSelect")]
    [InlineData("UISeizePlayer")]
    [InlineData("UIPetShop")]
    [InlineData("UIInfo")]
    [InlineData("UISubscribe")]
    public void The_windows_players_found_without_a_matching_cross_place_the_one_close_button(string window)
    {
        Assert.NotEmpty(CrossesIn(WindowLayouts[window]));
    }

    [Theory]
    [MemberData(nameof(DemosWithACross))]
    public void A_tap_on_the_cross_closes_the_window(string demo)
    {
        var type = typeof(UIWindow).Assembly.GetTypes().Single(t => t.Name == WindowOf(demo) && t.IsSubclassOf(typeof(UIWindow)));
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Wait(2f);
        var window = UICtrl.GetOpenWindow(type);
        Assert.NotNull(window?.Node);
        Assert.True(window.IsOpening, $"{demo}: the window closed by itself");

        var cross = ShownCrosses(window.Node!).FirstOrDefault();
        Assert.True(cross is not null, $"{demo}: no cross shows where a tap reaches it{Covering(window.Node!)}");
        var box = cross!.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = Host.Backend.ScreenSize;
        Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= screen.X && box.YMax <= screen.Y, $"{demo}: the cross at {box} runs off the {screen.X}x{screen.Y} screen");
        Assert.True(ScreenTaps.TapNode(Host, cross));
        for (var frames = 0; frames < 60 && ScreenTaps.Busy(Host); frames++) Frame(1f / 30f);
        Wait(1f);

        AssertNoErrors();
        Assert.False(window.IsOpening, $"{demo}: the cross at {PointerTap.PathOf(cross!, window.Node)} did not close the window");
    }

    private static string WindowOf(string demo) => demo.Split('.')[0];

    /// <summary>The crosses a layout places: its nodes that are instances of the close-button layout.</summary>
    private static List<string> CrossesIn(string layout)
    {
        var file = Path.Combine(Content.Root, layout + ".json");
        var crosses = new List<string>();
        if (!File.Exists(file)) return crosses;
        using var json = JsonDocument.Parse(File.ReadAllText(file), JsonOptions);
        Walk(json.RootElement, layout, node =>
        {
            if (node.TryGetProperty("prefab", out var prefab) && prefab.GetString() == CloseButtonLayout) crosses.Add(node.GetProperty("name").GetString() ?? "");
        });
        return crosses;
    }

    /// <summary>
    /// A button named as a close button that shows a cross itself, as the old styles did: the cross
    /// picture on the button or under it, or a "×" or "X" written on it. A button with a word on it
    /// ("Close", "Leave") or a dimmed backdrop that closes on a tap is another kind of button.
    /// </summary>
    private static bool IsOwnCross(JsonElement node)
    {
        if (!node.TryGetProperty("name", out var name) || !CloseName().IsMatch(name.GetString() ?? "")) return false;
        if (node.TryGetProperty("prefab", out _)) return false;
        if (!Components(node).Any(c => c.GetProperty("type").GetString() is "ButtonPress" or "UIButton")) return false;
        var looks = Components(node).Concat(Children(node).SelectMany(Components));
        return looks.Any(c =>
            (c.TryGetProperty("SpritePath", out var sprite) && sprite.GetString() == "Icon/System/Close")
            || (c.TryGetProperty("Content", out var text) && text.GetString() is "\u00d7" or "X" or "x"));
    }

    /// <summary>The crosses of a shown window that a tap at their middle reaches, topmost first in the order of the tree.</summary>
    private IEnumerable<Node> ShownCrosses(Node root)
    {
        foreach (var node in Descendants(root))
        {
            if (!CloseName().IsMatch(node.Name) || node.GetComponent<ButtonPress>() is null || node.Find("cross") is null) continue;
            if (ScreenTaps.PointOf(Host, node) is not { } point) continue;
            var hit = PointerTap.UnderPointer(Host, point);
            if (hit is not null && (hit == node || IsBelow(hit, node))) yield return node;
        }
    }

    /// <summary>What lies over each cross of the window, for the message of a cross a tap cannot reach.</summary>
    private string Covering(Node root) => string.Concat(Descendants(root)
        .Where(n => CloseName().IsMatch(n.Name) && n.Find("cross") is not null)
        .Select(n => ScreenTaps.PointOf(Host, n) is { } at
            ? $"; {PointerTap.PathOf(n, root)} lies under {(PointerTap.UnderPointer(Host, at) is { } hit ? PointerTap.PathOf(hit) : "nothing")}"
            : $"; {PointerTap.PathOf(n, root)} is not shown"));

    private static bool IsBelow(Node node, Node ancestor)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }
        return false;
    }

    private static IEnumerable<Node> Descendants(Node root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    private static void Walk(JsonElement node, string layout, Action<JsonElement> visit)
    {
        if (node.ValueKind != JsonValueKind.Object) return;
        visit(node);
        foreach (var child in Children(node)) Walk(child, layout, visit);
    }

    private static IEnumerable<JsonElement> Children(JsonElement node) =>
        node.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array ? children.EnumerateArray() : [];

    private static IEnumerable<JsonElement> Components(JsonElement node) =>
        node.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array ? components.EnumerateArray() : [];
}
