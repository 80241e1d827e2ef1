using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// The spinner of an ad button: shown while no rewarded advertisement is ready, never during a
/// tutorial step, and gone once an ad has loaded or ads are removed. The button's ad icon (its
/// first child whose sprite is named "ad...") follows the ad-free state.
/// </summary>
public sealed class BtnLoading : Component
{
    public const string LoadingPath = "Prefabs/UI/ItemBtnLoading";

    private ItemBtnLoading? _loading;

    /// <summary>The spinner logic is on.</summary>
    public bool Show { get; private set; } = true;

    public Node? LoadingObj => _loading?.Node;

    public Image? AdIcon { get; private set; }

    public bool IsCanChangeAdIcon { get; set; } = true;

    public void UpdateIcon()
    {
        if (AdIcon is null || !IsCanChangeAdIcon || !IsActiveAndEnabled) return;
        UISprite.Set(AdIcon, UIHooks.AdIcon());
    }

    public void UpdateReady()
    {
        UpdateIcon();
        if (!Show) return;
        if (UIHooks.IsGuide() || UIHooks.IsRewardedAdReady() || UIHooks.IgnoreAds())
        {
            LoadingObj?.SetActive(false);
            return;
        }
        if (_loading is null || !Node.IsAlive(_loading.Node))
        {
            _loading = UICtrl.CreateElement<ItemBtnLoading>(Node, LoadingPath);
            if (_loading?.Transform is { } rect) rect.Stretch();
        }
        LoadingObj?.SetActive(true);
    }

    public void SetLoadingActive(bool active)
    {
        if (active) ShowLoading();
        else HiddenLoading();
        Show = active;
        UpdateReady();
    }

    public void ShowLoading()
    {
        Enabled = true;
        if (!UIHooks.IsRewardedAdReady()) LoadingObj?.SetActive(true);
    }

    public void HiddenLoading()
    {
        LoadingObj?.SetActive(false);
        Enabled = false;
    }

    protected override void Awake()
    {
        UIHooks.RewardedAdLoaded += UpdateReady;
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<Image>() is { } image && (image.Sprite?.Path ?? image.SpritePath ?? "").Split('/')[^1].StartsWith("ad", StringComparison.OrdinalIgnoreCase))
            {
                AdIcon = image;
                break;
            }
        }
    }

    protected override void OnEnable() => UpdateReady();

    protected override void OnDestroy() => UIHooks.RewardedAdLoaded -= UpdateReady;
}
