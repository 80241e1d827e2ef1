using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Factory.Laboratory;

// The buffs every other feature reads. Each kind's value is kept summed in the record and only
// rebuilt when a research completes or the game starts, so a read is a lookup and, for a researched kind, a scene check.
public static partial class LaboratoryCtrl
{
    /// <summary>
    /// The value of a buff kind for its reader: a factor (1 + v; 1 - v for the cost and time cuts)
    /// or, with <paramref name="isRatio"/> false, the bare value (the amethyst cap). With
    /// <paramref name="forceUse"/>, a map the laboratory does not serve reads the neutral answer.
    /// </summary>
    public static float GetBuffRatio(TechnologyBuff buff, bool isRatio, bool forceUse)
    {
        var neutral = isRatio ? 1f : 0f;
        // An unresearched kind is neutral on every map: the map is only asked for a researched one
        // (every hero born reads a few kinds, most of them never researched).
        if (Data is not { } data || !data.BuffList.TryGetValue((int)buff, out var v)) return neutral;
        if (forceUse && !LaboratoryLinks.System.IsUsedInCurrentScene) return neutral;
        return buff switch
        {
            TechnologyBuff.VenueUPBuff or TechnologyBuff.TechnologySpeed => 1f - v,
            TechnologyBuff.AmethystCountBuff => v,
            _ => 1f + v,
        };
    }

    /// <summary>The buff value a technology gives at its current level; 0 without a row.</summary>
    public static float GetBuffRatio(int technologyId)
    {
        if (Data_Technology.Get(technologyId) is not { } row || row.BuffRatio.Length == 0) return 0f;
        return row.BuffRatio[Math.Clamp(GetLv(technologyId), 0, row.BuffRatio.Length - 1)];
    }

    /// <summary>The amethyst the research adds to the backpack's cap, wherever the laboratory works.</summary>
    public static double AmethystCapBonus() => GetBuffRatio(TechnologyBuff.AmethystCountBuff, false, true);

    /// <summary>Rebuilds every kind's value from the completed technologies, in the order they were completed.</summary>
    public static void UpdateBuffRatio()
    {
        if (Data is not { } data) return;
        data.BuffList.Clear();
        foreach (var id in data.TechnologyComplete.ToList())
        {
            if (Data_Technology.Get(id) is { } row) AddBuffRatio(row.Buff, GetBuffRatio(id));
        }
    }

    /// <summary>
    /// Adds a technology's value to its kind. Research speed multiplies in as stored × (1 + value);
    /// every other kind adds. A kind's first value tells its readers to look again.
    /// </summary>
    public static void AddBuffRatio(int buffId, float buffRatio)
    {
        if (Data is not { } data) return;
        if (data.BuffList.TryGetValue(buffId, out var stored))
        {
            data.BuffList[buffId] = buffId == (int)TechnologyBuff.TechnologySpeed ? stored * (1f + buffRatio) : stored + buffRatio;
            return;
        }
        data.BuffList[buffId] = buffRatio;
        switch ((TechnologyBuff)buffId)
        {
            case TechnologyBuff.FightingOfflineIncomeBuff:
                EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Idle_TotalIncomeChange));
                break;
            case TechnologyBuff.SoldierSpeedBuff:
                LaboratoryLinks.Game.ResetHeroSpeeds();
                break;
            case TechnologyBuff.VenueUPBuff or TechnologyBuff.TechnologySpeed:
                EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_VenueUPBuffComplete));
                break;
        }
    }
}
