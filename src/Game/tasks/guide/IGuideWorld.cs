using Ossary.Engine.Scenes;

namespace Ossary.Game.Tasks.Guide;

/// <summary>What the tutorial reads of the game around it and the few things it asks the game to do.</summary>
public interface IGuideWorld
{
    /// <summary>Whether the device preference or the run switches the tutorial off.</summary>
    bool SwitchedOff();

    /// <summary>The game loads, the loading window is up or the new-system animation plays.</summary>
    bool IsBusy();

    int CurrentSceneId();

    /// <summary>The shared condition language of buttons and steps.</summary>
    bool Condition(IReadOnlyList<int> condition);

    bool OnlyMainWindow();

    bool MainWindowOnTop();

    bool HasOpen(string windowName);

    Node? Find(string path);

    /// <summary>Presses the object's game button for the player, through the button's own checks.</summary>
    void Press(Node target);

    void SetMainWindowState(int state);

    void CloseBossInfo();

    void StopCameraFollow();

    void Event(string title, string key, string value);

    void EventShare(string eventName);
}

/// <summary>The tutorial's overlay.</summary>
public interface IGuideScreens
{
    /// <summary>Opens the overlay if needed and lays the step out.</summary>
    void ShowStep(Config.Tables.GameTasks.Data_GuideClass data);

    /// <summary>Stops the spotlight and hides the finger of the old step.</summary>
    void ClearOldStep();

    void CloseOverlay();

    /// <summary>The tap on the dark area.</summary>
    void TapDarkArea();
}
