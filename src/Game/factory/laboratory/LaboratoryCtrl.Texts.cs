using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Factory.Laboratory;

// What the windows write and draw for a technology.
public static partial class LaboratoryCtrl
{
    /// <summary>Where the technology sprites are.</summary>
    public const string IconFolder = "Assets/UnResources/UISprites/technology/";

    /// <summary>The small icon's edge for a buff kind without a row.</summary>
    public const int DefaultIconSize = 36;

    /// <summary>A buff value as the player reads it: "-5%" for the cuts, "+200" for the amethyst cap, "+5%" for the rest.</summary>
    public static string GetSample(int buff, float value)
    {
        var percent = Math.Round(value * 100d, 2);
        return (TechnologyBuff)buff switch
        {
            TechnologyBuff.VenueUPBuff or TechnologyBuff.TechnologySpeed => "-" + UnitUtils.ConvertToUnit(percent, 2) + "%",
            TechnologyBuff.AmethystCountBuff => "+" + UnitUtils.ConvertToUnit(Math.Round((double)value, 2), 2),
            _ => "+" + UnitUtils.ConvertToUnit(percent, 2) + "%",
        };
    }

    /// <summary>The value the technology gives now.</summary>
    public static string GetBuffDescSample(int technologyId) =>
        GetData(technologyId) is { } row ? GetSample(row.Buff, GetBuffRatio(technologyId)) : "";

    /// <summary>The value the next research brings; empty, logged, at the last level.</summary>
    public static string GetBuffDescSampleNext(int technologyId)
    {
        if (GetData(technologyId) is not { } row) return "";
        if (IsLvMax(technologyId))
        {
            LogUtils.Info("Technology " + Text(technologyId) + " is at its last level; it has no next one");
            return "";
        }
        var next = IsComplete(technologyId) ? GetLv(technologyId) + 1 : 0;
        return row.BuffRatio.Length == 0 ? "" : GetSample(row.Buff, row.BuffRatio[Math.Clamp(next, 0, row.BuffRatio.Length - 1)]);
    }

    /// <summary>The localised description followed by the value the technology gives now.</summary>
    public static string GetBuffDesc(int technologyId) =>
        GetData(technologyId) is { } row ? LanguageCtrl.Instance.GetById(row.Desc) + GetBuffDescSample(technologyId) : "";

    public static string GetTechnologyIcon(int technologyId) => IconFolder + (BuffRowOf(technologyId)?.IconPath ?? "");

    public static string GetTechnologySampleIcon(int technologyId) => IconFolder + (BuffRowOf(technologyId)?.SamllIconPath ?? "");

    public static int IconSize(int technologyId) => BuffRowOf(technologyId)?.IconSize ?? DefaultIconSize;

    private static Data_TechnologyBuffClass? BuffRowOf(int technologyId) =>
        GetData(technologyId) is { } row ? Data_TechnologyBuff.Get(row.Buff) : null;
}
