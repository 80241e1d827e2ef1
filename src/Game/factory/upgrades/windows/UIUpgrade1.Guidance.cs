using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

// What leads the player through the window: the glow of the rows that tasks ask for, the finger of
// a task's go on its row, and the arrows to the other bought sites of the site's group.
public sealed partial class UIUpgrade1
{
    /// <summary>How long a task's finger stays on its row.</summary>
    public const float FingerSeconds = 2f;

    private readonly HashSet<int> _taskAttributes = [];
    private TimerEvent? _fingerTimer;

    /// <summary>The row a task's finger points at now; none while the finger is hidden.</summary>
    public UIUpgradeMainItem? FingerRow { get; private set; }

    /// <summary>The attributes that the site's upgrade tasks ask for now.</summary>
    public IReadOnlyCollection<int> TaskAttributes => _taskAttributes;

    /// <summary>
    /// The bought sites of the group the arrows page through: those of the shown site's jump type,
    /// by kind, then in the terrain's order.
    /// </summary>
    public static List<int> GroupSites(int siteId)
    {
        var sites = SiteCore.Instance;
        if (Data_SiteType.Get(siteId) is not { } shown) return [];
        return
        [
            .. sites.GetAllUnlockSiteInfos()
                .OrderBy(static s => s.SiteTypeConfig.SiteType)
                .Where(s => sites.SiteIsUnlock(s.SiteId) && s.SiteTypeConfig.JumpType == shown.JumpType)
                .Select(static s => s.SiteId),
        ];
    }

    /// <summary>The site after (<paramref name="left"/> false) or before the shown one in its group; none at an end.</summary>
    public int? NextSite(bool left)
    {
        if (_siteInfo is not { } site) return null;
        var group = GroupSites(site.SiteId);
        var at = group.IndexOf(site.SiteId);
        if (at < 0) return null;
        var target = left ? at - 1 : at + 1;
        return target >= 0 && target < group.Count ? group[target] : null;
    }

    public bool CanNext(bool left) => NextSite(left) is not null;

    /// <summary>Shows the next site of the group in place of this one, keeping the camera size that closing gives back.</summary>
    public void GoNext(bool left)
    {
        if (NextSite(left) is not { } target) return;
        ShowSite([target, _closeCameraSize]);
    }

    private void RefreshArrows()
    {
        // The button named "left" goes on through the group and "right" goes back, as the window has
        // always named them; the layout puts each where its arrow points.
        _ui?.Left?.Node.SetActive(CanNext(false));
        _ui?.Right?.Node.SetActive(CanNext(true));
    }

    /// <summary>
    /// The attributes to light: the one a task's go picked, else those of every current site
    /// upgrade task that names this site.
    /// </summary>
    private void RefreshTaskAttributes(SiteInfo site)
    {
        _taskAttributes.Clear();
        if (TaskCfgExtend.SelectUpgradeAttrTaskConfig is { TaskParams.Length: >= 2 } picked)
        {
            _taskAttributes.Add(TaskCfgExtend.BuildTaskAttr(site.SiteId, picked.TaskParams[1]));
        }
        else if (TaskCfgExtend.SelectUpgradeAttrTaskConfig is null)
        {
            foreach (var task in TaskCtrl.GetCurrentTasks())
            {
                if (task is { TaskType: (int)TaskType.UpdateBuild, TaskParams.Length: >= 2 } && task.TaskParams[0] == site.SiteId)
                {
                    _taskAttributes.Add(TaskCfgExtend.BuildTaskAttr(site.SiteId, task.TaskParams[1]));
                }
            }
        }
        foreach (var row in _itemUpgrades) row.UpdateLight(row.Node is { ActiveSelf: true } && _taskAttributes.Contains(row.SiteAttr));
    }

    /// <summary>A task's go that asked for the finger points at its row for a moment; the tutorial points on its own.</summary>
    private void PointAtRow(object?[]? args)
    {
        HideFinger();
        if (UIHooks.IsGuide() || args is not { Length: >= 4 } || args[2] is not int index || args[3] is not true || _ui?.Finger is not { } finger) return;
        var rows = _itemUpgrades.Where(r => r.Node is { ActiveSelf: true }).ToList();
        if (rows.Count == 0) return;
        FingerRow = rows[Math.Clamp(index, 0, rows.Count - 1)];
        if (FingerRow.FingerAnchor is not { } anchor)
        {
            FingerRow = null;
            return;
        }
        UpgradeFinger.PointBelow(finger, anchor);
        _fingerTimer = TimerCtrl.Instance?.Delay(FingerSeconds, HideFinger);
    }

    private void HideFinger()
    {
        TimerCtrl.Instance?.CancelTimer(_fingerTimer);
        _fingerTimer = null;
        FingerRow = null;
        if (_ui?.Finger is not { } finger || !Node.IsAlive(finger)) return;
        finger.SetActive(false);
        // Back under the window, so a row that is refilled does not take the finger with it.
        if (Node?.Find("#/#") is { } holder) finger.SetParent(holder);
    }

    // The close button ends what a task's go started; the back key and a task click leave it.
    [Click(nameof(UiUIUpgrade1.Close))]
    private void OnClickClose()
    {
        if (Node is not { ActiveInHierarchy: true }) return;
        TaskCfgExtend.SelectUpgradeAttrTaskConfig = null;
        ToCloseWindow();
    }
}
