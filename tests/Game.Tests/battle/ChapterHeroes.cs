using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Config;

namespace Ossary.Game.Tests.Battle;

/// <summary>Heroes as the factory sends them: made with their job's stats, they step onto a stand point and join the chapter battle.</summary>
internal static class ChapterHeroes
{
    public static ChapterSoldierMono Send(Node parent, SoldierJobEnum job, int weaponId) => ChapterTrainingGrounds.SendHero(parent, job, weaponId);
}
