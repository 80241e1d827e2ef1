using System.Globalization;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Shop.Ads;

// The ad power: every completed video counts toward its level, which raises the heroes' attack and hit points.
public static partial class UIBuffSelectCtrl
{
    public const int PowerRow = 1;

    /// <summary>One video toward the ad power; nothing at its top level.</summary>
    public static void SetWatchAdPower()
    {
        if (Services.Record() is not { } data || GetDataBuffPower() is not { } row || IsMaxLvBuffPower()) return;
        var power = data.BuffCrush;
        if (power.Lv >= row.AdsTimes.Length) return;
        power.AdsNum++;
        var need = row.AdsTimes[power.Lv];
        if (power.AdsNum < need) return;
        power.Lv++;
        power.AdsNum -= need;
    }

    public static Data_AdsPowerClass? GetDataBuffPower()
    {
        if (Data_AdsPower.Get(PowerRow) is { } row) return row;
        GameConsole.Error("The ad power table has no row " + PowerRow.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public static bool IsMaxLvBuffPower()
    {
        if (Services.Record() is not { } data || Data_AdsPower.Get(PowerRow) is not { } row) return false;
        return data.BuffCrush.Lv >= row.AdsTimes.Length - 1;
    }

    /// <summary>The heroes' attack bonus of the ad power as a fraction; 0 while the buff system is closed.</summary>
    public static double GetBuffPowerAttack() => IsUnlockSystem() ? PowerPercent(static r => r.Attack) / 100d : 0;

    public static double GetBuffPowerHp() => IsUnlockSystem() ? PowerPercent(static r => r.Hp) / 100d : 0;

    /// <summary>The attack and HP fractions together; the buff system's open state is asked once for both.</summary>
    public static (double Attack, double Hp) GetBuffPower() =>
        IsUnlockSystem() ? (PowerPercent(static r => r.Attack) / 100d, PowerPercent(static r => r.Hp) / 100d) : (0, 0);

    public static string GetBuffPowerAttackDesc() => PowerPercent(static r => r.Attack).ToString(CultureInfo.InvariantCulture);

    public static string GetBuffPowerHpDesc() => PowerPercent(static r => r.Hp).ToString(CultureInfo.InvariantCulture);

    /// <summary>The videos the ad power's current level needs; 0 at the top level.</summary>
    public static int PowerNeed()
    {
        if (Services.Record() is not { } data || Data_AdsPower.Get(PowerRow) is not { } row || IsMaxLvBuffPower()) return 0;
        return data.BuffCrush.Lv < row.AdsTimes.Length ? row.AdsTimes[data.BuffCrush.Lv] : 0;
    }

    private static int PowerPercent(Func<Data_AdsPowerClass, int[]> column)
    {
        if (Services.Record() is not { } data || Data_AdsPower.Get(PowerRow) is not { } row) return 0;
        var values = column(row);
        return values.Length == 0 ? 0 : values[Math.Clamp(data.BuffCrush.Lv, 0, values.Length - 1)];
    }
}
