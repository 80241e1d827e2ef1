/*
 * Checks that the mediation callbacks keep a separate set of events for each ad kind served, and
 * that clearing them drops the listeners of all these kinds but MREC. Kinds outside the served
 * ones must be refused with an exception that carries the offending value.
 */
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Tests.Sdk.Mediation;

/// <summary>Each ad kind's events in the mediation's callbacks: their own per kind, and what a clearing keeps.</summary>
public sealed class AdKindEventsTests
{
    private static readonly ZPAdType[] Served = [ZPAdType.Interstitial, ZPAdType.Rewarded, ZPAdType.Banner, ZPAdType.MREC, ZPAdType.AppOpen, ZPAdType.CROSSPROMO];

    public static TheoryData<ZPAdType, bool> KindsWithEvents => new()
    {
        { ZPAdType.Interstitial, false },
        { ZPAdType.Rewarded, false },
        { ZPAdType.Banner, false },
        { ZPAdType.MREC, true },
        { ZPAdType.AppOpen, false },
        { ZPAdType.CROSSPROMO, false },
    };

    [Theory]
    [MemberData(nameof(KindsWithEvents))]
    public void An_impression_reaches_only_its_own_kinds_listeners_and_a_clearing_keeps_only_the_mrecs(ZPAdType type, bool keptByClearing)
    {
        var callbacks = new DUZidirurivCallbacks();
        var heard = new List<ZPAdType>();
        // Each listener records its own kind, so an impression leaking to another kind would
        // appear in the list as that kind.
        foreach (var kind in Served) callbacks.Kind(kind).Impression += (_, _) => heard.Add(kind);

        callbacks.Kind(type).RaiseImpression("unit", new ZPAdInfo());
        callbacks.Clear();
        // Raised again after the clearing: MREC is heard twice, the others once.
        callbacks.Kind(type).RaiseImpression("unit", new ZPAdInfo());

        Assert.Equal(keptByClearing ? [type, type] : [type], heard);
        // Kind must return the same object each time, or listeners added through one call would
        // miss events raised through another.
        Assert.Same(callbacks.Kind(type), callbacks.Kind(type));
    }

    [Theory]
    [InlineData(ZPAdType.AUDIOADS)]
    [InlineData(ZPAdType.INGAMEADS)]
    [InlineData(ZPAdType.OFFLINE)]
    [InlineData(ZPAdType.SPONSORED)]
    [InlineData((ZPAdType)(-1))]
    public void A_kind_the_mediation_does_not_serve_has_no_events(ZPAdType type)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new DUZidirurivCallbacks().Kind(type));

        Assert.Equal(type, error.ActualValue);
    }
}
