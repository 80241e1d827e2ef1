using Ossary.Game.Core;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Handbook;

/// <summary>What the collection book reads and does outside itself: the record, the members' owners, the grants and the screens.</summary>
public static class HandbookLinks
{
    static HandbookLinks()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static Func<PlayerData?> Record { get; set; } = null!;

    /// <summary>The members of the skin, equipment and skill collections: their prop, level and whether they are owned.</summary>
    public static IReadOnlyDictionary<HandBookType, IHandbookMembers> Members { get; set; } = null!;

    /// <summary>Pets as members: the best pet of each kind and whether one is owned now.</summary>
    public static IHandbookMembers Pets { get; set; } = null!;

    /// <summary>Credits a prop to the player.</summary>
    public static Action<int, double> Grant { get; set; } = null!;

    /// <summary>Writes the record at once after a strengthening, so a kill right after keeps the level and its reward.</summary>
    public static Action<string> SaveGrant { get; set; } = null!;

    /// <summary>A credited prop flies in from the tap; it shows only.</summary>
    public static Action<int, double> FlyIn { get; set; } = null!;

    /// <summary>The heroes' total combat power, and the tip of its change from a former figure.</summary>
    public static Func<double> Power { get; set; } = null!;

    public static Action<double> TipPower { get; set; } = null!;

    /// <summary>The members' own controllers: the skins, the equipment and the game skills.</summary>
    public static Dictionary<HandBookType, IHandbookMembers> Owners() => new()
    {
        [HandBookType.Skin] = new HandbookSkinMembers(),
        [HandBookType.Equip] = new HandbookEquipMembers(),
        [HandBookType.Skill] = new HandbookSkillMembers(),
    };

    public static void Reset()
    {
        Record = static () => null;
        Members = Owners();
        Pets = new NoPetMembers();
        Grant = static (_, _) => { };
        SaveGrant = static _ => { };
        FlyIn = static (_, _) => { };
        Power = static () => 0;
        TipPower = static _ => { };
    }
}

/// <summary>One kind of collection member as the book sees it.</summary>
public interface IHandbookMembers
{
    int GetPropId(int memberId);

    int GetLv(int memberId);

    bool IsUnlock(int memberId);
}

/// <summary>The pets of a game without them installed: none is owned.</summary>
public sealed class NoPetMembers : IHandbookMembers
{
    public int GetPropId(int memberId) => 1;

    public int GetLv(int memberId) => 0;

    public bool IsUnlock(int memberId) => false;
}
