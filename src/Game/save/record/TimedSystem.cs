namespace Ossary.Game.Save.Record;

/// <summary>The systems whose saved times the offline clock check repairs only once they are unlocked.</summary>
public enum TimedSystem
{
    GoldMetallurgy = 1,
    AdBuffs = 2,
    Laboratory = 3,
    Pets = 4,
    Forest = 5,
    WorldBoss = 6,
    Arena = 7,
    GrowBag2 = 8,
    BattlePass = 9,
    ActivityTerrain = 10,
}
