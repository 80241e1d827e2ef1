using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>A component is stepped in the frame passes its type overrides, and only in those, however often it is shown again.</summary>
public sealed class FramePassTests
{
    private static readonly List<string> Calls = [];

    private class Updater : Component
    {
        protected internal override void Update() => Calls.Add(GetType().Name + " update");
    }

    private sealed class LateUpdater : Component
    {
        protected internal override void LateUpdate() => Calls.Add(GetType().Name + " late");
    }

    private sealed class BothPasses : Component
    {
        protected internal override void Update() => Calls.Add(GetType().Name + " update");

        protected internal override void LateUpdate() => Calls.Add(GetType().Name + " late");
    }

    private sealed class NoPass : Component
    {
    }

    // Inherits its parent's update and adds a late step of its own.
    private sealed class InheritsUpdateAddsLate : Updater
    {
        protected internal override void LateUpdate() => Calls.Add(GetType().Name + " late");
    }

    private sealed class InheritsUpdate : Updater
    {
    }

    public static TheoryData<Func<Component>, string[]> Kinds => new()
    {
        { () => new Updater(), ["Updater update"] },
        { () => new LateUpdater(), ["LateUpdater late"] },
        { () => new BothPasses(), ["BothPasses update", "BothPasses late"] },
        { () => new NoPass(), [] },
        { () => new InheritsUpdateAddsLate(), ["InheritsUpdateAddsLate update", "InheritsUpdateAddsLate late"] },
        { () => new InheritsUpdate(), ["InheritsUpdate update"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_part_shown_hidden_and_shown_again_is_stepped_in_the_passes_of_its_type(Func<Component> make, string[] expected)
    {
        lock (Calls)
        {
            var host = new EngineHost();
            host.Scenes.Register("Test", _ => { });
            var scene = host.Scenes.Load("Test");
            // A part of another kind first, so that what is known of one type cannot stand in for the next.
            scene.CreateNode("other").AddComponent(new NoPass());
            var body = scene.CreateNode("body");
            var part = body.AddComponent(make());
            // A second part of the same type: the second registration of a type must match the first.
            body.AddChild(new Node("twin")).AddComponent(make());

            foreach (var round in new[] { 1, 2, 3 })
            {
                Calls.Clear();
                host.Step(0.1f);
                // Both parts in the update pass, then both in the late pass.
                Assert.Equal(expected.SelectMany(c => new[] { c, c }), Calls);
                body.SetActive(false);
                Calls.Clear();
                host.Step(0.1f);
                Assert.Empty(Calls);
                body.SetActive(true);
            }
            Assert.True(part.IsActiveAndEnabled);
        }
    }
}
