using Ossary.Engine.Loop;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Ui.Windows;

/// <summary>The start-up's windows through the window manager: the loading window and the main window.</summary>
public sealed class UIStartupWindows(EngineHost host) : IStartupWindows
{
    private readonly EngineHost _host = host ?? throw new ArgumentNullException(nameof(host));

    public bool IsLoadingOpen => UICtrl.HasOpen<UILoading>();

    public float LoadingProgress => UICtrl.GetOpenWindow<UILoading>()?.Progress ?? 0f;

    public void Boot() => UISetup.Install(_host);

    /// <summary>
    /// The loading window writes its version line when it is built, before the tables load; the
    /// language is chosen first, from the stored choice or the device, so the line is in the player's language.
    /// </summary>
    public void OpenLoading()
    {
        LanguageCtrl.Instance.Boot();
        UICtrl.OpenWindow<UILoading>();
    }

    public void SetLoadingProgress(float target, float seconds, bool isContinue) =>
        UICtrl.GetOpenWindow<UILoading>()?.SetProgressInfo(target, seconds, isContinue);

    public void CloseLoading() => UICtrl.CloseWindow<UILoading>();

    public void OpenMainWindow() => UICtrl.OpenWindow<MainWindow>();

    public void HideMainWindow() => UICtrl.GetOpenWindow<MainWindow>()?.Node?.SetActive(false);
}
