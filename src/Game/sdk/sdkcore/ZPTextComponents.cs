using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>Shows the app's version in the text of its object.</summary>
public sealed class ZPVersionText : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<Text>() is { } text) text.Content = Host.GetService<IGameActivity>()?.GetVersion() ?? SdkSettings.DefaultVersion;
    }
}

/// <summary>Puts the app's name in place of every "THE GAME" in the text of its object.</summary>
public sealed class ZPProductNameText : Component
{
    public const string Placeholder = "THE GAME";

    static ZPProductNameText() => Core.StaticState.Register(static () => ProductName = static () => GameInfo.Name);

    /// <summary>The product name; the game's own by default.</summary>
    public static Func<string> ProductName { get; set; } = static () => GameInfo.Name;

    protected override void Awake()
    {
        if (Node.GetComponent<Text>() is not { } text) return;
        var name = ProductName();
        if (string.IsNullOrEmpty(name))
        {
            GameConsole.Warning("Game Name is missing in ZPMainSettings.");
            return;
        }
        text.Content = text.Content.Replace(Placeholder, name, StringComparison.Ordinal);
    }
}

/// <summary>A switch showing, and changing, whether the player shares game analytics.</summary>
public sealed class ZPAnalyticsTrackingButton : Component
{
    private ButtonPress? _toggle;

    public bool IsOn => ZPGDPRManager.Current?.GdprStatus.AnalyticsAccepted ?? false;

    public void Toggle() => Set(!IsOn);

    public void Set(bool value)
    {
        GameConsole.Info("Analytics consent changed to : " + (value ? "True" : "False"));
        if (ZPGDPRManager.Current is { } gdpr) gdpr.GdprStatus.AnalyticsAccepted = value;
        Show();
    }

    protected override void Awake()
    {
        Show();
        _toggle = Node.GetComponent<ButtonPress>();
        _toggle?.AddListener(Toggle);
    }

    protected override void OnDestroy() => _toggle?.RemoveAllListeners();

    private void Show()
    {
        Node.Find("on")?.SetActive(IsOn);
        Node.Find("off")?.SetActive(!IsOn);
    }
}
