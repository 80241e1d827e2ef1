using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Ads;

/// <summary>A fresh game with the ads of <see cref="AdsFixture"/>.</summary>
public abstract class AdsTestBase : GameTestBase
{
    protected AdsTestBase()
    {
        Ads = new AdsFixture();
    }

    internal AdsFixture Ads { get; }
}
