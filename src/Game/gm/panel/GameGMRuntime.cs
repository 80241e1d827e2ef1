#if GM
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

/// <summary>
/// The GM panel: a "GM" button at the screen's edge that shows and hides a text field and one
/// button per operation of <see cref="GameGMSettingSo"/> that carries a descriptor, in declaration
/// order. A click copies the field into <see cref="GameGMSettingSo.TempValue"/> and runs the
/// operation. Every frame, shown or hidden, the panel lets the settings run their hooks.
/// It exists only in a GM build, and only in a run that asked for it.
/// </summary>
public sealed class GameGMRuntime : Component
{
    public const string TemplatePath = "Prefabs/GameGM/Prefab/RunTimeGM";
    public const string ButtonTemplatePath = "Prefabs/GameGM/Prefab/RunTimeGMButton";

    /// <summary>The "GM" button at the screen's edge; it lies beside the panel, so hiding the panel never hides it.</summary>
    public const string ToggleTemplatePath = "Prefabs/GameGM/Prefab/RunTimeGMToggle";
    public const string GMNodeName = "GMNode";
    public const string TempButtonName = "TempButton";
    public const string LayerName = "GMLayer";

    /// <summary>What the field shows after a parameter button was pressed with the field empty.</summary>
    public const string EmptyParameterWarning = "The parameter cannot be empty";

    /// <summary>The layer the panel draws in: above every window layer of the window manager.</summary>
    public const int SortOrder = 1000;

    static GameGMRuntime() => StaticState.Register(static () =>
    {
        IsUseGMInRuntime = false;
        Instance = null;
    });

    private readonly List<GmOperation> _methods = [];
    private readonly List<RunTimeGMItem> _items = [];
    private Node? _gmNode;
    private Node? _tempButton;

    /// <summary>False until a panel starts, then true for the rest of the run.</summary>
    public static bool IsUseGMInRuntime { get; private set; }

    /// <summary>The panel that started last.</summary>
    public static GameGMRuntime? Instance { get; private set; }

    /// <summary>The panel's operations; without settings the panel stays inert.</summary>
    public GameGMSettingSo? GameGMSettingSo { get; set; }

    /// <summary>The parameter field: the panel's text entry.</summary>
    public NameInputField? InputField { get; private set; }

    /// <summary>Every operation of the settings in declaration order (fixed once built).</summary>
    public IReadOnlyList<GmOperation> Methods => _methods;

    /// <summary>The generated buttons, in panel order.</summary>
    public IReadOnlyList<RunTimeGMItem> Buttons => _items;

    /// <summary>The text field's content; a panel without a field keeps it here.</summary>
    public string FieldText
    {
        get => InputField?.Value ?? _fieldText;
        set
        {
            _fieldText = value ?? "";
            InputField?.SetValue(_fieldText);
        }
    }

    private string _fieldText = "";

    /// <summary>Whether the panel's field and buttons show (the "GM" button always does).</summary>
    public bool IsShown => Node.GetComponent<CanvasGroup>() is { } group && group.Alpha != 0f;

    /// <summary>The tester tools' own layer of the UI canvas, above every window layer; none before the canvas exists.</summary>
    public static Node? EnsureLayer()
    {
        if (UICtrl.UICanvas is not { } canvas) return null;
        if (canvas.Node.Find(LayerName) is { } existing) return existing;
        var layer = canvas.Node.AddChild(new Node(LayerName));
        layer.AddComponent<RectTransform>().Stretch();
        var sorted = layer.AddComponent<Canvas>();
        sorted.OverrideSorting = true;
        sorted.SortOrder = SortOrder;
        return layer;
    }

    /// <summary>The panel made from its template in the tester tools' layer, started at once.</summary>
    public static GameGMRuntime? Create(GameGMSettingSo settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (EnsureLayer() is not { } layer)
        {
            GameConsole.Warning("The GM panel needs the UI canvas; it is not made.");
            return null;
        }
        if (LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, layer) is not { } root) return null;
        var panel = root.AddComponent<GameGMRuntime>();
        panel.GameGMSettingSo = settings;
        if (LoaderCtrl.Instance.LoadAndInstantiate(ToggleTemplatePath, layer)?.GetComponent<ButtonPress>() is { } toggle) toggle.AddListener(panel.OnHideUIButtonClick);
        panel.StartPanel();
        return panel;
    }

    /// <summary>The start sequence: the panel takes over the switch, finds its nodes and builds its buttons.</summary>
    public void StartPanel()
    {
        IsUseGMInRuntime = true;
        Instance = this;
        if (Node.FindDeep("InputField") is { } field)
        {
            InputField = field.GetComponent<NameInputField>() ?? field.AddComponent<NameInputField>();
            InputField.Label = field.Find("Text")?.GetComponent<Text>();
            InputField.Placeholder = field.Find("Placeholder");
            InputField.SetValue(_fieldText);
        }
        _gmNode = Node.FindDeep(GMNodeName);
        _tempButton = Node.FindDeep(TempButtonName);
        _tempButton?.SetActive(false);
        Init();
    }

    /// <summary>Localises the panel's own texts, builds the buttons and flips the panel's visibility once.</summary>
    public void Init()
    {
        if (GameGMSettingSo is null) return;
        foreach (var text in Node.GetComponentsInChildren<Text>())
        {
            if (Data_Language.Check(text.Content)) text.Content = LanguageCtrl.Instance.GetById(text.Content);
        }
        _methods.Clear();
        _methods.AddRange(GmOperation.All);
        for (var i = 0; i < _methods.Count; i++)
        {
            if (_methods[i].Descriptor is not { } descriptor) continue;
            var item = new RunTimeGMItem();
            item.OnShowNode(MakeButton(), i, descriptor.FunName, descriptor.UseParameter, OnButtonClick);
            if (GameGMSettingSo.MissingFeature(_methods[i].Method) is { } missing) item.Grey(missing);
            _items.Add(item);
        }
        OnHideUIButtonClick();
    }

    /// <summary>The click of a button: with an empty field a parameter button only warns; otherwise the field goes to the settings and the operation runs.</summary>
    public void OnButtonClick(int index, bool useParameter) => Click(index, useParameter);

    /// <summary>Runs the named operation as its button would, with the given field text; for tests and headless tools.</summary>
    public static GmRunResult Run(string name, string parameter = "")
    {
        if (Instance is not { } panel || panel.GameGMSettingSo is null) return GmRunResult.Unknown;
        var index = panel._methods.FindIndex(m => string.Equals(m.Name, name, StringComparison.Ordinal));
        if (index < 0 || panel._methods[index].Descriptor is not { } descriptor) return GmRunResult.Unknown;
        panel.FieldText = parameter;
        return panel.Click(index, descriptor.UseParameter);
    }

    /// <summary>Shows or hides the panel: the canvas group's alpha flips between 0 and 1 and every child but the first follows it.</summary>
    public void OnHideUIButtonClick()
    {
        if (Node.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = group.Alpha == 0f ? 1f : 0f;
        var shown = group.Alpha != 0f;
        for (var i = 1; i < Node.ChildCount; i++) Node.GetChild(i).SetActive(shown);
        Node.Find("SetMove")?.SetActive(true);
        Node.Find("Upgrade")?.SetActive(true);
        if (!shown && InputField is { } field) field.IsFocused = false;
    }

    protected override void Update() => GameGMSettingSo?.OnUpdate();

    /// <summary>The GM switch the game reads while the tools are asked for: on once the panel has started.</summary>
    public sealed class RuntimeSwitch : IGmRuntime
    {
        public static RuntimeSwitch Instance { get; } = new();

        public bool IsUseGMInRuntime => GameGMRuntime.IsUseGMInRuntime;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private GmRunResult Click(int index, bool useParameter)
    {
        if (GameGMSettingSo is not { } settings || index < 0 || index >= _methods.Count) return GmRunResult.Unknown;
        var text = FieldText;
        if (useParameter && text.Length == 0)
        {
            FieldText = EmptyParameterWarning;
            return GmRunResult.NeedsParameter;
        }
        var operation = _methods[index];
        if (GameGMSettingSo.MissingFeature(operation.Method) is { } missing)
        {
            // A cheat whose feature is not in the game yet does nothing.
            LogUtils.Info("GM: " + operation.Name + " " + missing);
            return GmRunResult.Ran;
        }
        settings.TempValue = text;
        LogUtils.Info("GM: " + operation.Name + (useParameter ? " (" + text + ")" : ""));
        operation.Invoke(settings);
        return GmRunResult.Ran;
    }

    private Node? MakeButton()
    {
        if (_gmNode is null) return null;
        return LoaderCtrl.Instance.LoadAndInstantiate(ButtonTemplatePath, _gmNode);
    }
}

/// <summary>The binding of one generated button to its operation.</summary>
public sealed class RunTimeGMItem
{
    /// <summary>The red of a button whose operation reads the text field.</summary>
    public static readonly Engine.Rendering.Color ParameterTint = new(1f, 0f, 0f, 1f);

    public Node? ButtonObject { get; private set; }

    public int Index { get; private set; }

    public string Label { get; private set; } = "";

    public bool UseParameter { get; private set; }

    public Action<int, bool>? CallFun { get; private set; }

    public void OnShowNode(Node? button, int index, string name, bool useParameter, Action<int, bool>? callback)
    {
        ButtonObject = button;
        Index = index;
        Label = name;
        UseParameter = useParameter;
        CallFun = callback;
        if (button is null) return;
        button.SetActive(true);
        button.Name = name;
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.RichText = false;
            text.Content = LanguageCtrl.Instance.GetById(name);
        }
        if (useParameter && button.GetComponent<Image>() is { } image) image.Color = ParameterTint;
        button.GetComponent<ButtonPress>()?.AddListener(OnButtonClick);
    }

    /// <summary>The grey of a button whose cheat waits for a feature not in the game yet.</summary>
    public static readonly Engine.Rendering.Color MissingTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Why the button does nothing, when its feature is missing.</summary>
    public string? Missing { get; private set; }

    /// <summary>Shows the button greyed with "needs &lt;feature&gt;" under its label.</summary>
    public void Grey(string missing)
    {
        Missing = missing;
        if (ButtonObject is null) return;
        if (ButtonObject.GetComponentInChildren<Text>() is { } text) text.Content += "\n(" + missing + ")";
        if (ButtonObject.GetComponent<Image>() is { } image) image.Color = MissingTint;
    }

    public void OnButtonClick() => CallFun?.Invoke(Index, UseParameter);
}
#endif
