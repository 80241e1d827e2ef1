using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Battle.Chapter;

// The tutorial's and the pets' part in the fight. The tutorial stages the first fight itself
// (its heroes, the dragon, the pause of the waves); a switched-off tutorial skips it.
public sealed partial class ChapterFightServer
{
    /// <summary>
    /// Once a terrain has loaded and before its sites start: while the tutorial runs, the village
    /// waits for its go-ahead; a switched-off tutorial stages nothing, so the record carries the
    /// go-ahead from the start and the caves make people by themselves.
    /// </summary>
    public void StageTutorial()
    {
        if (!Factory.Sites.SiteServices.Tutorial.JumpGuide && Factory.Sites.SiteServices.Tutorial.IsPresent) return;
        if (DataCtrl.Instance.Data is not { } player) return;
        if (player.VillageCanAutoCreateSoldier) return;
        LogUtils.Info("ChapterFightServer: the tutorial is off; its first fight is skipped and the village makes people by itself.");
        player.VillageCanAutoCreateSoldier = true;
    }

    /// <summary>After every terrain load the player's deployed pets join the fight.</summary>
    public void PetInit() => Heroes.Pets.PetLinks.Fighters.BringPets();
}
