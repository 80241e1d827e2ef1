using System.Text.Json.Nodes;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The publisher's QA mode, switched on by <c>--sdk-qa-mode</c> only. It holds the publisher services'
/// start back and, once the window layer is up, pauses the game under its token screen: the token is
/// checked with the QA service, which sends every remote variable and the live ones; a stored mode
/// then starts the services at once, otherwise the tester picks variables on the selection screen.
/// The configuration fetcher then takes the tester's choice (<see cref="GetRCVariablesSetting"/>)
/// instead of asking the configuration service. A floating menu stays over the game: ads on or off
/// for the session, pause, and back to the selection.
/// </summary>
public sealed class ZPQAModeConsole : IZPQAModeConsole
{
    public const string LayerName = "QALayer";

    /// <summary>Above the GM tools' layer.</summary>
    public const int SortOrder = 1100;

    public const string PasskeyScreenPath = "Prefabs/ZPQA/ZPQAPasskeyScreen";
    public const string ManualConfigScreenPath = "Prefabs/ZPQA/ZPQAManualConfigScreen";
    public const string FloatingMenuPath = "Prefabs/ZPQA/ZPQAModeFloatingMenu";

    private readonly EngineHost _host;
    private readonly bool _switchedOn;
    private ZPCore? _core;
    private bool _coreStarted;
    private float _gameTimeScale = 1f;
    private bool _screenShown;

    public ZPQAModeConsole(EngineHost host, bool switchedOn, ZPQAModePersistenceClient store, ZPQAModeWebClient web)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _switchedOn = switchedOn;
        Store = store ?? throw new ArgumentNullException(nameof(store));
        Web = web ?? throw new ArgumentNullException(nameof(web));
    }

    public ZPQAModePersistenceClient Store { get; }

    public ZPQAModeWebClient Web { get; }

    public ZPQAPasskeyScreen? PasskeyScreen { get; private set; }

    public ZPQAManualConfigScreen? ManualConfigScreen { get; private set; }

    public ZPQAModeFloatingMenu? FloatingMenu { get; private set; }

    /// <summary>Only the tester's option switches the QA mode on; no app on the machine does.</summary>
    public bool ShouldStartQAMode => _switchedOn;

    public bool IsInQAMode => ShouldStartQAMode && Store.GetQAMode() != ZPQAModeState.unknown;

    /// <summary>The publisher services have been started by the console.</summary>
    public bool HasStartedCore => _coreStarted;

    /// <summary>In "manual" mode the picked variables in the order of the full list; otherwise the live list as stored.</summary>
    public string GetRCVariablesSetting()
    {
        if (Store.GetQAMode() != ZPQAModeState.manual) return Store.GetLiveVariables();
        var ids = (ZPQAManualConfigController.ParseArray(Store.GetEnabledVariableIds()) ?? [])
            .Select(static n => n is JsonValue v && v.TryGetValue(out string? s) ? s : null).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var picked = new JsonArray();
        foreach (var variable in (ZPQAManualConfigController.ParseArray(Store.GetAllVariables()) ?? []).OfType<JsonObject>())
        {
            if (ids.Contains(ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_ID))) picked.Add(variable.DeepClone());
        }
        return picked.ToJsonString();
    }

    /// <summary>Takes over the core's start; the token screen shows once the window layer is up.</summary>
    public bool Open(ZPCore core)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (!ShouldStartQAMode) return false;
        _core = core;
        var driver = _host.Scenes.Persistent.CreateNode("ZPQAModeConsole");
        driver.AddComponent<Driver>().Console = this;
        return true;
    }

    /// <summary>The QA mode's layer of the UI canvas; none before the canvas exists.</summary>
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

    /// <summary>Builds the screens and the menu and shows the token screen, which checks a stored token at once.</summary>
    public bool ShowConsole()
    {
        if (PasskeyScreen is not null) return true;
        if (EnsureLayer() is not { } layer) return false;
        ManualConfigScreen = LoaderCtrl.Instance.LoadAndInstantiate(ManualConfigScreenPath, layer)?.AddComponent<ZPQAManualConfigScreen>();
        PasskeyScreen = LoaderCtrl.Instance.LoadAndInstantiate(PasskeyScreenPath, layer)?.AddComponent<ZPQAPasskeyScreen>();
        FloatingMenu = LoaderCtrl.Instance.LoadAndInstantiate(FloatingMenuPath, layer)?.AddComponent<ZPQAModeFloatingMenu>();
        if (PasskeyScreen is null || ManualConfigScreen is null || FloatingMenu is null)
        {
            GameConsole.Error("[ZP QAMode] The QA mode's screens could not be made; the publisher services start without it.");
            OnModeConfigCompleted();
            return true;
        }
        ManualConfigScreen.Bind(this);
        ManualConfigScreen.Node.SetActive(false);
        FloatingMenu.Bind(this);
        FloatingMenu.Node.SetActive(false);
        PasskeyScreen.Bind(this);
        SetVisibleScreen(PasskeyScreen.Node);
        PasskeyScreen.VerifyStoredToken();
        return true;
    }

    /// <summary>Shows one screen (or none); the game is paused while a screen shows and resumes at the speed it had.</summary>
    public void SetVisibleScreen(Node? screen)
    {
        if (screen is not null && !_screenShown) _gameTimeScale = _host.Time.TimeScale;
        PasskeyScreen?.Node.SetActive(screen == PasskeyScreen?.Node);
        ManualConfigScreen?.Node.SetActive(screen == ManualConfigScreen?.Node);
        _screenShown = screen is not null;
        _host.Time.TimeScale = _screenShown ? 0f : _gameTimeScale;
        if (screen == ManualConfigScreen?.Node) ManualConfigScreen?.Showing();
    }

    /// <summary>The token passed: a stored mode starts the services, a first use shows the selection.</summary>
    public void OnPasskeyVerifySucceeded()
    {
        if (Store.GetQAMode() != ZPQAModeState.unknown) OnModeConfigCompleted();
        else ShowSelection();
    }

    public void ShowSelection()
    {
        SetVisibleScreen(ManualConfigScreen?.Node);
        FloatingMenu?.Node.SetActive(false);
    }

    /// <summary>Starts the publisher services with the stored choice, hides the screens and shows the menu.</summary>
    public void OnModeConfigCompleted()
    {
        if (!_coreStarted && _core is { } core)
        {
            _coreStarted = true;
            core.Initialize();
        }
        SetVisibleScreen(null);
        FloatingMenu?.Node.SetActive(true);
        ApplyAds(Store.GetAdsEnabled());
    }

    /// <summary>A submitted selection: before the services started it is used at once; afterwards it takes effect at the next start.</summary>
    public bool OnSelectionSubmitted()
    {
        if (_coreStarted) return false;
        OnModeConfigCompleted();
        return true;
    }

    public void OnModeConfigCancelled()
    {
        SetVisibleScreen(null);
        FloatingMenu?.Node.SetActive(true);
        // A first use that leaves without choosing still lets the services start, on the live variables.
        if (!_coreStarted && Store.GetQAMode() == ZPQAModeState.unknown) GameConsole.Warning("[ZP QAMode] No selection was made; the publisher services start with the live variables.");
        if (!_coreStarted && _core is { } core)
        {
            _coreStarted = true;
            core.Initialize();
        }
    }

    /// <summary>The session's ads: off removes them for this session only, on lifts only what the session removed.</summary>
    public void ApplyAds(bool enabled)
    {
        Store.SaveAdsEnabled(enabled);
        if (_core is not { } core) return;
        if (enabled) core.RestoreSessionAds();
        else core.RemoveAdsForSession([]);
    }

    /// <summary>Waits for the map and the window layer, then opens the console once.</summary>
    private sealed class Driver : Component
    {
        public ZPQAModeConsole? Console { get; set; }

        protected override void Update()
        {
            // The console pauses the game, so it waits until the start-up has put the map up.
            if (Console is null || !IsOnTheMap()) return;
            if (!Console.ShowConsole()) return;
            Console = null;
            Node.Destroy();
        }

        private static bool IsOnTheMap() =>
            Core.Startup.GameLauncher.Instance is { IsInitGameFinished: true, IsSwitching: false } launcher && !Core.Startup.GameLauncher.IsLoading
            && launcher.Links?.Windows is { IsLoadingOpen: false };
    }
}
