using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// Converts the retired props a player still holds into their replacements, once per player. The
/// launcher asks each time the main scene has loaded; the record's one-time flag makes it run once.
/// </summary>
public sealed class GamePropsPatchCtrl : Singleton<GamePropsPatchCtrl>
{
    public void CheckPropsPatch()
    {
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.Services.Record() is not { } data)
        {
            LogUtils.Warning("The prop patch waits for a player record.");
            return;
        }
        if (data.PlayerPrefs.ContainsKey((int)PlayerPrefsKey.PropsPatch)) return;
        var converted = new List<(int PropsId, double Amount)>();
        foreach (var row in Data_PropsPatch.Data.Values)
        {
            var held = backpack.GetPropsCount(row.RemovePropsId);
            // The retired prop itself is taken, never the activity map's stand-in for it.
            if (held > 0) backpack.CostHeld(row.RemovePropsId, held);
            converted.Add((row.ConvertPropsId, held * row.ConvertPropsIdCount));
        }
        foreach (var (propsId, amount) in converted) backpack.AddProps(propsId, Math.Truncate(amount), false, true);
        data.PlayerPrefs.TryAdd((int)PlayerPrefsKey.PropsPatch, 1);
    }
}
