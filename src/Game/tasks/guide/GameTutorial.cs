using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Tasks.Guide;

/// <summary>The tutorial as the battle, the factory and the condition checks reach it.</summary>
public sealed class GameTutorial : ITutorialGuide, IFactoryTutorial, IGuideRecord
{
    public static GameTutorial Instance { get; } = new();

    public bool JumpGuide => GuideCtrl.JumpGuide;

    public bool CreateCustomer() => GuideCtrl.CreateCustomer();

    public bool CompleteObjectGuide(int objectGuide) => GuideCtrl.CompleteObjectGuide(objectGuide);

    public void Check() => GuideCtrl.Check();

    public bool IsGuide => GuideCtrl.IsGuide;

    public bool CanShowGuide(int trigger, bool once, int value) => GuideCtrl.CanShowGuide(trigger, once, value);

    public bool IsSpecialMonster(int group) => GuideCtrl.IsSpecialMonster(group);

    public bool CheckTypeComplete(int checkType, int value) => GuideCtrl.CheckTypeComplete(checkType, value);

    /// <summary>
    /// A site tap while a step runs: refused unless the site is the step's target; the target's
    /// own tap counts for the step, which ends once the tap has done its work.
    /// </summary>
    public bool WaitsForOtherObject(string objectPath)
    {
        if (!GuideCtrl.IsGuide || GuideCtrl.CurrentData is not { } data || data.ObjectGuide == GuideCtrl.IgnoreOne) return false;
        if (!GuideCtrl.CanPopUI(objectPath)) return true;
        if (data.Follow == 1 && data.ObjectGuideOver == -1)
        {
            if (TimerCtrl.Instance is { } timers) timers.Delay(0f, () => CompleteIfStill(data));
            else GuideCtrl.CompleteCurrent();
        }
        return false;
    }

    private static void CompleteIfStill(Config.Tables.GameTasks.Data_GuideClass data)
    {
        if (GuideCtrl.IsGuide && GuideCtrl.CurrentData == data) GuideCtrl.CompleteCurrent();
    }

    /// <summary>A tap on a site answers the arrow the tutorial left standing.</summary>
    public void EndArrowGuide() => TaskCtrl.GuideArrowHidden();

    public void ShowTaskArrow(System.Numerics.Vector3 worldPoint, float leastSeconds, float scale) => TaskCtrl.ShowArrow(worldPoint, leastSeconds, false, scale);

    public void ObjectStepDone(int step) => GuideCtrl.CompleteObjectGuide(step);

    public void CloseGuideWindow() => GuideCtrl.Screens.CloseOverlay();

    public void OfferTrigger(int trigger) => GuideCtrl.CanShowGuide(trigger, false, 0);

    /// <summary>The button's press: the step's target only, while a step runs.</summary>
    public static bool Allows(Node tapped) => GuideCtrl.CheckGameObect(tapped);

    /// <summary>A press let go of the hint and the finger that stood on it.</summary>
    public static void Tapped(Node tapped)
    {
        ItemTipOnClick.TipOnClickOFF(tapped);
        FingerCtrl.Hidden(tapped);
    }

    /// <summary>The unlock animation's report of its end: a trigger, unless the tutorial is off.</summary>
    public static void ReportTag(int tag)
    {
        if (!GuideCtrl.JumpGuide) GuideCtrl.CanShowGuide(tag, false, 0);
    }
}
