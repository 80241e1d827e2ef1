using System.Numerics;
using Ossary.Game.Core.Effects;

namespace Ossary.Game.Props;

/// <summary>
/// The fly-in of a granted prop, played by the effects: only the flight shows, the prop is held
/// already. Every other screen goes on to the next link.
/// </summary>
public sealed class FlyInScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void PlayFly(int propsId, double propsNum, Vector2? from)
    {
        if (from is { } start) EffectCtrl.PlayFly(propsId, propsNum, start, isOnlyEffect: true);
        else EffectCtrl.PlayFlyInClickPoint(propsId, propsNum, isOnlyEffect: true);
    }
}
