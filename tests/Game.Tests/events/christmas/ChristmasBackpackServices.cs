using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>A pass's services over the game's own backpack and event bus on a test clock, every system open and nothing bought.</summary>
internal static class ChristmasBackpackServices
{
    public static ChristmasPassServices Create(Func<DateTime> now) => new()
    {
        Now = now,
        Unbiased = now,
        Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
        Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
        Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
        IsSystemOpen = static _ => true,
        Purchases = static _ => 0,
        Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
    };
}
