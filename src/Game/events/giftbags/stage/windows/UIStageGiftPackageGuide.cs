using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>The tutorial's introduction of the starter packs, on page 0 or 1; showing a page starts the tutorial step that follows it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIStageGiftPackageGuide", AutoReleaseSecs = 15)]
[CloseButtonAt("#/btn")]
public sealed class UIStageGiftPackageGuide : UIWindow
{
    /// <summary>The tutorial trigger of page 0; page 1 raises the next one.</summary>
    public const int FirstTrigger = 1008;

    private Node? _art0;
    private Node? _art1;
    private Text? _buttonText;

    public int Page { get; private set; }

    public string ButtonText => _buttonText?.Content ?? "";

    public bool ArtShown(int page) => (page == 0 ? _art0 : _art1)?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        var panel = Node?.Find("#");
        _art0 = panel?.Find("spine0");
        _art1 = panel?.Find("spine1");
        _buttonText = panel?.Find("btn/text")?.GetComponent<Text>();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Page = args is [int page, ..] && page == 1 ? 1 : 0;
        _art0?.SetActive(Page == 0);
        _art1?.SetActive(Page == 1);
        _buttonText.SetPlain(LanguageCtrl.Instance.GetById(Page == 0 ? "GuideDesc1" : "GuideDesc2"));
        GuideCtrl.CanShowGuide(FirstTrigger + Page, false, 0);
    }
}
