using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>The game around the laboratory: the launcher, hero power and its banner, tasks, analytics, the heroes and the store.</summary>
public sealed class LaboratoryGameNeighbours : ILaboratoryGame
{
    /// <summary>The task kind that counts completed technologies.</summary>
    public const int UnlockLaboratoryTask = 14;

    public bool IsLoading => GameLauncher.IsLoading;

    public double TotalPower() => HumanPropertyCtrl.GetPowerAll();

    public void ShowPowerChange(double oldPower, double newPower) => BattleLinks.PowerBanner.Tip(oldPower, newPower);

    public void ReportFirstCompletion() => BattleLinks.Tasks.CheckTask(UnlockLaboratoryTask, 1);

    public void Analytics(string name, params string[] pairs) => AdsCtrl.Instance?.Event(name, pairs);

    public void ResetHeroSpeeds()
    {
        foreach (var hero in HumanMgr.Instance.GetAllHero().Values) hero.SetDefaultSpeed();
    }

    // Every save of the laboratory follows a spend or a grant (a research paid for, sped up, a
    // researcher bought): it is written whole and at once.
    public void Save() => DataCtrl.Instance.SaveGrant("The research");
}
