/*
 * Checks that PrefabLoader creates components from JSON and sets their properties through the
 * members the concrete type shows. Build writes a one-component layout into the test's temporary
 * folder and instantiates it with a fresh registry. ShownProbe overrides one base property and
 * hides another, and its Describe text shows which member received the value.
 */
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Prefabs;

public sealed class ComponentTypeTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    private Node Build(string type, string properties)
    {
        var registry = new ComponentRegistry();
        registry.Register<ShownProbe>();
        registry.Register<FailingProbe>();
        // The properties argument must be empty or start with a comma, since it is pasted straight
        // after the type. Each call overwrites the same layout.
        _content.Write("Prefabs/One.json", $$"""{ "components": [ { "type": "{{type}}"{{properties}} } ] }""");
        return new PrefabLoader(_content.Folder, registry).Instantiate("Prefabs/One", null);
    }

    // A layout sets what the type shows: the base's property through the derived type, an override
    // through its own body, and the derived member where one hides the base's.
    [Theory]
    [InlineData("Inherited", "4", "inherited=4 tally=0 hidden=0 shadowed=")]
    [InlineData("Tally", "5", "inherited=0 tally=50 hidden=0 shadowed=")]
    [InlineData("Hidden", "\"kept\"", "inherited=0 tally=0 hidden=0 shadowed=kept")]
    [InlineData("inherited", "-2", "inherited=-2 tally=0 hidden=0 shadowed=")]
    public void A_layout_sets_the_property_the_component_type_shows(string property, string json, string expected)
    {
        var probe = Build("ShownProbe", $$""", "{{property}}": {{json}}""").GetComponent<ShownProbe>()!;

        Assert.Equal(expected, probe.Describe());
    }

    [Fact]
    public void Two_instances_of_one_layout_each_get_the_values_through_their_own_setters()
    {
        var first = Build("ShownProbe", """, "Tally": 2, "Inherited": 3""").GetComponent<ShownProbe>()!;
        // Reads the layout the first Build left on disk, so it has to come second. Its loader and
        // registry are new, yet the values must come out equal.
        var second = new PrefabLoader(_content.Folder, RegistryWithShown()).Instantiate("Prefabs/One", null).GetComponent<ShownProbe>()!;

        Assert.NotSame(first, second);
        Assert.Equal("inherited=3 tally=20 hidden=0 shadowed=", first.Describe());
        Assert.Equal(first.Describe(), second.Describe());
    }

    [Fact]
    public void A_component_whose_constructor_throws_fails_the_build_with_its_own_message()
    {
        var error = Assert.Throws<PrefabException>(() => Build("FailingProbe", ""));

        Assert.True(error.Message.Contains("component FailingProbe could not be created: no probe today", StringComparison.Ordinal), error.Message);
        // The constructor's own exception must be the inner one, not the wrapper reflection puts
        // around it.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    private static ComponentRegistry RegistryWithShown()
    {
        var registry = new ComponentRegistry();
        registry.Register<ShownProbe>();
        return registry;
    }
}

public class ProbeBase : Component
{
    public int Inherited { get; set; }

    public virtual int Tally { get; set; }

    public int Hidden { get; set; }
}

public sealed class ShownProbe : ProbeBase
{
    private int _tally;

    public override int Tally
    {
        get => _tally;
        // Multiplying by ten makes the override visible: a layout value of 5 reads back as 50,
        // while a write to the base's property would leave 0 here.
        set => _tally = value * 10;
    }

    /// <summary>
    /// Differs from the hidden base property in type too, so a string value fits only this one.
    /// </summary>
    public new string? Hidden { get; set; }

    /// <summary>
    /// The cast is what reaches the base's int Hidden, because the plain name means the string
    /// declared here.
    /// </summary>
    public string Describe() => $"inherited={Inherited} tally={Tally} hidden={((ProbeBase)this).Hidden} shadowed={Hidden}";
}

public sealed class FailingProbe : Component
{
    public FailingProbe() => throw new InvalidOperationException("no probe today");
}
