using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;

namespace Ossary.Game.Core.Startup;

// While the loading bar fills after terrain 1's scene the game thread has nothing to do but
// present the loading window. The layouts that the loading window's close opens on every start are
// parsed then instead, one a frame, so that the closing frame only builds them. A layout parsed
// ahead is the one its first use would have parsed; one that fails is left to that first use,
// which reports it. The login's wait is no such moment: its reply comes within a frame or two, and
// a parse there would hold it.
public sealed partial class GameLauncher
{
    /// <summary>The layouts parsed while the loading bar fills, largest first; the loading window's close opens them whatever the terrain.</summary>
    internal static IReadOnlyList<string> LayoutsParsedDuringFill { get; } =
    [
        "Prefabs/UI/UIUpgrade1",
        "Prefabs/UI/MainFightChapterBoss",
        "Prefabs/UI/UIGuide",
        "Prefabs/UI/ChallengeInfo",
        "Prefabs/UI/MainBossinfoWidow",
        "Prefabs/UI/PropsGridElement",
    ];

    private IEnumerator ParseLayoutsDuringFill()
    {
        if (Host.GetService<PrefabLoader>() is not { } prefabs) yield break;
        // The frame after the scene's steps builds the windows left for it; the parse starts after that.
        yield return WaitForEndOfFrame.Instance;
        foreach (var path in LayoutsParsedDuringFill)
        {
            yield return null;
            if (Links is not { Windows.IsLoadingOpen: true }) yield break;
            prefabs.Prepare(path);
        }
    }
}
