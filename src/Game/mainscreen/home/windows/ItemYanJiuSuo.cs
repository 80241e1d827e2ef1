using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Home.Windows;

/// <summary>
/// The laboratory's panel on its home building: a bar that fills as the research runs, the icon
/// turning meanwhile, and the finished mark once a research is done; a tap opens the laboratory.
/// It shows once the laboratory is unlocked and its first opening is over.
/// </summary>
public sealed class ItemYanJiuSuo : UIElement
{
    /// <summary>One turn of the icon takes this long.</summary>
    public const float SpinSeconds = 4f;

    private Node? _icon;
    private Node? _maskImage;
    private Image? _progress;
    private Tween? _anim;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public float Fill => _progress?.FillAmount ?? 0f;

    public bool ShowsComplete => _maskImage?.ActiveSelf ?? false;

    public bool IsSpinning => _anim is { IsPlaying: true };

    /// <summary>Shown while the laboratory is unlocked and open; the bar and the icon follow the research.</summary>
    public void RefreshUI()
    {
        var active = SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Technology) && LaboratoryLinks.Record() is { TechnologyWaitGuideUnlock: false };
        SetActivatedState(active);
        if (!active) return;
        UpdateProgress(LaboratoryCtrl.IsHaveTechnologyResearchIng ? LaboratoryCtrl.GetRatio() : 1f);
    }

    public void UpdateProgress(float progress)
    {
        var complete = LaboratoryCtrl.IsHaveCompleteTechnology();
        if (complete) progress = 1f;
        if (_progress is { } bar) bar.FillAmount = 1f - progress;
        ShowIconAnim(progress);
        SetComplete(complete);
    }

    public void ShowIconAnim(float progress)
    {
        if (_icon is not { } icon || icon.Host is null) return;
        _anim ??= Tween.To(icon, () => icon.LocalRotation, r => icon.LocalRotation = r, icon.LocalRotation + 360f, SpinSeconds).SetLoops(-1).SetAutoKill(false);
        if (progress is > 0f and < 1f) _anim.Play();
        else _anim.Pause();
    }

    public void SetComplete(bool complete) => _maskImage?.SetActive(complete);

    public void OnTechnologyIngTipButtonClick() => SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Technology);

    public override void Destroy()
    {
        _anim?.Kill();
        _anim = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _icon = node.Find("TechnologyIngTip/Icon");
        _maskImage = node.Find("TechnologyIngTip/Mask_Image");
        _progress = node.Find("ProgressBg/Progress")?.GetComponent<Image>();
        if (node.Find("TechnologyIngTip")?.GetComponent<ButtonPress>() is { } tip) ButtonClickActionMap[tip] = OnTechnologyIngTipButtonClick;
    }
}
