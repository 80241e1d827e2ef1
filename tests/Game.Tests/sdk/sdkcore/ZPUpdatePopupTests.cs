/*
 * Starts the SDK from a JSON text holding the app's version and the remote values, gives the
 * pop-up frames to open, then taps its update button. A case that expects no pop-up ends before
 * the tap.
 */
using Ossary.Engine.Clocks;
using Ossary.Game.Sdk.SdkCore.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Sdk.SdkCore;

/// <summary>The update pop-up once consent is settled: asked for an older app only, and closable only when the update may wait.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ZPUpdatePopupTests : SdkTestBase
{
    /// <summary>
    /// The base class is the SDK's, so the window layer and the manual clock are installed here,
    /// before a test calls InstallSdk.
    /// </summary>
    public ZPUpdatePopupTests()
    {
        UITestBase.InstallWindows(Host);
        ClockService.ForManual(Clock).Install(Host);
    }

    [Theory]
    [InlineData("1.4.2", "1.5", 1, true, false)]
    [InlineData("1.4.2", "1.5", 0, true, true)]
    [InlineData("1.4.2", "1.4", 1, false, false)]
    [InlineData("1.4.2", "1.4.2", 1, false, false)]
    public void An_older_app_is_asked_to_update_and_a_tap_on_update_closes_it_only_when_the_update_may_wait(string app, string wanted, int closable, bool asked, bool staysAfterUpdate)
    {
        InstallSdk($$"""{ "appVersion": "{{app}}", "remoteConfig": { "values": { "ZPVersionToBeUpdated": "{{wanted}}", "ZPUpdatePopupClosable": {{closable}} } } }""");
        Step(12);

        Assert.Equal(asked, UICtrl.HasOpen<UIZPUpdatePopup>());
        if (!asked) return;
        var popup = UICtrl.GetOpenWindow<UIZPUpdatePopup>()!;
        Assert.Equal(closable == 1, popup.IsClosable);
        Assert.Single(DesignEvents("UpdatePopupDisplayed"));

        // The tap is spread over several frames, so the window is looked at only after those and
        // two more.
        PointerTap.Tap(Host.Input, PointerTap.CentreOf(popup.Node!.Find("#panel/update")!)!.Value);
        Step(PointerTap.Frames + 2);

        Assert.Equal(staysAfterUpdate, UICtrl.HasOpen<UIZPUpdatePopup>());
    }
}
