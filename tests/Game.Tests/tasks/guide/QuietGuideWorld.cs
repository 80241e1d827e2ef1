using Ossary.Engine.Scenes;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Game.Tests.Tasks.Guide;

/// <summary>
/// The tutorial's world at rest: the map of the first terrain alone on the screen, conditions read
/// as the buttons read them, nothing open or found, and what the tutorial asks of the game done
/// nowhere. A test's world overrides only what its cases turn.
/// </summary>
internal abstract class QuietGuideWorld : IGuideWorld
{
    public virtual bool SwitchedOff() => false;

    public virtual bool IsBusy() => false;

    public virtual int CurrentSceneId() => 1;

    public virtual bool Condition(IReadOnlyList<int> condition) => ActiveButtonCheck.Check(condition);

    public virtual bool OnlyMainWindow() => true;

    public virtual bool MainWindowOnTop() => true;

    public virtual bool HasOpen(string windowName) => false;

    public virtual Node? Find(string path) => null;

    public virtual void Press(Node target)
    {
    }

    public virtual void SetMainWindowState(int state)
    {
    }

    public virtual void CloseBossInfo()
    {
    }

    public virtual void StopCameraFollow()
    {
    }

    public virtual void Event(string title, string key, string value)
    {
    }

    public virtual void EventShare(string eventName)
    {
    }
}
