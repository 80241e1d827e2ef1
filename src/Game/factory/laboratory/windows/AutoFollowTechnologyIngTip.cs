using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The research tip over the laboratory building: its bar empties while a research runs, stands
/// full under a completion mark once the research is finished, and is empty while nothing runs;
/// the icon turns while the research runs. A tap opens the laboratory.
/// </summary>
public sealed class AutoFollowTechnologyIngTip : AutoFollowEntity, ILaboratoryResearchTip
{
    public const string TemplatePath = "Prefabs/AutoFollow/TechnologyIngTip";

    /// <summary>Lives until its map goes: 2 to the 31st power seconds.</summary>
    public const float ForGood = 2147483648f;

    /// <summary>One turn of the icon, in seconds.</summary>
    public const float SpinSeconds = 4f;

    private ButtonPress? _press;
    private Image? _icon;
    private Image? _complete;
    private Node? _mask;
    private Image? _progressBg;
    private Image? _progress;
    private Tween? _anim;

    public bool IsAlive => IsEnable && Node.IsAlive(GameObject);

    /// <summary>The bar's fill now.</summary>
    public float Fill => _progress?.FillAmount ?? 0f;

    public bool IsSpinning => _anim is { IsActive: true };

    public bool ShowsComplete => _mask?.ActiveSelf ?? false;

    public void UpdateProgress(float progress)
    {
        StartIconAnim();
        var finished = LaboratoryCtrl.IsHaveCompleteTechnology();
        if (_progress is { } bar) bar.FillAmount = finished ? 1f : progress;
        SetComplete(finished);
    }

    public void SetComplete(bool isComplete) => _mask?.SetActive(isComplete);

    /// <summary>The icon turns while the bar is partly filled, judged on the fill before this update.</summary>
    public void StartIconAnim()
    {
        if (_icon is null) return;
        _icon.Node.LocalRotation = 0f;
        var fill = Fill;
        if (fill > 0f && fill < 1f)
        {
            if (IsSpinning || _icon.Node.Host is null) return;
            var node = _icon.Node;
            _anim = Tween.To(node, () => node.LocalRotation, v => node.LocalRotation = v, 360f, SpinSeconds).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        }
        else
        {
            _anim?.Kill();
            _anim = null;
        }
    }

    public void OnPointerClick() => LaboratoryCtrl.FocusToLab();

    public override void HideSelf()
    {
        _anim?.Kill();
        _anim = null;
        base.HideSelf();
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(100f, 100f);
        AnchorPos = new Vector2(0.5f, 0.5f);
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        _icon = PartWith<Image>(GameObject, "icon");
        _mask = Part(GameObject, "mask");
        _complete = PartWith<Image>(GameObject, "mask/complete");
        _progressBg = PartWith<Image>(GameObject, "progressBg");
        _progress = PartWith<Image>(GameObject, "progressBg/progress");
        _press = GameObject.GetOrAddComponent<ButtonPress>();
        _press.AddListener(OnPointerClick);
    }

    protected override void OnInScreenView() => SetDrawn(true);

    protected override void OnOutScreenView() => SetDrawn(false);

    private void SetDrawn(bool drawn)
    {
        foreach (var graphic in new Graphic?[] { GameObject.GetComponent<Image>(), _icon, _complete, _progressBg, _progress })
        {
            if (graphic is not null) graphic.Enabled = drawn;
        }
    }
}
