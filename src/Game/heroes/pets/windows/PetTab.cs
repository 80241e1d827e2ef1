using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The hero window's pet tab: open with the pet system, red while a new kind, the egg shop's first
/// visit or an egg waits; until the pet house on the map has been opened it sends the player
/// there. Its page is the merge board with the slots, the eggs, the experience and the backpack.
/// </summary>
public sealed class PetTab : IHeroPetTab
{
    public const string HouseTip = "UIPet44";

    private PetTabPage? _page;

    public bool IsOpen => PetSynthesisCtrl.IsUnlockSystem;

    public bool RedPoint
    {
        get
        {
            var pets = PetSynthesisCtrl.Instance;
            return IsOpen && (pets.RedpointAll || pets.PetRedBag || pets.RedPointOut());
        }
    }

    public bool HousePending => PetSynthesisCtrl.Data is { PetDeviceUnlock: false };

    /// <summary>The page, once the tab has been shown.</summary>
    public PetTabPage? Page => _page;

    public string LockedTip() => SystemStateCtrl.Instance.GetUnlockConditionDesc(PetSynthesisCtrl.PetSystem, "");

    public void GoToHouse()
    {
        TipCtrl.Tip(HouseTip);
        PetSynthesisCtrl.JumpToBuild();
    }

    public void Refresh(Node page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (_page?.Node != page)
        {
            _page?.Leave();
            if (_page?.Node is { } old && !Node.IsAlive(old)) _page.Destroy();
            _page = new PetTabPage();
            _page.Attach(page);
        }
        _page.Refresh();
    }

    public void Leave() => _page?.Leave();

    public void Release()
    {
        _page?.Destroy();
        _page = null;
    }
}
