/*
 * Puts the recorders into SkinLinks before the player is loaded, so screens and analytics used
 * during the load are caught too; a test wanting real windows replaces SkinLinks.Screens
 * afterwards.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>The skin fixture with the real texts and windows, its screens and analytics written down, and errors logged kept.</summary>
public abstract class SkinTestBase : UITestBase
{
    protected SkinTestBase(bool systemOpen = true, Action<PlayerData>? before = null)
    {
        LogUtils.LineLogged += (line, level) =>
        {
            if (level is E_LogLevel.ERROR or E_LogLevel.WARNING) Logged.Add(line);
        };
        SkinLinks.Screens = Screens;
        SkinLinks.Analytics = Analytics;
        Player = SkinFixture.Load(systemOpen, before);
    }

    protected PlayerData Player { get; }

    internal RecordingSkinScreens Screens { get; } = new();

    internal FakeAnalytics Analytics { get; } = new();

    protected List<string> Logged { get; } = [];

    /// <summary>
    /// Assert.Contains returns the value found under the key, so a skin not owned fails as an
    /// assertion at this point.
    /// </summary>
    protected static RoleSkin Owned(PlayerData player, int skinId) => Assert.Contains(skinId, player.RoleSkin);
}
