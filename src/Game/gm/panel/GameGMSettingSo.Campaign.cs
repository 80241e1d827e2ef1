#if GM
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// The chapter campaign and the fights' kills, through the chapter's data and each fight's own kill.
public sealed partial class GameGMSettingSo
{
    public const int ChapterMaxGroup = 366;

    /// <summary>The chapter group <see cref="SetChapterLv"/> moves to, 1 to 1000.</summary>
    public int MainChallengeLv
    {
        get => _mainChallengeLv;
        set => _mainChallengeLv = Math.Clamp(value, 1, 1000);
    }

    private int _mainChallengeLv = 1;

    [GameGMRunTime("Challenge the boss")]
    public void ToChallageBoss()
    {
        if (!InPlayOrRefuse()) return;
        var row = ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig();
        ChapterLinks.Record.SetNowChallengeLv(row.MaxLv - 1);
        ToKillNowChapterMonster();
    }

    [GameGMRunTime("Win the current wave")]
    public void SkipChapterChallenge()
    {
        if (InPlayOrRefuse()) ChallengeDataCtrl.Instance.OnSuccessChapterChallenge();
    }

    [GameGMRunTime("Pause or resume spawning")]
    public void StopOrRestartCreateBoss()
    {
        if (!InPlayOrRefuse()) return;
        var fight = ChapterFightServer.Instance;
        fight.IsStopCreateBoss = !fight.IsStopCreateBoss;
    }

    /// <summary>Kept for its button; the damage it once paused is not paused any more.</summary>
    [GameGMRunTime("Pause or resume damage")]
    public void StopOrRestartReduceHp() => Refuse("damage cannot be paused");

    /// <summary>To the chapter group of <see cref="MainChallengeLv"/> (or of the field, when it has a number), then the wave's monsters die.</summary>
    public void SetChapterLv()
    {
        if (!InPlayOrRefuse()) return;
        if (TempValue.Length > 0) MainChallengeLv = ParseTempValueToInt();
        ChallengeDataCtrl.Instance.SetMaxLv(MainChallengeLv);
        ToKillNowChapterMonster();
    }

    [GameGMRunTime("Kill everything")]
    public void KillAllFightServerBoss()
    {
        if (!InPlayOrRefuse()) return;
        ToKillNowChapterMonster();
        BrushMapFightServer.Instance.KillBoss();
        DungenFightServer.Instance.KillAllMonster();
        ChallengeBossActivityCore.FightServer?.KillAllMonster();
        PlayerBattleFightServer.Instance.KillAllMonster();
    }

    /// <summary>Every monster of the chapter wave dies as a killed one does, last first.</summary>
    public void ToKillNowChapterMonster()
    {
        if (!InPlayOrRefuse()) return;
        var monsters = ChapterFightServer.Instance.FightingMonsters;
        for (var i = monsters.Count - 1; i >= 0; i--)
        {
            if (i >= monsters.Count) continue;
            var monster = monsters[i];
            monster.DieAuto = true;
            monster.SetHpValue(0);
        }
        RaiseChapterGroup();
    }

    [GameGMRunTime("Chapter group 366")]
    public void SetChapterMaxLv()
    {
        if (!InPlayOrRefuse()) return;
        ChallengeDataCtrl.Instance.SetMaxLv(ChapterMaxGroup);
        RaiseChapterGroup();
    }

    [GameGMRunTime("Chapter group +50")]
    public void SetChapterAdd50Lv() => MoveChapterGroup(50);

    [GameGMRunTime("Chapter group +1")]
    public void SetChapterAdd1Lv() => MoveChapterGroup(1);

    /// <summary>One group back; group 1 is the first there is, so it stays.</summary>
    [GameGMRunTime("Chapter group -1")]
    public void SetChapterSub1Lv() => MoveChapterGroup(-1);

    private void MoveChapterGroup(int by)
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance;
        var group = data.GetNowChallengeGroup() + by;
        if (group < 1)
        {
            Refuse("chapter group 1 is the first");
            return;
        }
        data.SetNowChallengeGroup(group);
        RaiseChapterGroup();
    }

    private static void RaiseChapterGroup() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpdateChapterGroupLevel));
}
#endif
