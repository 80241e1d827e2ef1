/*
 * Lets the player type a new name and passes it to PlayerInfoCtrl.Rename. Showing the window runs
 * UpdateUI, which loads the current name and picks the free or the paid button. Typing reaches
 * InputStr through the field's ValueChanged event, and both buttons send InputStr through the same
 * handler.
 */
using System.Globalization;
using System.Text;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Profile.Windows;

/// <summary>
/// The rename window: the current name in a text field, and a button that renames for free the
/// first time and shows the price of every later rename. The rules are <see cref="PlayerInfoCtrl.Rename"/>.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerInfoChange")]
[CloseButtonAt("#/close")]
public sealed class UIPlayerInfoChange : UIWindow
{
    private NameInputField? _input;
    private Node? _btnChange;
    private Image? _costType;
    private Text? _costNum;
    private Node? _btnChangeFirst;

    /// <summary>The rename row in force while the window shows.</summary>
    public Data_ChangeNameClass? Data { get; private set; }

    /// <summary>The text being entered.</summary>
    public string InputStr { get; private set; } = "";

    public bool ShowsFirstButton => _btnChangeFirst?.ActiveSelf ?? false;

    public bool ShowsPaidButton => _btnChange?.ActiveSelf ?? false;

    public string CostText => _costNum?.Content ?? "";

    public NameInputField? Input => _input;

    public void UpdateUI()
    {
        // Set by hand because SetValue does not raise ValueChanged; without it, InputStr could
        // still hold the text of an earlier showing.
        InputStr = ProfileLinks.Record()?.PlayerName ?? "";
        _input?.SetValue(InputStr);
        if (_input is { } field) field.IsFocused = true;
        var (key, row) = PlayerInfoCtrl.NextRenameRow();
        Data = row;
        _btnChangeFirst?.SetActive(key == 1);
        // Row key 1 is the first rename and has its own button; any other key shows the button
        // with the price.
        _btnChange?.SetActive(key != 1);
        // The price needs at least two entries, item then amount: a Cost of 3, 50 shows 50 of item
        // 3. Further entries are ignored, and a shorter or missing Cost leaves the price labels
        // untouched.
        if (key != 1 && row is { Cost: [var prop, var count, ..] })
        {
            _costType.SetProps(prop);
            _costNum.SetProps(prop, count);
        }
    }

    public void InputChanged(string text)
    {
        InputStr = text ?? "";
        // Logs sizes, not the name. Both counts matter because the name limit is in bytes: six
        // Chinese characters are 6 characters but 18 bytes.
        LogUtils.Debug("Name typed: " + InputStr.Length.ToString(CultureInfo.InvariantCulture) + " characters, " + Encoding.UTF8.GetByteCount(InputStr).ToString(CultureInfo.InvariantCulture) + " bytes");
    }

    /// <summary>Renames with the typed text; the window closes once the rename went through.</summary>
    public void BtnChangedOnClick()
    {
        // On any other outcome the window stays open with the text intact, so the player can
        // correct it.
        if (PlayerInfoCtrl.Rename(InputStr) == RenameOutcome.Renamed) ToCloseWindow();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("#/#/InputField") is { } field)
        {
            // The field component is added when the layout does not carry one.
            _input = field.GetComponent<NameInputField>() ?? field.AddComponent<NameInputField>();
            _input.Label = field.Find("Text")?.GetComponent<Text>();
            _input.Placeholder = field.Find("Placeholder");
            _input.ValueChanged += InputChanged;
        }
        _btnChange = node.Find("#/btnChange");
        if (_btnChange?.GetComponent<ButtonPress>() is { } change) ButtonClickActionMap[change] = BtnChangedOnClick;
        _costType = node.Find("#/btnChange/costType")?.GetComponent<Image>();
        _costNum = node.Find("#/btnChange/costNum")?.GetComponent<Text>();
        _btnChangeFirst = node.Find("#/btnChangeFirst");
        // Shares its handler with the paid button; whether the rename costs anything is left to
        // Rename.
        if (_btnChangeFirst?.GetComponent<ButtonPress>() is { } first) ButtonClickActionMap[first] = BtnChangedOnClick;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UpdateUI();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The field reads the keyboard while focused, so focus is dropped before the window hides;
        // UpdateUI gives it back on the next showing.
        if (_input is { } field) field.IsFocused = false;
    }
}
