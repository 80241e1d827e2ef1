/*
 * Checks how PrefabLoader turns JSON layouts into node trees, from reading and caching the file to
 * converting property values and reporting faults. A test writes layouts into a TempContent
 * folder, builds a loader over it with NewLoader, then calls Load, Prepare or Instantiate. Most
 * results are read back from PrefabProbe components, whose properties hold what the layout set.
 * Files must be written before the loader first needs them, because a parsed layout stays cached
 * in that loader.
 */
using System.Numerics;
using System.Reflection;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Prefabs;

/// <summary>
/// xUnit builds a new instance of this class for each test and each theory row, so every case gets
/// its own content folder and Dispose removes it afterwards.
/// </summary>
public sealed class PrefabLoaderTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Registers PrefabProbe alone, which is why the fault tests can use "Imag" and "Nope" as
    /// unknown types. Each call returns a loader with an empty cache, so a test about caching has
    /// to keep one loader in a local.
    /// </summary>
    private PrefabLoader NewLoader()
    {
        var registry = new ComponentRegistry();
        registry.Register<PrefabProbe>();
        return new PrefabLoader(_content.Folder, registry);
    }

    /// <summary>
    /// Item is nested twice in Panel: once with a name, a position and an extra child given by the
    /// placement, once with nothing overridden. Comparing the two shows which values come from the
    /// placement and which from Item.json.
    /// </summary>
    private void WriteItemAndPanel()
    {
        _content.Write("Prefabs/UI/Item.json", """
            {
              "name": "Item",
              "position": [5, 5],
              "components": [ { "type": "PrefabProbe", "Label": "item" } ],
              "children": [ { "name": "Icon", "components": [ { "type": "PrefabProbe", "Icon": "Icon/Coin" } ] } ]
            }
            """);
        // Neither this root nor the last child has a "name", so both names must come from
        // elsewhere. That last child also spells its path with backslashes and an extension,
        // unlike the one before it.
        _content.Write("Prefabs/UI/Panel.json", """
            {
              // comments and trailing commas are fine in hand-written layouts
              "components": [ { "type": "PrefabProbe", "Label": "panel" } ],
              "children": [
                { "name": "Title", "position": [1, 2], "scale": 2, "rotation": 90, "layer": 5 },
                { "name": "Hidden", "active": false, "scale": [1, -1] },
                { "prefab": "Prefabs/UI/Item", "name": "First", "position": [0, -3], "children": [ { "name": "Badge" } ] },
                { "prefab": "Prefabs\\UI\\Item.json" },
              ]
            }
            """);
    }

    [Fact]
    public void A_layout_builds_its_tree_with_nested_layouts_and_overrides_and_awakes_once_it_is_whole()
    {
        WriteItemAndPanel();
        var loader = NewLoader();
        var sprites = new FakeSprites();
        var host = new EngineHost();
        // The nested Item sets an Icon from a path, and that conversion needs an ISpriteProvider.
        // Without this service, instantiating would fail as in the "no ISpriteProvider" row
        // further down.
        host.SetService<ISpriteProvider>(sprites);
        host.Scenes.Register("Main", _ => { });
        var canvas = host.Scenes.Load("Main").CreateNode("Canvas");

        var panel = loader.Instantiate("Prefabs/UI/Panel", canvas);

        Assert.Same(canvas, panel.Parent);
        // The root takes its name from the file, Panel.json, since the layout gives none.
        Assert.Equal("Panel", panel.Name);
        // The fourth child is called "Item" because its placement has no name and the nested
        // layout's own name is used.
        Assert.Equal(["Title", "Hidden", "First", "Item"], panel.Children.Select(c => c.Name));
        var title = panel.Find("Title")!;
        // A single number as scale fills both axes, so 2 becomes (2, 2), while an array sets them
        // separately, as [1, -1] does for Hidden.
        Assert.Equal((new Vector2(1, 2), new Vector2(2, 2), 90f, 5), (title.LocalPosition, title.LocalScale, title.LocalRotation, title.Layer));
        var hidden = panel.Find("Hidden")!;
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(new Vector2(1, -1), hidden.LocalScale);

        var first = panel.Find("First")!;
        Assert.Equal(new Vector2(0, -3), first.LocalPosition);
        // Children given by the placement are added after those of the nested layout, not in their
        // place: Icon comes from Item.json, then Badge from Panel.json.
        Assert.Equal(["Icon", "Badge"], first.Children.Select(c => c.Name));
        Assert.Equal("item", first.GetComponent<PrefabProbe>()!.Label);
        // FakeSprites returns the same instance for a repeated path, so this proves that the Icon
        // came from the provider under exactly this path.
        Assert.Same(sprites.GetSprite("Icon/Coin"), panel.Find("First/Icon")!.GetComponent<PrefabProbe>()!.Icon);
        // With no position in the placement, Item.json's own [5, 5] stands, whereas First replaced
        // it with [0, -3].
        Assert.Equal(new Vector2(5, 5), panel.Find("Item")!.LocalPosition);
        Assert.NotNull(panel.Find("Item/Icon"));

        // Awake ran after the properties were set and every child was in place.
        Assert.Equal("panel:4", panel.GetComponent<PrefabProbe>()!.SeenOnAwake);
        // The count of 2 is Icon plus Badge, so a nested component wakes only after the outer
        // layout has added its children too. Waking it when Item.json alone was built would give
        // "item:1".
        Assert.Equal("item:2", first.GetComponent<PrefabProbe>()!.SeenOnAwake);
    }

    [Fact]
    public void Parsed_layouts_are_cached_per_path_whatever_the_spelling_and_instances_get_their_own_lists()
    {
        _content.Write("Prefabs/List.json", """{ "components": [ { "type": "PrefabProbe", "Tags": ["a"], "Numbers": [1, 2] } ] }""");
        var loader = NewLoader();

        Assert.True(loader.Exists("Prefabs/List"));
        Assert.True(loader.Exists("Prefabs/List.json"));
        Assert.False(loader.Exists("Prefabs/Nothing"));
        // A leading slash, a backslash and the extension all lead to one cache entry. Reference
        // equality is what proves it, as two separate parses would give equal content in different
        // objects.
        Assert.Same(loader.Load("Prefabs/List"), loader.Load("/Prefabs\\List.json"));

        var a = loader.Instantiate("Prefabs/List", null).GetComponent<PrefabProbe>()!;
        var b = loader.Instantiate("Prefabs/List", null).GetComponent<PrefabProbe>()!;
        // Both instances come from one cached parse. If they shared the list built from it, this
        // change would show up in b and in any later instance.
        a.Tags!.Add("changed");
        Assert.Equal(["a"], b.Tags!);
        Assert.NotSame(a.Numbers, b.Numbers);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 6000)]
    [InlineData(true, 6000)]
    public void A_layout_is_read_whole_from_its_utf8_bytes_with_or_without_a_byte_order_mark(bool byteOrderMark, int children)
    {
        // Thousands of children make a file of some hundred kilobytes, far past any first read of a file.
        var kids = string.Join(",\n", Enumerable.Range(0, children).Select(i =>
            $$"""    { "name": "Kid{{i}}", "components": [ { "type": "PrefabProbe", "Label": "Grüße · € {{i}}" } ] }"""));
        // The leading comment and the comma after the last child have to be accepted at this size
        // as well as in small layouts.
        var text = "// a hand-written layout\n{ \"children\": [\n" + kids + ",\n] }\n";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // EF BB BF is the UTF-8 byte order mark. It is put in front by hand because
        // Encoding.GetBytes does not emit one.
        if (byteOrderMark) bytes = [0xEF, 0xBB, 0xBF, .. bytes];
        var full = Path.Combine(_content.Root, "Prefabs", "Big.json");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Raw bytes are written here instead of calling TempContent.Write, which takes text and so
        // could not control whether the mark is present.
        File.WriteAllBytes(full, bytes);

        var root = NewLoader().Instantiate("Prefabs/Big", null);

        // The count shows that nothing was cut off, and the first and last labels show that
        // multi-byte characters survived. With one child, both ends are Kid0.
        Assert.Equal(children, root.Children.Count);
        Assert.Equal("Grüße · € 0", root.Children[0].GetComponent<PrefabProbe>()!.Label);
        Assert.Equal($"Kid{children - 1}", root.Children[^1].Name);
        Assert.Equal($"Grüße · € {children - 1}", root.Children[^1].GetComponent<PrefabProbe>()!.Label);
    }

    /// <summary>
    /// Each row holds a property name, the JSON put in as its value, and the expected result in the
    /// property's own type, such as (byte)255 for Small. Lower-case "count", "mode" and "slow" show
    /// that property and enum names match in any case. A number picks an enum member by value, so 2
    /// is Slow. Enabled is not declared on PrefabProbe, so that row covers an inherited property.
    /// </summary>
    public static TheoryData<string, string, object?> Conversions => new()
    {
        { "Count", "3", 3 },
        { "count", "-7", -7 },
        { "Big", "9000000000", 9_000_000_000L },
        { "Small", "255", (byte)255 },
        { "Speed", "1.5", 1.5f },
        { "Ratio", "0.25", 0.25 },
        { "Flag", "true", true },
        { "Label", "\"hello\"", "hello" },
        { "Label", "null", null },
        { "Mode", "\"Fast\"", ProbeMode.Fast },
        { "mode", "\"slow\"", ProbeMode.Slow },
        { "Mode", "2", ProbeMode.Slow },
        { "Offset", "[1, -2.5]", new Vector2(1, -2.5f) },
        { "Offset", """{ "x": 3, "Y": 4 }""", new Vector2(3, 4) },
        { "MaybeSize", "[2, 3]", new Vector2(2, 3) },
        { "MaybeSize", "null", null },
        { "Area", "[0, 1, 20, 10]", new RectF(0, 1, 20, 10) },
        { "Tint", "\"#ffcc00\"", Color.Hex("#ffcc00") },
        { "Tint", "[1, 0, 0, 0.5]", new Color(1, 0, 0, 0.5f) },
        { "Tint", "[0, 1, 0]", new Color(0, 1, 0) },
        { "Numbers", "[1, 2, 3]", new[] { 1, 2, 3 } },
        { "Tags", """["a", "b"]""", new List<string> { "a", "b" } },
        { "Points", """[[0, 1], { "x": 2, "y": 3 }]""", new List<Vector2> { new(0, 1), new(2, 3) } },
        { "Enabled", "false", false },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Property_values_convert_from_json(string property, string json, object? expected)
    {
        // The JSON goes in without added quotes, so string rows bring their own: "\"hello\""
        // becomes a JSON string and "null" stays a JSON null. With $$ only double braces are
        // filled in, leaving single ones as JSON.
        _content.Write("Prefabs/One.json", $$"""{ "components": [ { "type": "PrefabProbe", "{{property}}": {{json}} } ] }""");

        var probe = NewLoader().Instantiate("Prefabs/One", null).GetComponent<PrefabProbe>()!;

        // The lookup ignores case because some rows spell the property in lower case. A plain
        // GetProperty("count") would return null.
        var actual = typeof(PrefabProbe).GetProperty(property, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)!.GetValue(probe);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Each row gives the layout, the file to be blamed, the node path and a piece of the message.
    /// Paths start at the root's name, or the file's name if it has none, hence "Root/Panel" but
    /// "Bad/A". A fault inside a nested layout is blamed on that inner file with a path starting
    /// there, "Inner/Deep". Broken JSON has no nodes, so its path is null.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Panel", "components": [ { "type": "Imag" } ] } ] }""", "Prefabs/Bad.json", "Root/Panel", "unknown component type 'Imag'")]
    [InlineData("""{ "children": [ { "name": "A", "components": [ { "type": "PrefabProbe", "Colr": "#fff" } ] } ] }""", "Prefabs/Bad.json", "Bad/A", "PrefabProbe has no settable property 'Colr'")]
    [InlineData("""{ "components": [ { "type": "PrefabProbe", "Count": "three" } ] }""", "Prefabs/Bad.json", "Bad", "PrefabProbe.Count: expected a number")]
    [InlineData("""{ "components": [ { "type": "PrefabProbe", "Mode": "Sideways" } ] }""", "Prefabs/Bad.json", "Bad", "one of Idle, Fast, Slow")]
    [InlineData("""{ "components": [ { "type": "PrefabProbe", "Numbers": [1, "x"] } ] }""", "Prefabs/Bad.json", "Bad", "PrefabProbe.Numbers: item 1")]
    [InlineData("""{ "components": [ { "type": "PrefabProbe", "Callback": 1 } ] }""", "Prefabs/Bad.json", "Bad", "cannot be set from a layout")]
    [InlineData("""{ "components": [ { "type": "PrefabProbe", "Icon": "Icon/Coin" } ] }""", "Prefabs/Bad.json", "Bad", "no ISpriteProvider")]
    [InlineData("""{ "components": [ { "Label": "no type" } ] }""", "Prefabs/Bad.json", "Bad", "needs a \"type\"")]
    [InlineData("""{ "children": [ { "name": "Kid", "childs": [] } ] }""", "Prefabs/Bad.json", "Bad/Kid", "unknown field 'childs'")]
    [InlineData("""{ "children": [ { "name": "Kid", "position": [1] } ] }""", "Prefabs/Bad.json", "Bad/Kid", "field 'position'")]
    [InlineData("""{ "children": [ { "prefab": "Prefabs/Nope" } ] }""", "Prefabs/Bad.json", "Bad/Nope", "nested layout 'Prefabs/Nope' does not exist")]
    [InlineData("""{ "children": [ { "name": "Again", "prefab": "Prefabs/Bad" } ] }""", "Prefabs/Bad.json", "Bad/Again", "includes itself (Prefabs/Bad -> Prefabs/Bad)")]
    [InlineData("""{ "children": [ { "prefab": "Prefabs/Inner" } ] }""", "Prefabs/Inner.json", "Inner/Deep", "unknown component type 'Nope'")]
    [InlineData("""{ "name": """, "Prefabs/Bad.json", null, "invalid JSON")]
    public void A_faulty_layout_fails_loudly_naming_its_file_and_node(string layout, string file, string? nodePath, string problem)
    {
        _content.Write("Prefabs/Bad.json", layout);
        // Written for every row, though just one refers to it. An unused faulty layout in the
        // folder must not disturb the others.
        _content.Write("Prefabs/Inner.json", """{ "children": [ { "name": "Deep", "components": [ { "type": "Nope" } ] } ] }""");

        // Instantiate is used because it covers reading as well as setting values. The null parent
        // also leaves the tree without a host, which is what makes the Icon row fail.
        var error = Assert.Throws<PrefabException>(() => NewLoader().Instantiate("Prefabs/Bad", null));

        Assert.Equal((file, nodePath), (error.File, error.NodePath));
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        if (nodePath is not null) Assert.Contains($"node '{nodePath}'", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_layout_prepared_ahead_is_the_one_its_first_use_gets_nested_layouts_with_it()
    {
        WriteItemAndPanel();
        var loader = NewLoader();

        Assert.True(loader.Prepare("Prefabs/UI/Panel"));
        // What is on disk later no longer matters: the parse is done.
        _content.Write("Prefabs/UI/Panel.json", """{ "name": """);
        // Both files are now cut-off JSON, so any later read of either would throw. The loads
        // below can succeed only from what Prepare kept.
        _content.Write("Prefabs/UI/Item.json", """{ "name": """);

        var panel = loader.Load("Prefabs\\UI\\Panel.json");
        Assert.Same(panel, loader.Load("Prefabs/UI/Panel"));
        // The last name is null here, not "Item" as in an instantiated tree: the parsed layout
        // holds only what the placement wrote, and the nested layout's name is applied when nodes
        // are built.
        Assert.Equal(["Title", "Hidden", "First", null], panel.Root.Children.Select(c => c.Name));
        // Item was never prepared by name. True is possible only because preparing Panel parsed it
        // as well, before its file was broken.
        Assert.True(loader.Prepare("Prefabs/UI/Item"));
        Assert.Equal(["Icon"], loader.Load("Prefabs/UI/Item").Root.Children.Select(c => c.Name));
    }

    /// <summary>
    /// A null layout means Bad.json is not written at all, which covers the missing file. In the
    /// Inner row the outer file is sound, yet preparing it still fails because of what it nests.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": """, "Prefabs/Bad.json", "invalid JSON")]
    [InlineData("""{ "children": [ { "name": "Panel", "components": [ { "type": "Imag" } ] } ] }""", "Prefabs/Bad.json", "unknown component type 'Imag'")]
    [InlineData("""{ "children": [ { "prefab": "Prefabs/Nope" } ] }""", "Prefabs/Bad.json", "nested layout 'Prefabs/Nope' does not exist")]
    [InlineData("""{ "children": [ { "prefab": "Prefabs/Inner" } ] }""", "Prefabs/Inner.json", "unknown component type 'Nope'")]
    [InlineData(null, "Prefabs/Bad.json", "no such layout")]
    public void A_layout_that_cannot_be_prepared_fails_at_its_first_use_as_it_would_have(string? layout, string file, string problem)
    {
        if (layout is not null) _content.Write("Prefabs/Bad.json", layout);
        _content.Write("Prefabs/Inner.json", """{ "children": [ { "name": "Deep", "components": [ { "type": "Nope" } ] } ] }""");
        var loader = NewLoader();

        // Prepare reports failure by returning false and does not throw. The exception with the
        // details comes from the Instantiate call below.
        Assert.False(loader.Prepare("Prefabs/Bad"));

        var error = Assert.Throws<PrefabException>(() => loader.Instantiate("Prefabs/Bad", null));
        Assert.Equal(file, error.File);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // Asking again after the failed use still gives false, so a failure is never mistaken for
        // a prepared layout.
        Assert.False(loader.Prepare("Prefabs/Bad"));
    }

    [Fact]
    public void A_missing_layout_is_an_error_naming_the_file()
    {
        var error = Assert.Throws<PrefabException>(() => NewLoader().Load("Prefabs/UI/Missing"));

        // The path was given without an extension, but the error carries the file name with
        // ".json" added.
        Assert.Equal("Prefabs/UI/Missing.json", error.File);
    }
}
