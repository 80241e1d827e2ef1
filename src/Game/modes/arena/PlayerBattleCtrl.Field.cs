using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Modes.Arena;

// The field: the robots with the player among them, their growth, power and ranking, and the player's cups.
public sealed partial class PlayerBattleCtrl
{
    public const int ServerRankCount = 100;

    /// <summary>The player's cups as the server last told them, plus what was added here since.</summary>
    public int MyCup { get; private set; }

    public IReadOnlyDictionary<int, PlayerBattleGaming> IdDic => _idDic;

    /// <summary>The size of the ranking: every robot against robots, 100 against the server.</summary>
    public int RankUICount() => IsUseRobot() ? Data_PlayerBattleRobot.Data.Count : ServerRankCount;

    /// <summary>A fresh field: every robot (99 against the server) with its starting cups, then the player.</summary>
    public void InitPlayerRobotData()
    {
        if (Side is not { } side || Constants is not { } constants) return;
        side.Robots.Clear();
        BattleConfigHelper.RandomNameId();
        var take = IsUseRobot() ? int.MaxValue : RankUICount() - 1;
        var position = 0;
        foreach (var row in Data_PlayerBattleRobot.Data.Values)
        {
            if (position >= take) break;
            side.Robots.Add(new PlayerBattleClass(row.ID, BattleConfigHelper.GetName(position), row.InitCup, 1, 0));
            position++;
        }
        side.MySelf = new PlayerBattleClass(0, 1, constants.CupDefault, 0, 0);
        side.Robots.Add(side.MySelf);
    }

    /// <summary><paramref name="mul"/> cup steps of every robot, then a new ranking.</summary>
    public void UpdateCup(int mul)
    {
        if (Side is not { } side) return;
        foreach (var entry in side.Robots)
        {
            if (entry.Id < 1 || entry.Player != 0) continue;
            if (BattleConfigHelper.GetRule(entry.Id) is not { } rule || rule.CupRange.Length == 0) continue;
            for (var i = 0; i < mul; i++)
            {
                var pick = GameTools.GetWeight(rule.CupWeight);
                if (pick >= rule.CupRange.Length || rule.CupRange[pick].Length < 2) continue;
                var (low, high) = (rule.CupRange[pick][0], rule.CupRange[pick][1]);
                entry.Cup = Math.Max(0, entry.Cup + RandomUtils.GetRandom(low, Math.Max(low, high)));
            }
        }
        UpdateRank();
    }

    /// <summary><paramref name="mul"/> strength steps of every robot.</summary>
    public void UpdateAttack(int mul)
    {
        if (Side is not { } side) return;
        foreach (var entry in side.Robots)
        {
            if (entry.Id < 1 || entry.Player != 0) continue;
            if (BattleConfigHelper.GetRule(entry.Id) is not { } rule || rule.ATKRange.Length == 0) continue;
            for (var i = 0; i < mul; i++)
            {
                var pick = GameTools.GetWeight(rule.ATKWeight);
                if (pick >= rule.ATKRange.Length) continue;
                entry.Attack *= 1 + (rule.ATKRange[pick] / 100f);
            }
        }
    }

    /// <summary>A robot's power: each troop's power times its fighters; its strength factor takes no part.</summary>
    public static double RobotPower(Data_PlayerBattleRobotClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var sum = 0d;
        foreach (var (num, attack, hp, crit) in row.Troops()) sum += HumanPropertyCtrl.Power(attack, crit, hp, 0) * num;
        return sum;
    }

    /// <summary>Every entry's power, the field sorted by cups then power, and the ranks numbered.</summary>
    public void UpdateRankDic()
    {
        if (Side is not { } side) return;
        foreach (var entry in side.Robots)
        {
            if (!_idDic.TryGetValue(entry.Id, out var gaming)) _idDic[entry.Id] = gaming = new PlayerBattleGaming();
            if (entry.Id == 0) gaming.Power = ArenaLinks.PowerAll();
            else if (entry.Player >= 1)
            {
                if (GetServerRank(entry.Player) is { } server) gaming.Power = server.Power.TryParseDouble();
            }
            else if (BattleConfigHelper.GetRobot(entry.Id) is { } row) gaming.Power = RobotPower(row);
        }
        side.Robots.Sort((a, b) =>
        {
            var cups = b.Cup.CompareTo(a.Cup);
            return cups != 0 ? cups : _idDic[b.Id].Power.CompareTo(_idDic[a.Id].Power);
        });
        for (var i = 0; i < side.Robots.Count; i++) _idDic[side.Robots[i].Id].Rank = i + 1;
    }

    public void UpdateRank()
    {
        UpdateRankDic();
        ArenaLinks.SaveBattle();
    }

    /// <summary>The player's rank: in the field against robots, the server's against the server.</summary>
    public int GetRank()
    {
        if (IsUseRobot()) return Side?.MySelf is { } me ? GetRankById(me.Id) : RankUICount();
        if (DataCache?.OwnData is not { } own) return RankUICount();
        if (Side?.Robots.Find(r => r.Player == own.Index && own.Index >= 1) is { } standing) return GetRankById(standing.Id);
        return own.Index;
    }

    public int GetRankById(int id)
    {
        if (_idDic.TryGetValue(id, out var gaming)) return gaming.Rank;
        LogUtils.Error("No arena rank for entry " + id.ToString(CultureInfo.InvariantCulture));
        return 1;
    }

    public double GetPowerById(int id)
    {
        if (_idDic.TryGetValue(id, out var gaming)) return gaming.Power;
        LogUtils.Error("No arena power for entry " + id.ToString(CultureInfo.InvariantCulture));
        return 1;
    }

    public PlayerBattleClass? GetRobotByRank(int rankId)
    {
        if (Side is { } side && rankId >= 1 && rankId <= side.Robots.Count) return side.Robots[rankId - 1];
        LogUtils.Error("Arena rank out of range: " + rankId.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public RankData? GetServerRank(int rank)
    {
        if (DataCache is not { } cache) return null;
        if (ArenaRankReading.EntryAtPlace(cache.RankList, rank) is { } entry) return entry;
        LogUtils.Error("The server's arena list has no rank " + rank.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public RankData? GetMyRankData() => DataCache?.OwnData;

    /// <summary>The avatar of the entry at a rank: a robot's image, the player's own; avatar 1 when none.</summary>
    public int GetPlayerIcon(int rankId)
    {
        var avatar = GetRobotByRank(rankId) switch
        {
            null => 1,
            { Id: 0 } => Data?.PlayerIcon ?? 1,
            var robot => Data_PlayerBattleRobot.Get(robot.Id)?.Image ?? 1,
        };
        return Mainscreen.Profile.PlayerInfoCtrl.GetPropId(avatar);
    }

    public double GetCupNum() => IsUseRobot() ? Side?.MySelf?.Cup ?? 0 : MyCup;

    /// <summary>Whether the player has a place to hold cups: the field against robots, or the server's count.</summary>
    public bool HasCupField() => !IsUseRobot() || Side?.MySelf is not null;

    public void AddCupNum(int num)
    {
        if (IsUseRobot())
        {
            if (Side?.MySelf is { } me) me.Cup = Math.Max(0, me.Cup + num);
        }
        else MyCup += num;
        UpdateRankDic();
    }

    public void SetCupNum(int num)
    {
        if (IsUseRobot())
        {
            if (Side?.MySelf is { } me) me.Cup = Math.Max(0, num);
        }
        else MyCup = num;
        UpdateRankDic();
    }
}
