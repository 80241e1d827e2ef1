using System.Numerics;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>The laboratory's windows, tips, building and floating tip in the running game.</summary>
public sealed class LaboratoryScreens : ILaboratoryScreens
{
    /// <summary>Where the floating tip stands over the building, in map units.</summary>
    public static readonly Vector2 TipOffset = new(0.3f, 0.6f);

    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void OpenLaboratory() => UICtrl.OpenWindow<UILaboratoryWindow>();

    public bool IsCompleteTipShown => UICtrl.GetOpenWindow<UILaboratoryTip>() is { IsOpening: true };

    public void OpenCompleteTip(int technologyId, Action onClosed) => UICtrl.OpenWindow<UILaboratoryTip>()?.InitUI(technologyId, onClosed);

    public ILaboratoryResearchTip? CreateResearchTip()
    {
        if (TerrainCtrl.Instance.SitesRoot?.Find(YanJiuSuoSiteMono.NodeName) is not { } building) return null;
        return AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTechnologyIngTip>(AutoFollowTechnologyIngTip.TemplatePath, building, AutoFollowTechnologyIngTip.ForGood, TipOffset, Vector2.Zero);
    }

    public void RefreshBuilding() => YanJiuSuoSiteMono.Instance?.Refresh();

    /// <summary>The shop at its researchers: the section first, then, once it has laid out, the researchers' block.</summary>
    public void OpenResearcherShop()
    {
        if (UICtrl.OpenWindow<StoreWindow>(StoreJump.Researcher) is not { } shop) return;
        TimerCtrl.Instance?.Delay(StoreWindow.JumpDelaySeconds, () =>
        {
            if (shop.IsOpening) shop.OnClickGoTechnology();
        });
    }

    public void PlaySound(string path) => AudioCtrl.Play(path);
}
