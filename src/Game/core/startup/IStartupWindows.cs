namespace Ossary.Game.Core.Startup;

/// <summary>
/// The windows the start-up and the scene switch drive: the window manager's start, the loading
/// window with its bar, and the main window.
/// </summary>
public interface IStartupWindows
{
    bool IsLoadingOpen { get; }

    /// <summary>The loading bar's fill, 0 to 1.</summary>
    float LoadingProgress { get; }

    /// <summary>Starts the window manager.</summary>
    void Boot();

    void OpenLoading();

    /// <summary>Fills the bar to <paramref name="target"/> over <paramref name="seconds"/>, from its current fill when continuing, else from empty.</summary>
    void SetLoadingProgress(float target, float seconds, bool isContinue);

    void CloseLoading();

    void OpenMainWindow();

    /// <summary>Hides the open main window's object again, so that a tutorial step shows first.</summary>
    void HideMainWindow();
}
