using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The automatic player follows the tutorial: it reads each line, presses each step's target
/// through the same press as a player's tap, and taps a site the step points at. A step that
/// waits longer than <see cref="GiveUpSeconds"/> for something that does not come is skipped,
/// so a run never stalls on it.
/// </summary>
public sealed class GuideAutoplayChore : IAutoplayChore
{
    public const string TimerKey = "GuideAutoplayChore";
    public const float TapSeconds = 0.8f;
    public const float GiveUpSeconds = 20f;

    private Data_GuideClass? _step;
    private float _waited;

    public GuideAutoplayChore()
    {
        GuideCtrl.HeadlessFollows = true;
    }

    /// <summary>Steps the tutorial followed.</summary>
    public int Followed { get; private set; }

    /// <summary>Steps skipped after waiting too long.</summary>
    public int Skipped { get; private set; }

    public bool FollowsTutorial => true;

    public void Step()
    {
        var timers = TimerCtrl.Instance;
        if (timers is not null && !timers.GetIsExistTimer(TimerKey)) timers.AddTimer(TimerKey, TapSeconds, -1, () => Act(TapSeconds));
    }

    /// <summary>One look at the running step, <paramref name="seconds"/> after the last.</summary>
    public void Act(float seconds)
    {
        if (!GuideCtrl.IsGuide || GuideCtrl.CurrentData is not { } data)
        {
            _step = null;
            return;
        }
        if (_step != data)
        {
            _step = data;
            _waited = 0f;
            Followed++;
        }
        _waited += seconds;
        if (_waited > GiveUpSeconds)
        {
            LogUtils.Info("Guide: the automatic player skips step " + data.Id);
            Skipped++;
            _waited = 0f;
            GuideCtrl.CompleteCurrent();
            return;
        }
        var window = UIGuide.Current;
        if (window is not null && window.GuideTalk.Count > 0)
        {
            window.BtnBg(false);
            return;
        }
        if (data.ObjectGuide == GuideCtrl.IgnoreOne || data.Follow == 0 || data.BoxVisible == 1)
        {
            if (data.ObjectGuideOver == -1 || data.BoxVisible == 1) GuideCtrl.Screens.TapDarkArea();
            return;
        }
        var path = GuideCtrl.ObjectGuidePath(data.ObjectGuide);
        if (GuideCtrl.World.Find(path) is not { } target) return;
        if (target.GetComponent<ButtonPress>() is { } button)
        {
            button.DoAction();
            return;
        }
        if (SiteCore.Instance.Sites.FirstOrDefault(s => s.ModelCtrl?.ClickBoxRoot == path) is { } site)
        {
            SiteCore.Instance.OnClickSiteArea(site.SiteId, 0f, 0, false);
        }
    }

    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "guide_steps={0} guide_skipped={1} guide_pending={2} guide_step={3}",
        Followed,
        Skipped,
        GuideCtrl.Groups.Count,
        GuideCtrl.IsGuide && GuideCtrl.CurrentData is { } data ? data.Id : "none");
}
