using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The for-sale board of a site that is not bought: its price in coins after research, red
/// until the coins suffice and white with a notice mark from then on, and the building
/// animation when the site is bought. The venue creates it, hands it every buy state and
/// releases it with itself.
/// </summary>
public sealed class SiteLockedStateCtrl
{
    public const string BuildClip = "start";
    public const float BuildTimeScale = 2f;

    private readonly ILockedBoardView _view;
    private readonly double _cost;
    private readonly int _siteId;
    private readonly int _coinId;
    private readonly Action<BaseEventArgs> _onMoney;
    private readonly Action<BaseEventArgs> _onResearch;

    /// <param name="view">The board's scene objects.</param>
    /// <param name="showCost">The coin price before research: the second number of the site's first price pair.</param>
    /// <param name="drawPosConfig">The site's position row, which names the site.</param>
    public SiteLockedStateCtrl(ILockedBoardView view, double showCost, Data_SitePositionInfoClass drawPosConfig)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(drawPosConfig);
        _view = view;
        _cost = showCost;
        _siteId = drawPosConfig.Id;
        _view.ShowLockedStateNode();
        UnlockCost = Price();
        var backpack = GameBackpackCtrl.Instance;
        _coinId = backpack.ConvertToActivityTerrainProp(TerrainRules.Coin);
        _view.SetCurrencyIcon(backpack.GetPropIcon(_coinId));
        _view.ShowNotice(false);
        _onMoney = _ => RefreshMoney();
        _onResearch = _ => UpdateCost();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Idle_MoneyChange, _onMoney);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Technology_VenueUPBuffComplete, _onResearch);
        RefreshMoney();
    }

    /// <summary>The price shown, rounded up exactly as the purchase rounds it.</summary>
    public double UnlockCost { get; private set; }

    /// <summary>The locked board is shown.</summary>
    public bool IsLock { get; private set; }

    public bool IsAffordable => SiteServices.Purse.Has(_coinId, UnlockCost);

    /// <summary>Re-checks affordability; nothing while the board is not shown.</summary>
    public void RefreshMoney()
    {
        if (!IsLock || !_view.HasPriceText) return;
        var affordable = IsAffordable;
        var text = UnitUtils.ConvertToUnit(UnlockCost, 2, false);
        _view.SetPrice(text, affordable ? Color.White : PriceColours.ShortOnDark);
        _view.ShowNotice(affordable);
        _view.PlaceCurrencyIcon(new Vector3((-0.5f * text.Length) - 1f, 0.02f, 0f));
    }

    public void UpdateCost()
    {
        UnlockCost = Price();
        RefreshMoney();
    }

    public void SetShowState(SiteBuyStateEnum newState)
    {
        _view.ShowFloor(Data_SiteType.Get(_siteId)?.Kind != SiteCollectionTypeEnum.Village);
        if (_view.HasGround) _view.ShowGround(newState == SiteBuyStateEnum.Purchased);
        var offered = newState == SiteBuyStateEnum.WaitBuy && SiteRankCtrl.Instance.IsCanUnlockSiteById(_siteId);
        _view.ShowBoard(offered);
        DisplayLock(offered);
    }

    public void DisplayLock(bool isLock)
    {
        if (isLock)
        {
            _view.ShowBuildAnim(false);
            RefreshMoney();
        }
        else if (!_view.HasLockedPlot)
        {
            return;
        }
        _view.ShowLockedPlot(isLock);
        IsLock = isLock;
        RefreshMoney();
    }

    /// <summary>Plays the building animation; <paramref name="onFinishAction"/> runs when it ends, and the board goes with it.</summary>
    public void PlayUnlockAnim(Action? onFinishAction)
    {
        _view.ShowBoard(true);
        _view.ShowLockedPlot(true);
        _view.ShowPriceGroup(false);
        _view.ShowBuildAnim(true);
        _view.ShowFloor(false);
        var length = _view.PlayBuildAnim(BuildClip, BuildTimeScale);
        if (onFinishAction is null) return;
        void Finish()
        {
            onFinishAction();
            _view.ShowBoard(false);
            _view.ShowLockedPlot(false);
        }
        // Without the timers (no scene running) the site is built at once rather than never.
        if (TimerCtrl.Instance is { } timers) timers.Delay(length / BuildTimeScale, Finish);
        else Finish();
    }

    public void Release()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Idle_MoneyChange, _onMoney);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Technology_VenueUPBuffComplete, _onResearch);
    }

    private double Price() => SiteInfo.RoundUpPrice(_cost * SiteInfo.ResearchRatio(BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.VenueUPBuff)));
}
