/*
 * Checks how an EngineHost stores services: SetService files an object under its type argument,
 * and GetService answers only for that same type, on that same host. The first test stores a
 * derived object under a base class and an interface, then replaces one of them. The second fills
 * one host with many closed forms of Marker<T> and compares it with a second host that stays empty
 * until the end.
 */
using Ossary.Engine.Loop;

namespace Ossary.Engine.Tests.Loop;

/// <summary>A host's services are found by the exact type they were set under, in that host only.</summary>
public sealed class ServiceTests
{
    private class Tool
    {
        public string Name = "";
    }

    private sealed class Hammer : Tool
    {
    }

    private interface IGauge
    {
    }

    private sealed class Gauge : IGauge
    {
    }

    private sealed class Marker<T>
    {
    }

    [Fact]
    public void A_service_is_found_under_its_own_type_only_and_a_later_one_replaces_it()
    {
        var host = new EngineHost();
        var hammer = new Hammer { Name = "first" };
        var gauge = new Gauge();

        host.SetService<Tool>(hammer);
        host.SetService<IGauge>(gauge);

        Assert.Same(hammer, host.GetService<Tool>());
        // The key is the type argument, not the runtime type: the stored Hammer is found as Tool
        // only.
        Assert.Null(host.GetService<Hammer>());
        Assert.Same(gauge, host.GetService<IGauge>());
        Assert.Null(host.GetService<Gauge>());

        var second = new Tool { Name = "second" };
        // T is inferred as Tool from the variable, so this takes the hammer's place.
        host.SetService(second);
        Assert.Same(second, host.GetService<Tool>());
        Assert.Equal("second", host.RequireService<Tool>().Name);
        Assert.Throws<InvalidOperationException>(() => host.RequireService<Hammer>());
    }

    [Fact]
    public void Many_service_types_in_one_host_stay_apart_and_another_host_has_none_of_them()
    {
        var host = new EngineHost();
        var other = new EngineHost();
        // Each getter keeps its T in a closure, so one list can query many service types later.
        var set = new List<(Func<EngineHost, object?> Get, object Service)>();
        void Add<T>()
        {
            var service = new Marker<T>();
            host.SetService(service);
            set.Add((h => h.GetService<Marker<T>>(), service));
        }

        // More types than a host first makes room for, some asked for the first time in the other host.
        Assert.Null(other.GetService<Marker<Guid>>());
        Add<int>(); Add<long>(); Add<short>(); Add<byte>(); Add<sbyte>(); Add<uint>(); Add<ulong>();
        Add<ushort>(); Add<float>(); Add<double>(); Add<decimal>(); Add<char>(); Add<bool>(); Add<string>();
        Add<object>(); Add<DateTime>(); Add<TimeSpan>(); Add<Guid>(); Add<Uri>(); Add<Version>();
        Add<Tool>(); Add<Hammer>(); Add<IGauge>(); Add<Gauge>();

        Assert.All(set, s => Assert.Same(s.Service, s.Get(host)));
        Assert.All(set, s => Assert.Null(s.Get(other)));
        // Guid was asked of this host while empty; that earlier null must not stick once a service
        // is set.
        var own = new Marker<Guid>();
        other.SetService(own);
        Assert.Same(own, other.GetService<Marker<Guid>>());
        Assert.NotSame(own, host.GetService<Marker<Guid>>());
    }
}
