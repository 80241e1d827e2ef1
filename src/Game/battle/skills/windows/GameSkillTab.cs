using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The hero window's skill tab: the slot bar over the grid of every game skill. It opens with the
/// game skills and is red, once the skill building is revealed, while a skill can rise, a new skill or a newly
/// opened slot waits to be seen, or a free skill fits an empty slot.
/// </summary>
public sealed class GameSkillTab : IHeroSkillTab
{
    public const string TopPath = "#ItemGameSkillTop#";
    public const string GridPath = "#ItemGameSkillGridCenter#";
    public const string BuildFirstTip = "Common_305";
    public const float ArrowSeconds = 3f;

    /// <summary>Where the arrow points from over the skill building, above its slot icons, in map units.</summary>
    public static readonly Vector2 ArrowOffset = new(0f, 2.8f);

    private Node? _host;

    public ItemGameSkillTop? Top { get; private set; }

    public ItemGameSkillGridCenter? Grid { get; private set; }

    public bool IsOpen => GameSkillLinks.IsSystemOpen(ItemGameSkill.SkillSystem);

    /// <summary>The skills' own red dot, which the tab button and the hero icon show alike.</summary>
    public bool RedPoint => GameSkillCtrl.RedPointAll();

    public bool CanUpgradeAll => IsOpen && GameSkillCtrl.HasGameSKillCanUpgrade();

    /// <summary>The skills are open but the skill building still waits for its reveal.</summary>
    public bool GuidePending => IsOpen && GameSkillLinks.Records.IsShowGameSkillGuideUnlock();

    public bool IsUnlocked => GameSkillCtrl.IsUnlockGameSkillSystem();

    public void GoToBuilding()
    {
        TipCtrl.Tip(BuildFirstTip);
        Site.SkillSiteCamera.MoveToBuilding(static at => TaskCtrl.ShowArrow(new Vector3(at.X + ArrowOffset.X, at.Y + ArrowOffset.Y, 0f), ArrowSeconds, false, 1f));
    }

    public string LockedTip() => SystemStateCtrl.Instance.GetUnlockConditionDesc(ItemGameSkill.SkillSystem, "");

    public void UpgradeAll() => GameSkillCtrl.UpgradeAllGameSkill();

    /// <summary>Binds the bar and grid under the page once, then refreshes the bar first and the grid after.</summary>
    public void Refresh(Node page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (_host != page || Top?.Node is not { } top || !Node.IsAlive(top))
        {
            _host = page;
            Top?.Destroy();
            Grid?.Destroy();
            Top = null;
            Grid = null;
            if (page.FindChildByChild(TopPath) is { } topNode)
            {
                Top = new ItemGameSkillTop();
                Top.Attach(topNode);
            }
            if (page.FindChildByChild(GridPath) is { } gridNode)
            {
                Grid = new ItemGameSkillGridCenter();
                Grid.Attach(gridNode);
            }
        }
        Grid?.SetActivatedState(true);
        Top?.UpdateSkillUI();
        Grid?.UpdateSkillUI();
    }

    public bool ShowNewHint(Node hint, int skillId) => Grid is { Node: { } grid } && Node.IsAlive(grid) && Grid.SetHeroNewBgShow(hint, skillId);

    public void Release()
    {
        Top?.Destroy();
        Grid?.Destroy();
        Top = null;
        Grid = null;
        _host = null;
    }

    /// <summary>The hero window leaves the tab: the cards drop their "new" marks.</summary>
    public void Leave()
    {
        if (Grid?.Node is { } grid && Node.IsAlive(grid)) Grid.SetActivatedState(false);
    }
}
