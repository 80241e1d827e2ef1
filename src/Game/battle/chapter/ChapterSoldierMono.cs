using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// A soldier of the chapter battle, and the base of the factory's heroes: it finds its targets,
/// stand points and whether to walk through the chapter fight server.
/// </summary>
public class ChapterSoldierMono : BaseSoldierMono
{
    private static ChapterFightServer Server => ChapterFightServer.Instance;

    /// <summary>Takes the soldier onto the battlefield's list and into its attack cycle; called when it reaches its stand point.</summary>
    public void JoinBattle()
    {
        Server.AddHeroFighter(this);
        SetFSMState(BiologyFsmStateEnum.CDInBattle);
    }

    public override bool CheckNeedMoveToEnemy() =>
        CurSkillInfo?.Config is { } skill && Server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server.GetRecentFightPos(IsLongAttack, GetPosition());

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() =>
        CurSkillInfo?.Config is { } skill ? Server.GetNearestMonster(this, skill) : [];

    /// <summary>A dead soldier never goes back to idle.</summary>
    public override void PlayAnimation(BiologyAnimEnum anim, float timeScale = 1f, string overName = "")
    {
        if (anim == BiologyAnimEnum.idle && CurrentHp <= 0)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Wrong state in PlayAnimation {0}", InstanceId));
            return;
        }
        base.PlayAnimation(anim, timeScale, "");
    }

    /// <summary>The battle beside the factory is heard only while the main window alone shows.</summary>
    public override void PlayAudio(string path, Vector2 position)
    {
        if (Ui.Windows.UICtrl.IsInMainWindow()) base.PlayAudio(path, position);
    }

    /// <summary>A factory hero scales its own walking speed.</summary>
    public override void UpdateSpeed(float ratio)
    {
    }

    public override void DoDestoryAfterDieAnim() => Node.Destroy();

    protected override void Die_OnEnter()
    {
        Server.RemoveHeroFighter(this);
        base.Die_OnEnter();
    }
}
