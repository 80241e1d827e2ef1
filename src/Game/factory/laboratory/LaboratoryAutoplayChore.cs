using System.Globalization;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Laboratory;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The automatic player's research: once the laboratory is open it completes what has finished,
/// as a player opening the laboratory would, finishes the running research with diamonds when it
/// holds them (a fast headless run outpaces the clock research is timed on), and starts the
/// cheapest technology it can afford.
/// </summary>
public sealed class LaboratoryAutoplayChore : IAutoplayChore
{
    /// <summary>Researches completed in this run.</summary>
    public int Completed { get; private set; }

    public void Step()
    {
        if (!LaboratoryCtrl.IsUnlockSystem() || LaboratoryLinks.Record() is not { TechnologyWaitGuideUnlock: false } data) return;
        var levels = Levels(data);
        LaboratoryCtrl.SetCanComplete();
        foreach (var running in LaboratoryCtrl.ResearchList.ToList())
        {
            if (LaboratoryLinks.Purse.GetPropsCount(LaboratoryCtrl.DiamondId) >= LaboratoryCtrl.GetTechnologyDiamondPriceForTime(running)) LaboratoryCtrl.FinishWithDiamonds(running);
        }
        Completed += Levels(data) - levels;
        LaboratoryCtrl.OpenCompleteWindow();
        if (!LaboratoryCtrl.IsCanAddTechnologyResearch()) return;
        var next = Data_Technology.Data.Keys
            .Where(static id => LaboratoryCtrl.GetTechnologyState(id) is LaboratoryCtrl.StateUnlockable or LaboratoryCtrl.StateComplete
                && !LaboratoryCtrl.IsLvMax(id) && LaboratoryCtrl.IsUnlockFront(id) && LaboratoryCtrl.IsCanUnlockTechnology(id))
            .OrderBy(static id => LaboratoryCtrl.GetTechnologyPrice(id))
            .FirstOrDefault();
        if (next != 0) LaboratoryCtrl.StartResearch(next);
    }

    public string Summary() => "research=" + Completed.ToString(CultureInfo.InvariantCulture);

    // Every completion adds a first completion or a level.
    private static int Levels(Save.Record.PlayerData data) => data.TechnologyComplete.Count + data.TechnologyStateMap.Values.Sum(static i => i.Lv);
}
