using Ossary.Game.Core.PlayerState;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>
/// The ad offer window: one kind of video offer with its picture, texts, reward and ad button.
/// When the video has paid, the kind's reward is granted and the window closes.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIAdActivity")]
[CloseButton(nameof(UiUIAdActivity.Close))]
public sealed class UIAdActivity : UIWindow
{
    [UIViewBinding]
    private UiUIAdActivity? _ui = null;

    /// <summary>The kind shown now.</summary>
    public static AdActivityType ActType { get; private set; }

    public AdActivityView? Shown { get; private set; }

    public static UIAdActivity? Open(AdActivityType type)
    {
        var window = UICtrl.OpenWindow<UIAdActivity>();
        window?.InitView(type);
        return window;
    }

    public void InitView(AdActivityType type)
    {
        ActType = type;
        var view = AdActivityOffers.View(type);
        Shown = view;
        if (_ui is { } ui)
        {
            UISprite.Set(ui.Icon, view.Picture);
            ui.Title.SetPlain(view.Title);
            ui.Desc.SetPlain(view.Desc);
            ui.RewardTitle.SetPlain(view.RewardTitle);
            ui.RewardText.SetPlain(view.RewardText);
            ui.RewardIcon?.Node.SetActive(view.RewardIcon is not null);
            if (view.RewardIcon is { } icon) UISprite.Set(ui.RewardIcon, icon);
            ui.AddNum?.Node.SetActive(view.ShowAddNum);
            ui.BtnGetIcon?.Node.SetActive(view.ShowAdIcon);
            ui.GetDesc.SetPlain(view.ButtonText);
            if (ui.BtnGet?.Node.GetComponent<Engine.Ui.Image>() is { } button) button.Grey = view.ButtonGrey;
        }
        var tag = AdActivityOffers.GetVideoTag(type);
        if (tag.Length > 0) AdsSetup.Services.Event("gt_ad_btn_show", ["ad_pos", tag]);
        UpdateState();
    }

    /// <summary>The remove-ads panel, shown as the remove-ads offer says; the purchase grant calls it after ads are removed.</summary>
    public void UpdateState() => _ui?.RemoveBg?.SetActive(CheckingMgr.IsShowNoAdsTip());

    [Click(nameof(UiUIAdActivity.BtnGet))]
    public void OnClickGet() => AdActivityOffers.OnClickGet(ActType, ToCloseWindow);

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.GotoRemove is { } remove) ButtonClickActionMap[remove] = () => AdsSetup.Services.Neighbours?.OpenSubscribeOffer();
    }
}
