using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The banner that slides in to announce a seize record while the player is away from his room:
/// in for 0.3 s, shown for 4 s, out for 0.3 s. A new record restarts it at once and drops the
/// pending wait and slide-out of the last, so every banner keeps its full 4 s.
/// </summary>
public sealed class ItemSeizeTips : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeTips";
    public const float SlideSeconds = 0.3f;
    public const float ShowSeconds = 4f;

    [UIViewBinding]
    private UiItemSeizeTips? _ui = null;

    private Tween? _slide;
    private TimerEvent? _wait;
    private int _show;

    /// <summary>
    /// Builds the banner on the layer of the map's own notes, over the map and under every window:
    /// a window opened over the main screen (the wheel, the jungle) keeps its title and its close
    /// button in sight and in reach, where a banner over the windows lay across their tops.
    /// </summary>
    public static ItemSeizeTips? Create() =>
        UICtrl.GetGroupNode(UIGroupEnum.ScenesTip) is { } layer ? UICtrl.CreateElement<ItemSeizeTips>(layer, Path) : null;

    public RectTransform? CachedTransform => _ui?.RootNode?.Node.GetComponent<RectTransform>();

    public RectTransform? EndTransform => _ui?.EndPos;

    public bool IsShown => _ui?.RootNode?.Node.ActiveSelf ?? false;

    public string Message => _ui?.Msg?.Content ?? "";

    public void ShowSeizeTips(RecordData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SeizeTreasuresCfgHelper.GetRoomBoxDataById(data.RewardId) is not { } row || _ui is not { } ui) return;
        UISprite.Set(ui.RewardImage, row.BoxRes);
        var look = data.RecordType switch
        {
            RecordType.BoxRefresh => ("Assets/UnResources/UISprites/Common/img_diban_3", Id(101)),
            RecordType.Seize => ("Assets/UnResources/UISprites/Common/img_diban_1", Id(201)),
            RecordType.BeSeize => ("Assets/UnResources/UISprites/Common/img_diban_2", Id(301)),
            RecordType.SeizeSelf => ("Assets/UnResources/UISprites/Common/img_diban_1", Id(401)),
            RecordType.BeSeizeStart => ("Assets/UnResources/UISprites/Common/img_diban_2", "UISeizeRecordShotBeSeizeStart"),
            _ => ((string, string)?)null,
        };
        if (look is var (sprite, text))
        {
            UISprite.Set(ui.RootNode, sprite);
            ui.Msg.SetPlain(SeizeViews.Format(text, row.BoxLv));
        }
        ui.Msg?.Node.GetComponent<ITextScrollVertical>()?.StartShowLoopAnim();
        SlideIn();
    }

    private static string Id(int kind) => "UISeizeRecordShot" + kind.ToString(CultureInfo.InvariantCulture);

    private void SlideIn()
    {
        if (CachedTransform is not { } root || _ui?.StartPos is not { } start || EndTransform is not { } end) return;
        var show = ++_show;
        _slide?.Kill();
        if (_wait is not null) TimerCtrl.Instance?.RemoveTimer(_wait);
        _wait = null;
        Node?.SetActive(true);
        root.Node.SetActive(true);
        root.AnchoredPosition = start.AnchoredPosition;
        _slide = Slide(root, end.AnchoredPosition.X).OnComplete(() =>
        {
            if (show != _show) return;
            _wait = TimerCtrl.Instance?.Delay(ShowSeconds, () =>
            {
                if (show != _show) return;
                _wait = null;
                _slide = Slide(root, start.AnchoredPosition.X).OnComplete(() =>
                {
                    if (show == _show) root.Node.SetActive(false);
                });
            });
        });
    }

    private static Tweener<float> Slide(RectTransform root, float x)
    {
        var from = root.AnchoredPosition.X;
        var t = from;
        return Tween.To(root.Node, () => t, v =>
        {
            t = v;
            root.AnchoredPosition = new Vector2(v, root.AnchoredPosition.Y);
        }, x, SlideSeconds);
    }

    protected override void OnAwake()
    {
        // Only a message too long for the plate scrolls; a short one rests beside the box's picture.
        if (_ui?.Msg is { } msg && msg.Node.GetComponent<ITextScrollVertical>() is null) msg.Node.AddComponent(new ITextScrollVertical { OverFlow = true });
        _ui?.RootNode?.Node.SetActive(false);
    }
}

public sealed class UiItemSeizeTips : UIView
{
    [ViewPart("RootNode")]
    public Image? RootNode;

    [ViewPart("RootNode/#/RewardImage")]
    public Image? RewardImage;

    [ViewPart("RootNode/#/msg")]
    public Text? Msg;

    [ViewPart("StartPos")]
    public RectTransform? StartPos;

    [ViewPart("EndPos")]
    public RectTransform? EndPos;
}
