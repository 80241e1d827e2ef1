namespace Ossary.Game.Battle;

/// <summary>A hero of the training grounds: it is at its stand point as soon as it leaves for the battle.</summary>
public sealed class TrainingHero : ChapterSoldierMono
{
    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        Node.Position = ChapterFightServer.Instance.GetSoliderFightStandPos(IsLongAttack, true);
        JoinBattle();
    }
}
