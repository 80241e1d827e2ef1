#if GM
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// Dungeons, the challenge tower, the brush map and the arena, through each mode's own operations.
public sealed partial class GameGMSettingSo
{
    public const int ArenaChallengesPerDay = 10000;

    /// <summary>The cups <see cref="AddScore"/> adds, 1 to 1000.</summary>
    public int Score
    {
        get => _score;
        set => _score = Math.Clamp(value, 1, 1000);
    }

    private int _score = 100;

    [GameGMRunTime("Kill the tower boss")]
    public void KillChallageBoss()
    {
        if (!InPlayOrRefuse()) return;
        if (ChallengeBossActivityCore.FightServer is not { } fight || fight.Monsters.FirstOrDefault() is not { } boss)
        {
            Refuse("no tower fight is running");
            return;
        }
        boss.Kill();
    }

    [GameGMRunTime("Tower jump", true)]
    public void JumpChallangeBoss()
    {
        if (InPlayOrRefuse()) ChallengeBossActivityCore.Data.NowChallengeLv = ParseTempValueToInt();
    }

    /// <summary>Every dungeon at its last level, reached and crossed, and the tower at its last floor.</summary>
    [GameGMRunTime("Dungeons to max")]
    public void FubenFull()
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance.Data!;
        (DungenType Type, int Levels)[] dungeons =
        [
            (DungenType.Coin, Data_InstanceZones_Coin.Data.Count),
            (DungenType.Diamond, Data_InstanceZones_Diamond.Data.Count),
            (DungenType.BoxMonster, Data_InstanceZones_BoxMonster.Data.Count),
        ];
        foreach (var (type, levels) in dungeons)
        {
            data.DungenLevel[(int)type] = levels;
            data.DungenLevelCross[(int)type] = levels;
        }
        ChallengeBossActivityCore.Data.NowChallengeLv = Data_ChallengeBossActivity.Data.Count;
    }

    [GameGMRunTime("Reset random treasure videos")]
    public void ClearBrushMapRandomBuff()
    {
        if (InPlayOrRefuse()) BrushMapModule.ClearRandomBuffData();
    }

    public void PrintSoliderInfo()
    {
        if (InPlayOrRefuse()) BrushMapBuffActionMgr.LogSoliderData();
    }

    [GameGMRunTime("Brush map next day")]
    public void BrushMapNextDay()
    {
        if (InPlayOrRefuse()) BrushMapModule.OnNextDay(null);
    }

    [GameGMRunTime("Kill the brush map boss")]
    public void BrushMapKillBoss()
    {
        if (InPlayOrRefuse()) BrushMapFightServer.Instance.KillBoss();
    }

    public void BattleStart()
    {
        if (InPlayOrRefuse()) PlayerBattleCtrl.Instance.StartPlayerBattle();
    }

    public void BattleStartUI()
    {
        if (InPlayOrRefuse()) PlayerBattleCtrl.Instance.EnterOnClick();
    }

    /// <summary>
    /// Cups in play, then the ranks again; the result goes to the game server only when it runs on
    /// this machine, and the server counts its cups by its own rules.
    /// </summary>
    public void AddScore()
    {
        var arena = PlayerBattleCtrl.Instance;
        if (!arena.HasCupField())
        {
            Refuse("the arena has no field yet");
            return;
        }
        if (IsInPlay) arena.AddCupNum(Score);
        arena.UpdateRank();
        if (OnLoopbackServer(nameof(AddScore))) arena.SendPlayerBattleFight(0, true);
    }

    public void PlayerBattleTimes() => PlayerBattleCtrl.Instance.TestChallengeTime = ArenaChallengesPerDay;
}
#endif
