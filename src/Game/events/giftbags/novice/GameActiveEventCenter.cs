using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>
/// The activities' event centre: the claimed novice bag is granted here, its skin once and then
/// its attached props in their order. The window's fly-ins only show what this grants.
/// </summary>
public sealed class GameActiveEventCenter : BaseEventCenter
{
    static GameActiveEventCenter() => StaticState.Register(static () => Instance = null);

    public static GameActiveEventCenter? Instance { get; private set; }

    /// <summary>Puts the centre on "GameEventCenter" once; the program calls it when its first scene has loaded.</summary>
    public static void Init()
    {
        if (IsAlive(Instance)) return;
        Instance = EventCenterObject.GetOrAddComponent<GameActiveEventCenter>(string.Empty);
    }

    /// <summary>The grant of a claimed bag.</summary>
    public static void GrantNoviceBag()
    {
        RoleSkinCtrl.Add(GiftBagforNovicesCtrl.GetRewardID(), 1, false);
        foreach (var row in GiftBagforNovicesCtrl.GetAttrachReward())
        {
            if (row.Length >= 2) GameBackpackCtrl.Instance.AddProps((int)row[0], row[1], false, true);
        }
    }

    [EventBinding(GameEventDefines.EventGetGiftBagForNovices)]
    private void OnGetGiftBagForNovices(BaseEventArgs args) => GrantNoviceBag();
}
