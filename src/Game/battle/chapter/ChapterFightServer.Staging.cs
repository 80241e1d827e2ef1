using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Battle.Chapter;

// The tutorial's and the pets' part in the fight. The tutorial's owner is not in the game yet;
// without it its staging is skipped with a line in the log, and the fight runs without it.
public sealed partial class ChapterFightServer
{
    /// <summary>
    /// Once a terrain has loaded and before its sites start: with no tutorial to stage the first
    /// fight, the village must not wait for the tutorial's go-ahead, so the record carries it
    /// from the start and the caves make people by themselves, none of them a tutorial hero.
    /// </summary>
    public void StageTutorial()
    {
        if (BattleLinks.Guide is not Core.Absent.AbsentTutorial) return;
        if (DataCtrl.Instance.Data is not { } player) return;
        if (player.VillageCanAutoCreateSoldier) return;
        LogUtils.Info("ChapterFightServer: there is no tutorial; its first fight is skipped and the village makes people by itself.");
        player.VillageCanAutoCreateSoldier = true;
    }

    /// <summary>After every terrain load the player's deployed pets join the fight.</summary>
    public void PetInit() => Heroes.Pets.PetLinks.Fighters.BringPets();
}
