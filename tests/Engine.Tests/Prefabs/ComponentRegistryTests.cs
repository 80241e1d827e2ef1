/*
 * Checks how ComponentRegistry maps names to component types and how a ComponentType creates
 * instances and sets their properties. Type names are matched with case, property names without.
 * The setter theories register SetterProbe through SetterProbeType, pass boxed values to Set, and
 * read the outcome from the probe's Describe text.
 */
using Ossary.Engine.Prefabs;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.Prefabs;

public sealed class ComponentRegistryTests
{
    [Fact]
    public void An_assembly_registers_its_creatable_components_by_simple_name()
    {
        var registry = ComponentRegistry.ForEngine();

        Assert.True(registry.TryGet("SpriteRenderer", out var sprite));
        Assert.Equal(typeof(SpriteRenderer), sprite.Type);
        Assert.IsType<SpriteRenderer>(sprite.Create());
        Assert.True(registry.TryGet("Camera2D", out _));
        Assert.False(registry.TryGet("WorldDrawable", out _));
        Assert.False(registry.TryGet("Collider2D", out _));
        Assert.False(registry.TryGet("spriterenderer", out _));
    }

    [Fact]
    public void A_second_type_under_a_taken_name_is_refused_but_the_same_type_again_is_not()
    {
        var registry = new ComponentRegistry();
        registry.Register<PrefabProbe>();
        // Registering the same pair again must be harmless, so that overlapping registrations do
        // not fail.
        registry.Register<PrefabProbe>();
        registry.Register(typeof(OtherProbe), "Other");

        // OtherProbe is already known as "Other"; the clash is about the name, not about the type
        // being registered twice. The message must name both types.
        var clash = Assert.Throws<InvalidOperationException>(() => registry.Register(typeof(OtherProbe), "PrefabProbe"));
        Assert.Contains(typeof(PrefabProbe).FullName!, clash.Message, StringComparison.Ordinal);
        Assert.Contains(typeof(OtherProbe).FullName!, clash.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(AbstractProbe), "Abstract"));
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(string), "Text"));
        // The refused registration must leave the first owner of the name in place.
        Assert.True(registry.TryGet("PrefabProbe", out var probe));
        Assert.Equal(typeof(PrefabProbe), probe.Type);
    }

    [Fact]
    public void Properties_are_found_without_regard_to_case_and_only_when_publicly_settable()
    {
        var registry = new ComponentRegistry();
        registry.Register<PrefabProbe>();
        Assert.True(registry.TryGet("PrefabProbe", out var type));

        Assert.True(type.TryGetProperty("label", out var label));
        Assert.Equal("Label", label.Name);
        Assert.True(type.TryGetProperty("Enabled", out _));
        // A property that can be read but not publicly set counts as not found, so data cannot
        // name it.
        Assert.False(type.TryGetProperty("SeenOnAwake", out _));
        Assert.False(type.TryGetProperty("Node", out _));
    }

    /// <summary>
    /// In the expected text "-" marks a value never set. Setting Kind to null gives "derived:" with
    /// nothing after it, which proves the override ran, while a null MaybeCount looks the same as
    /// an untouched one. Hidden must land in the derived member and leave the base one at "-".
    /// </summary>
    [Theory]
    [InlineData("Inherited", 7, "inherited 7, kind -, hidden 0, base hidden -, maybe -")]
    [InlineData("Kind", "gate", "inherited 0, kind derived:gate, hidden 0, base hidden -, maybe -")]
    [InlineData("Hidden", 3, "inherited 0, kind -, hidden 3, base hidden -, maybe -")]
    [InlineData("MaybeCount", 5, "inherited 0, kind -, hidden 0, base hidden -, maybe 5")]
    [InlineData("MaybeCount", null, "inherited 0, kind -, hidden 0, base hidden -, maybe -")]
    [InlineData("Kind", null, "inherited 0, kind derived:, hidden 0, base hidden -, maybe -")]
    public void A_setter_reaches_the_property_the_type_shows(string property, object? value, string expected)
    {
        var type = SetterProbeType();
        var component = type.Create();
        // A second instance, left alone, shows that Set writes to the component it is given and
        // not to anything shared by the type.
        var before = Assert.IsType<SetterProbe>(type.Create());
        Assert.True(type.TryGetProperty(property, out var setter));

        setter.Set(component, value);

        Assert.Equal(expected, Assert.IsType<SetterProbe>(component).Describe());
        Assert.NotSame(before, component);
        Assert.Equal("inherited 0, kind -, hidden 0, base hidden -, maybe -", before.Describe());
    }

    /// <summary>
    /// These are the exceptions of C# unboxing and casting: null into an int gives
    /// NullReferenceException, and a boxed long does not unbox to int? even though 5 would fit.
    /// </summary>
    [Theory]
    [InlineData("Inherited", null, typeof(NullReferenceException))]
    [InlineData("Inherited", "7", typeof(InvalidCastException))]
    [InlineData("Kind", 7, typeof(InvalidCastException))]
    [InlineData("MaybeCount", 5L, typeof(InvalidCastException))]
    public void A_value_of_another_type_is_refused_as_a_cast_would_refuse_it(string property, object? value, Type refusal)
    {
        var type = SetterProbeType();
        Assert.True(type.TryGetProperty(property, out var setter));

        Assert.Throws(refusal, () => setter.Set(type.Create(), value));
    }

    private static ComponentType SetterProbeType()
    {
        var registry = new ComponentRegistry();
        registry.Register<SetterProbe>();
        Assert.True(registry.TryGet("SetterProbe", out var type));
        return type;
    }
}
