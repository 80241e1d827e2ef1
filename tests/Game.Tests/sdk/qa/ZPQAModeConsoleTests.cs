/*
 * Walks through the QA console by tapping its buttons and checks when the SDK's services may
 * start. Open starts the SDK with the tester option on and shows the console; a valid token leads
 * from the token screen to the selection screen, and submitting there starts the core. Tap turns a
 * button's name into pointer input, and Step gives the frames in which the screens and services
 * react.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Gm;
using Ossary.Game.Sdk.Qa;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Sdk.Qa;

/// <summary>A tester's way through the QA mode, by clicks on the screens as the mouse gives them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ZPQAModeConsoleTests : SdkTestBase
{
    private const string Settings = """{ "remoteConfig": { "values": { "InterfaceOptimizationA": true } } }""";

    public ZPQAModeConsoleTests() => UITestBase.InstallWindows(Host);

    [Fact]
    public void A_first_use_holds_the_services_until_the_token_passes_and_the_live_choice_is_submitted()
    {
        var console = Open();
        Assert.False(ZPCore.Instance.IsInitialized);
        // Game time stands still while the console is open; submitting the choice sets the scale
        // back to 1.
        Assert.Equal(0f, Host.Time.TimeScale);

        var passkey = console.PasskeyScreen!;
        Assert.True(passkey.Node.ActiveInHierarchy);
        passkey.KeyField!.Type("qa-token-1234");
        Tap(passkey.Node, "submitButton");
        Step(3);

        var selection = console.ManualConfigScreen!;
        Assert.True(selection.Node.ActiveInHierarchy);
        Assert.False(passkey.Node.ActiveInHierarchy);
        Assert.Equal("qa-token-1234", console.Store.GetApiToken());
        Tap(selection.Node, "liveButton");
        Tap(selection.Node, "submitButton");
        Step(10);

        Assert.True(console.HasStartedCore);
        Assert.False(selection.Node.ActiveInHierarchy);
        Assert.True(console.FloatingMenu!.Node.ActiveInHierarchy);
        Assert.Equal(1f, Host.Time.TimeScale);
        Assert.True(ZephraSDK.IsInitialized);
        Assert.True(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
    }

    [Fact]
    public void A_token_the_service_refuses_leaves_the_tester_on_the_token_screen_with_its_error()
    {
        var console = Open();
        var passkey = console.PasskeyScreen!;
        // The refused token must leave no trace in the store and must not start the core.
        passkey.KeyField!.Type("short");
        Tap(passkey.Node, "submitButton");
        Step(3);

        Assert.True(passkey.Node.ActiveInHierarchy);
        Assert.Contains("Invalid api token", passkey.ErrorText, StringComparison.Ordinal);
        Assert.False(console.HasStartedCore);
        Assert.Equal("", console.Store.GetApiToken());
    }

    private ZPQAModeConsole Open()
    {
        // The option has to be in place before the SDK is installed, since its start decides
        // whether the console holds the services.
        Host.SetService(new TesterOptions { SdkQaMode = true });
        InstallSdk(Settings);
        Step(3);
        var console = Assert.IsType<ZPQAModeConsole>(ZPQAMode.Console);
        Assert.True(console.ShowConsole());
        Step(2);
        return console;
    }

    private void Tap(Node screen, string button)
    {
        // The search stays below the given screen, because both screens have a button named
        // submitButton.
        var node = screen.FindDeep(button);
        Assert.NotNull(node);
        // Moves the clock on, so that two taps in a row are at least a second apart.
        Clock.AdvanceSeconds(1);
        PointerTap.Tap(Host.Input, PointerTap.CentreOf(node)!.Value);
        Step(PointerTap.Frames + 1);
    }
}
