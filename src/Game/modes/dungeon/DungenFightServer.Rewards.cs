using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Dungeon;

// Filing what the fight earns, and paying it: the end pays what was filed, a late hit what it filed after.
public sealed partial class DungenFightServer
{
    /// <summary>
    /// Files a reward under its real id and amount: <paramref name="equal"/> replaces the share
    /// filed before, else adds to it. A random bundle or card is drawn once per fight or sweep.
    /// </summary>
    public void AddRewardReal(int propId, double propNum, bool equal)
    {
        var amount = Services.PropsValueReal(propId, propNum);
        if (!_realIds.TryGetValue(propId, out var realId))
        {
            realId = Services.PropsIdRealCurrent(propId);
            _realIds[propId] = realId;
        }
        RewardNumReal[realId] = equal ? amount : RewardNumReal.GetValueOrDefault(realId) + amount;
        if (!RewardNumRealShow.TryGetValue(AmethystBox, out var box))
        {
            box = [];
            RewardNumRealShow[AmethystBox] = box;
        }
        box[realId] = box.GetValueOrDefault(realId) + amount;
    }

    /// <summary>Opens the next amethyst box: its row's rewards are filed and the dragon hits harder.</summary>
    public void AddRewardAmethyst()
    {
        AmethystCount++;
        AmethystBox++;
        if (Monsters.Count > 0) Monsters[0].HpBar?.ShowBoxes(AmethystCount);
        if (Data_InstanceZones_Amethyst.Get(AmethystCount) is not { } row) return;
        for (var i = 0; i < row.RewardType.Length && i < row.RewardNum.Length; i++) AddRewardReal(row.RewardType[i], row.RewardNum[i], false);
        if (Monsters.Count > 0) Monsters[0].SetBaseDamage(row.AttackB + (row.AttackA * AmethystCount));
    }

    private void FileLevelRewards()
    {
        for (var i = 0; i < RewardType.Length && i < RewardNum.Length; i++) AddRewardReal(RewardType[i], RewardNum[i], false);
    }

    /// <summary>The analytics source of a fight's paid rewards; a sweep's have none.</summary>
    public static int ResourceSource(DungenType type) => type switch
    {
        DungenType.Diamond => 35,
        DungenType.Coin => 40,
        DungenType.ChallengeTown => 33,
        _ => 0,
    };

    /// <summary>Grants what was filed and not yet paid, in filing order, in whole units; the close only shows it flying in.</summary>
    private bool PayFiled()
    {
        var any = false;
        foreach (var (id, amount) in RewardNumReal)
        {
            var due = Math.Truncate(amount) - _paid.GetValueOrDefault(id);
            if (due <= 0) continue;
            Services.AddProps(id, due);
            _paid[id] = _paid.GetValueOrDefault(id) + due;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// A hit the battle core reports after a recorded end (the killing blow's own, or one in
    /// flight at the time-out) counts its damage and files its share or opens its boxes after the
    /// end was settled: the bests take them in, what they filed is paid, and it is saved now.
    /// The result window, open by then, shows the new whole.
    /// </summary>
    private void RecordLateHit(int boxesBefore)
    {
        if (!_payable) return;
        var bests = IsDungen && Services.Record() is { } record && TakeBests(record);
        var paid = PayFiled();
        if (paid || bests) Services.SaveGrant("A dungeon's late hit");
        if (paid || AmethystBox != boxesBefore) Screens.RefreshResult();
    }

    // The fight's best damage and (amethyst) box count kept in the record; true when either rose.
    private bool TakeBests(PlayerData record)
    {
        var id = DungenTypeInt;
        var rose = false;
        if (DamageMax > record.DungenDamageMax.GetValueOrDefault(id))
        {
            record.DungenDamageMax[id] = DamageMax;
            rose = true;
        }
        if (DungenType == DungenType.Amethyst && AmethystCount > record.DungenAmethystBox)
        {
            record.DungenAmethystBox = AmethystCount;
            rose = true;
        }
        return rose;
    }

    private void ResetSettlement()
    {
        _settled = false;
        _payable = false;
        _ticketsAtRefill = null;
        _paid.Clear();
    }

    /// <summary>A level's row exists in its type's table.</summary>
    public static bool HasLevel(DungenType type, int level) => type switch
    {
        DungenType.Diamond => Data_InstanceZones_Diamond.Check(level),
        DungenType.Coin => Data_InstanceZones_Coin.Check(level),
        DungenType.BoxMonster => Data_InstanceZones_BoxMonster.Check(level),
        _ => true,
    };
}
