/*
 * Plays a script of on and off spells against the pop-up and runs a model of its timer beside it.
 * The model adds the same frame time while the pop-up is on and restarts from zero once past the
 * delay. After a spell, the calls counted by the injected reachability probe must equal the
 * model's.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.SdkCore;

/// <summary>The connection checks of the no-internet pop-up: none while it is switched off, one after each wait while on.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ZPNoInternetPopupTests : SdkTestBase
{
    [Theory]
    [InlineData("off:40 on:30 off:20 on:25")]
    [InlineData("on:50")]
    [InlineData("off:10 on:3 off:2 on:30")]
    public void The_connection_is_checked_after_each_wait_only_while_the_popup_is_switched_on(string script)
    {
        InstallSdk();
        Step(3);
        var popup = ZPNoInternetPopup.Current!;
        var checks = 0;
        popup.Reachability = () =>
        {
            checks++;
            return true;
        };
        popup.CheckInternetDelayWhenConnected = 0.5;
        var expected = 0;
        // Declared outside the loop, so waiting time outlives an off spell: in "on:3 off:2 on:30"
        // the first three frames, about 0.15 seconds, count towards the next check.
        var counter = 0.0;
        foreach (var part in script.Split(' '))
        {
            var (state, frames) = (part.Split(':')[0], int.Parse(part.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            popup.NoInternetPopupActivated = state == "on";
            for (var i = 0; i < frames; i++)
            {
                Step(1, 0.05f);
                if (!popup.NoInternetPopupActivated) continue;
                counter += Host.Time.DeltaTime;
                if (counter <= popup.CheckInternetDelayWhenConnected) continue;
                counter = 0;
                expected++;
            }
            Assert.Equal(expected, checks);
        }
        Assert.True(checks > 0);
    }
}
