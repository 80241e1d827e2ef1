using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>The laboratory's windows, tips, building and floating tip in the running game.</summary>
public sealed class LaboratoryScreens : ILaboratoryScreens
{
    /// <summary>Where the floating tip stands over the building, in map units.</summary>
    public static readonly Vector2 TipOffset = new(0.3f, 0.6f);

    /// <summary>The shop window, which has the researchers' section.</summary>
    public const string ShopWindow = "StoreWindow";

    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void OpenLaboratory() => UICtrl.OpenWindow<UILaboratoryWindow>();

    public void OpenCompleteTip(int technologyId, Action onClosed) => UICtrl.OpenWindow<UILaboratoryTip>()?.InitUI(technologyId, onClosed);

    public ILaboratoryResearchTip? CreateResearchTip()
    {
        if (TerrainCtrl.Instance.SitesRoot?.Find(YanJiuSuoSiteMono.NodeName) is not { } building) return null;
        return AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTechnologyIngTip>(AutoFollowTechnologyIngTip.TemplatePath, building, AutoFollowTechnologyIngTip.ForGood, TipOffset, Vector2.Zero);
    }

    public void RefreshBuilding() => YanJiuSuoSiteMono.Instance?.Refresh();

    public void OpenResearcherShop()
    {
        // Until the game has its shop window, the player is told it is coming.
        if (!SystemWindowJumpCtrl.OpenWindow(ShopWindow, [])) SystemWindowJumpCtrl.TipComingSoon((int)Config.SystemTypeEnum.Store);
    }

    public void PlaySound(string path) => AudioCtrl.Play(path);
}
