using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;

namespace Ossary.Game.Core.Startup;

// Twice in the start-up the game thread has nothing to do but present the loading window: while
// the login is out, and while the loading bar fills after terrain 1's scene. The layouts that the
// scene frame and the loading window's close parse on every start are parsed then instead, one a
// frame, so that those frames only build them. A layout parsed ahead is the one its first use
// would have parsed; one that fails is left to that first use, which reports it.
public sealed partial class GameLauncher
{
    /// <summary>The layouts parsed during the login, largest first; terrain 1's scene frame builds them whatever the terrain.</summary>
    internal static IReadOnlyList<string> LayoutsParsedDuringLogin { get; } =
    [
        "Prefabs/UI/MainWindow",
        "Prefabs/UI/UIEquipHero",
        "Prefabs/UI/MainActivityButtons",
    ];

    /// <summary>The layouts parsed while the loading bar fills; the loading window's close opens them.</summary>
    internal static IReadOnlyList<string> LayoutsParsedDuringFill { get; } =
    [
        "Prefabs/UI/UIUpgrade1",
        "Prefabs/UI/MainFightChapterBoss",
        "Prefabs/UI/UIGuide",
        "Prefabs/UI/ChallengeInfo",
        "Prefabs/UI/MainBossinfoWidow",
        "Prefabs/UI/PropsGridElement",
    ];

    private IEnumerator ParseLayoutsDuringLogin()
    {
        if (Host.GetService<PrefabLoader>() is not { } prefabs) yield break;
        foreach (var path in LayoutsParsedDuringLogin)
        {
            // A frame first, so that a reply already in is handled before any parse.
            yield return null;
            if (IsInitGameFinished) yield break;
            prefabs.Prepare(path);
        }
    }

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
