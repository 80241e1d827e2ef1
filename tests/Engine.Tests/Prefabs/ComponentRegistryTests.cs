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
        registry.Register<PrefabProbe>();
        registry.Register(typeof(OtherProbe), "Other");

        var clash = Assert.Throws<InvalidOperationException>(() => registry.Register(typeof(OtherProbe), "PrefabProbe"));
        Assert.Contains(typeof(PrefabProbe).FullName!, clash.Message, StringComparison.Ordinal);
        Assert.Contains(typeof(OtherProbe).FullName!, clash.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(AbstractProbe), "Abstract"));
        Assert.Throws<ArgumentException>(() => registry.Register(typeof(string), "Text"));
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
        Assert.False(type.TryGetProperty("SeenOnAwake", out _));
        Assert.False(type.TryGetProperty("Node", out _));
    }
}
