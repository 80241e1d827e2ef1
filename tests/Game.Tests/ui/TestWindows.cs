using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui;

// Stand-ins for the feature windows the window layer is asked about. They borrow the layouts of
// the window layer's own boxes; the manager knows a window by its class name.

[UIWindowConfigBinding("Prefabs/UI/UITip", enableBackKey: false, autoReleaseSecs: -1)]
internal sealed class MainWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip", UIGroupEnum.Guide, enableBackKey: false, autoReleaseSecs: -1)]
internal sealed class UIGuide : UIWindow
{
    protected override void OnAwake()
    {
    }
}

/// <summary>A plain feature window that records its hooks.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip3")]
internal sealed class FeatureWindow : UIWindow
{
    public List<string> Hooks { get; } = [];

    public object?[]? LastArgs { get; private set; }

    protected override void OnAwake() => NeedTween = false;

    protected override void OnBeforeShow(object?[] args)
    {
        LastArgs = args;
        Hooks.Add("BeforeShow");
    }

    protected override void OnAfterShow(object?[] args) => Hooks.Add("AfterShow");

    protected override void OnBeforeHide() => Hooks.Add("BeforeHide");

    protected override void OnAfterHide() => Hooks.Add("AfterHide");
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", isFullScreenWindow: true)]
internal sealed class FullScreenWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", autoReleaseSecs: -1)]
internal sealed class KeptWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/UITip3", isMultiple: true, maxWindowCount: 3)]
internal sealed class StackedWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

[UIWindowConfigBinding("Prefabs/UI/NoSuchLayout")]
internal sealed class WindowWithoutLayout : UIWindow
{
    protected override void OnAwake()
    {
    }
}

internal sealed class UndeclaredWindow : UIWindow
{
    protected override void OnAwake()
    {
    }
}

/// <summary>A pop-up on the confirm box's layout that shows which view objects its fields hold.</summary>
[UIWindowConfigBinding("Prefabs/UI/ConfirmBox1Windows", UIGroupEnum.PopUp)]
internal sealed class ProbePopup : PopupWindow
{
    [UIViewBinding]
    private UiConfirmBox1Windows? _own = null;

    [UIViewBinding]
    private string? _notAComponent = null;

    public UiConfirmBox1Windows? Own => _own;

    public UiPopupWindow? Inherited => PopupUiView;

    public string? NotAComponent => _notAComponent;
}

/// <summary>A window whose hiding puts its skeletons away.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip3", autoHideSpineBeforeClose: true, needTween: false)]
internal sealed class SkeletonWindow : UIWindow
{
    protected override void OnAwake()
    {
    }

    public Node AddSkeleton(string name)
    {
        var child = Node!.AddChild(new Node(name));
        child.AddComponent<Engine.Skeleton.SkeletonAnimation>();
        return child;
    }
}
