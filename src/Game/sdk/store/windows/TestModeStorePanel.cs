using Ossary.Game.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Store.Windows;

/// <summary>
/// The test-mode store's purchase panel, in place of the phone store's payment sheet: it names
/// the product and its price, and the tester approves the payment or cancels it. Closing it by
/// the back key cancels. The answer is given once.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/TestModeStorePanel", UIGroupEnum.Tip, autoReleaseSecs: 15, NeedTween = false)]
public sealed class TestModeStorePanel : UIWindow
{
    public const string TitleText = "TestStore_Title";
    public const string QuestionText = "TestStore_Question";

    [UIViewBinding]
    private UiTestModeStorePanel? _ui = null;

    private Action<bool>? _answer;
    private bool _approved;

    /// <summary>The product the panel asks about, as shown.</summary>
    public string Product => _ui?.Product?.Content ?? "";

    public string Price => _ui?.Price?.Content ?? "";

    /// <summary>Opens the panel; <paramref name="answer"/> is told once, when it closes, whether the tester approved.</summary>
    public static TestModeStorePanel? Open(string product, string price, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (UICtrl.OpenWindow<TestModeStorePanel>() is not { } panel) return null;
        panel.Ask(product, price, answer);
        return panel;
    }

    [Click(nameof(UiTestModeStorePanel.Approve))]
    public void Approve()
    {
        _approved = true;
        ToCloseWindow();
    }

    [Click(nameof(UiTestModeStorePanel.Cancel))]
    public void Cancel()
    {
        _approved = false;
        ToCloseWindow();
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnAfterHide()
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(_approved);
    }

    private void Ask(string product, string price, Action<bool> answer)
    {
        // A panel asked again before it answered ends the earlier purchase cancelled.
        var earlier = _answer;
        _answer = null;
        earlier?.Invoke(false);
        _answer = answer;
        _approved = false;
        if (_ui is not { } ui) return;
        ui.Title.SetLocalised(TitleText);
        ui.Product.SetPlain(product);
        ui.Price.SetPlain(price);
        ui.Question.SetLocalised(QuestionText);
    }
}
