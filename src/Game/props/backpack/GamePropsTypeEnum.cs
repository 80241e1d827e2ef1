namespace Ossary.Game.Props.Backpack;

/// <summary>The prop type of a prop row, which decides what a grant of it does.</summary>
public enum GamePropsTypeEnum
{
    /// <summary>Counted and reported as a change of money.</summary>
    Currency = 1,
    Equipment = 2,

    /// <summary>Minutes of income of its currency.</summary>
    TimeIncome = 4,

    /// <summary>Manager cards, handed to the managers.</summary>
    Manager = 5,
    Activity = 6,

    /// <summary>A held bonus prop that raises coin income or hero attack.</summary>
    BuffProps = 7,
    ShopBox = 8,

    /// <summary>One prop drawn by weight from the row's list.</summary>
    MixProps = 9,

    /// <summary>Copies of one equipment item.</summary>
    Equip = 10,

    /// <summary>Copies of one hero skin.</summary>
    Skin = 11,

    /// <summary>A summon result of that many equipment draws.</summary>
    MixEquip = 12,

    /// <summary>A summon result of that many skill-card draws.</summary>
    MixSkill = 13,

    /// <summary>Cards of one game skill.</summary>
    Skill = 14,
    SkinSelect = 15,

    /// <summary>A bundle: every element of the row's list.</summary>
    PropArray = 16,

    /// <summary>Summon results with fixed equipment and skill draws, repeated.</summary>
    PropSkillArray = 17,
    DungenTicket = 18,
    PlayerIcon = 19,

    /// <summary>One pet on a free cell of the pet board; counted when the board is full.</summary>
    Pet = 20,
    Boom = 21,

    /// <summary>The contents of one shop item, granted as if bought.</summary>
    StoreId = 22,
    LimitGiftHeroPieceBundle = 23,
    LimitGiftManagerPieceBundle = 24,

    /// <summary>Fragments of a skin; named after the skin.</summary>
    SkinDebris = 30,
    GM = 31,
}
