using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Heroes.Skins.Draws;

// The chances the pages print: per slot, of a whole skin and of a fragment of each quality, from
// the plain weights and without the least number of fragments.
public sealed partial class SkinCallCtrl
{
    public static (Dictionary<int, float> Skins, Dictionary<int, float> Debris) GetTipInfo(int indexBox)
    {
        var skins = new Dictionary<int, float>();
        var debris = new Dictionary<int, float>();
        if (GetData(indexBox) is not { } row || row.AllRewardWeight.Length < 3) return (skins, debris);
        float all = row.AllRewardWeight.Sum();
        if (all <= 0) return (skins, debris);
        float slices = row.HeroSliceWeight.Sum();
        for (var i = 0; i < row.HeroSliceId.Length && i < row.HeroSliceWeight.Length && slices > 0; i++)
        {
            var quality = RoleSkinCtrl.GetDataQuality(RoleSkinCtrl.GetSkinIdByDebrisId(row.HeroSliceId[i]))?.Id ?? 0;
            debris[quality] = debris.GetValueOrDefault(quality) + (row.AllRewardWeight[SlotDebris] / all * (row.HeroSliceWeight[i] / slices));
        }
        float heroes = row.HeroWeight.Sum();
        for (var i = 0; i < row.HeroId.Length && i < row.HeroWeight.Length && heroes > 0; i++)
        {
            var quality = RoleSkinCtrl.GetDataQuality(RoleSkinCtrl.GetSkinIdByPropId(row.HeroId[i]))?.Id ?? 0;
            skins[quality] = skins.GetValueOrDefault(quality) + (row.AllRewardWeight[SlotSkin] / all * (row.HeroWeight[i] / heroes));
        }
        return (skins, debris);
    }

    /// <summary>A chance as a percentage with at most one decimal.</summary>
    public static string Percent(float chance) => Math.Round(chance * 100, 1).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The selected box's odds line: per quality its skin chance, then its fragment chance (none on box 4).</summary>
    public static string OddsLine(int indexBox, string separator = "% ")
    {
        var (skins, debris) = GetTipInfo(indexBox);
        var text = LanguageCtrl.Instance;
        var line = new System.Text.StringBuilder();
        foreach (var quality in Data_GamePropsQuality.Data.Values)
        {
            var name = text.GetById(quality.QualityEnglishStr);
            if (skins.GetValueOrDefault(quality.Id) > 0) line.Append(name).Append(text.GetById("UISystem_48")).Append(": ").Append(Percent(skins[quality.Id])).Append(separator);
            if (debris.GetValueOrDefault(quality.Id) > 0 && (indexBox != MaxIndexBox || separator != "% ")) line.Append(name).Append(text.GetById("HeroFragment")).Append(": ").Append(Percent(debris[quality.Id])).Append(separator);
        }
        return line.ToString().TrimEnd();
    }

    /// <summary>The box page's odds tip: every key box's normal chance and per-quality lines.</summary>
    public static string OddsTip()
    {
        var text = LanguageCtrl.Instance;
        var tip = new System.Text.StringBuilder();
        for (var box = MinIndexBox; box <= MaxIndexBox; box++)
        {
            if (!Data_RoleSkinBox.CheckAndGet(box, out var row) || row.AllRewardWeight.Length < 3) continue;
            var all = row.AllRewardWeight.Sum();
            var normal = all <= 0 ? 0 : (int)(row.AllRewardWeight[SlotNormal] * 100.0 / all);
            var block = text.GetFormatById("SkinCallInfoTitle3", normal) + "\n" + OddsLine(box, "%\n") + "\n";
            tip.Append(text.GetById(row.BoxName)).Append('\n').Append(text.GetFormatById("SkinCallTip2", row.GetNum, block));
        }
        return tip.ToString();
    }
}
