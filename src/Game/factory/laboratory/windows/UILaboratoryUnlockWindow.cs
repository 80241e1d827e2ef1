using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// One technology: its level and value now and next, the time a research takes or has left,
/// the research button with its amethyst price, the diamond button that finishes a running
/// research at once, and the researchers, whose empty slots lead to the shop.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UILaboratoryUnlockWindow")]
[CloseButton(nameof(UiUILaboratoryUnlockWindow.Close))]
public sealed class UILaboratoryUnlockWindow : UIWindow
{
    public const string LaboratoryUnlockWindow = "LaboratoryUnlockWindow";
    public const string StartSound = "Audio/StartRearch";
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string YellowButton = "Assets/UnResources/UISprites/Common/btn_yellow";
    public const string GreyButton = "Assets/UnResources/UISprites/Common/btn_gray";

    public static readonly Color TypeIconTint = Color.Hex("#663D15");

    /// <summary>Heights of the value row: lower at the last level, where no time bar shows under it.</summary>
    public const float BuffNodeYMax = -20f;
    public const float BuffNodeY = 4f;

    [UIViewBinding]
    private UiUILaboratoryUnlockWindow? _ui = null;

    private AmethystBarView? _amethystBar;
    private float _buffNodeBase = float.NaN;

    public int TechnologyId { get; private set; }

    /// <summary>The technology's state when last drawn.</summary>
    public int State { get; private set; }

    /// <summary>What the window shows now.</summary>
    public TechnologyUnlockState? Shown { get; private set; }

    public bool IsBlinking => _amethystBar?.IsBlinking ?? false;

    /// <summary>Draws the window for a technology; the opener calls it right after opening.</summary>
    public void InitUI(int technologyId)
    {
        TechnologyId = technologyId;
        if (_ui is not { } ui) return;
        var view = LaboratoryCtrl.UnlockOf(technologyId);
        Shown = view;
        State = view.State;
        ui.Title.SetPlain(view.Title);
        ui.Desc.SetPlain(view.Desc);
        UISprite.Set(ui.Icon, view.Icon);
        ui.AttrNext?.Node.SetActive(!view.IsMax);
        ui.Arrow?.SetActive(!view.IsMax);
        ui.AttrNext.SetPlain(view.AttrNext);
        ui.AttrCur.SetPlain(view.AttrCur);
        ui.Lv.SetPlain(view.LevelText);
        if (ui.LvProgress is { } level) level.LocalScale = new Vector2(view.LevelFill, 1f);
        ui.Timebg?.SetActive(!view.IsMax);
        if (ui.TimeProgress is { } bar) bar.FillAmount = 1f;
        ui.TimeText.SetPlain(view.TimeText);
        if (ui.BuffNode is { } buffNode)
        {
            if (float.IsNaN(_buffNodeBase)) _buffNodeBase = buffNode.AnchoredPosition.Y - BuffNodeY;
            buffNode.AnchoredPosition = buffNode.AnchoredPosition with { Y = _buffNodeBase + (view.IsMax ? BuffNodeYMax : BuffNodeY) };
        }
        ui.IsMax?.SetActive(view.IsMax);
        ui.CompleteBg?.SetActive(view.IsMax);
        ui.UnlockBtn?.Node.SetActive(view.ShowUnlock);
        UISprite.Set(ui.UnlockBtnImage, view.UnlockAffordable ? GreenButton : GreyButton);
        ui.UnlockPrice.SetPlain(view.UnlockPrice);
        UISprite.Set(ui.TypeIcon, view.TypeIcon);
        if (ui.TypeIcon is { } typeIcon) typeIcon.Color = TypeIconTint;
        ui.Buffdesc.SetPlain(view.ResearcherText);
        if (ui.Research is { } research)
        {
            for (var i = 0; i < research.Children.Count && i < LaboratoryCtrl.MaxManagerNum; i++) research.Children[i].SetActive(i < view.Researchers);
        }
        ui.Price.SetPlain(view.DiamondPrice);
        UISprite.Set(ui.BuyBtnImage, view.DiamondYellow ? YellowButton : GreyButton);
        UpdateAmethyst();
        UpdateTime();
        ui.ResearcherBg?.SetActive(view.ShowResearchers);
        // Research ads are not offered: no ad takes time off a research.
        ui.VideoBtnAdButton?.Node.SetActive(false);
        ui.BuyBtn?.Node.SetActive(view.ShowBuy);
        ui.LockBg?.SetActive(view.ShowLock);
    }

    /// <summary>Once a second while shown: the bar, the time left and the diamond price of a running research.</summary>
    public void UpdateTime()
    {
        if (_ui is not { } ui || LaboratoryCtrl.RunningOf(TechnologyId) is not { } running) return;
        if (ui.TimeProgress is { } bar) bar.FillAmount = running.Progress;
        ui.TimeText.SetPlain(running.Time);
        ui.Price.SetPlain(running.DiamondPrice);
    }

    public void UpdateAmethyst() => _amethystBar?.Update();

    /// <summary>Starts the research: nothing is spent while another runs or the amethyst is short.</summary>
    [Click(nameof(UiUILaboratoryUnlockWindow.UnlockBtn))]
    public void UnlockBtn()
    {
        if (!LaboratoryCtrl.StartResearch(TechnologyId)) return;
        ToCloseWindow();
        LaboratoryLinks.Screens.PlaySound(StartSound);
    }

    /// <summary>Finishes the running research for diamonds; a shortfall shows the backpack's prompt.</summary>
    [Click(nameof(UiUILaboratoryUnlockWindow.BuyBtn))]
    public void BuyBtn()
    {
        if (LaboratoryCtrl.FinishWithDiamonds(TechnologyId)) InitUI(TechnologyId);
    }

    /// <summary>An empty researcher slot: the shop's researchers.</summary>
    public void GoToShop()
    {
        ToCloseWindow();
        LaboratoryLinks.Screens.OpenResearcherShop();
    }

    public override void Destroy()
    {
        _amethystBar?.Stop();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _amethystBar = new AmethystBarView(_ui?.NumBgImage, _ui?.AmethystNum);
        if (_ui is not { } ui) return;
        foreach (var slot in new[] { ui.Item, ui.Item1, ui.Item2, ui.Item3 })
        {
            if (slot is not null) ButtonClickActionMap[slot] = GoToShop;
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _ui?.Vip?.SetActive(false);
        TimerCtrl.Instance?.RemoveTimerByKey(LaboratoryUnlockWindow);
        TimerCtrl.Instance?.AddTimer(LaboratoryUnlockWindow, 1f, -1, UpdateTime);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryUnlockWindowStateCHanged, false));
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_Technology_StateChanged, OnStateChanged);
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnPropsChanged);
        bus.AddListener(GameEventDefines.Event_Technology_StateChanged, OnStateChanged);
        bus.AddListener(GameEventDefines.Event_GamePropsNumAll, OnPropsChanged);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(LaboratoryUnlockWindow);
        _amethystBar?.Stop();
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryUnlockWindowStateCHanged, true));
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Technology_StateChanged, OnStateChanged);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnPropsChanged);
    }

    private void OnStateChanged(BaseEventArgs args) => InitUI(TechnologyId);

    // The research button greys and lights with the amethyst held, the diamond button with the diamonds.
    private void OnPropsChanged(BaseEventArgs args) => InitUI(TechnologyId);
}
