namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The monster models: look, element, attack skills and lines.</summary>
public sealed class Data_MonsterModel : ConfigTable<string, Data_MonsterModelClass>
{
    private Data_MonsterModel()
    {
    }
}

public sealed class Data_MonsterModelClass : IConfigRow<string, Data_MonsterModelClass>
{
    public readonly string ModelIndex;

    /// <summary>Sprite path of the monster's icon.</summary>
    public readonly string Icon;

    /// <summary>Height of the HP bar above the monster, before scaling.</summary>
    public readonly float HpPosY;

    /// <summary>Scale of the model in windows.</summary>
    public readonly float MonsterInUIScale;

    /// <summary>The skeleton the fight servers build the monster from.</summary>
    public readonly string ModelRes;

    /// <summary>The skeleton the windows show.</summary>
    public readonly string Spine;

    /// <summary>The skeleton's skin.</summary>
    public readonly string SkinName;

    /// <summary>Text id of the model's name.</summary>
    public readonly string Name;

    /// <summary>Not read by the game.</summary>
    public readonly string Desc;

    /// <summary>The element of the monster's attacks and of its defence.</summary>
    public readonly int DamageProperty;

    /// <summary>Not read by the game.</summary>
    public readonly int[] AllSkill;

    /// <summary>The attack skills in rotation order.</summary>
    public readonly int[] SkillActions;

    /// <summary>Not read by the game.</summary>
    public readonly float DieTime;

    /// <summary>Text ids of lines the monster says.</summary>
    public readonly string[] MonsterSpeak;

    /// <summary>Text ids of lines heroes say about the monster.</summary>
    public readonly string[] HeroSpeak;

    public Data_MonsterModelClass(
        string modelIndex,
        string icon,
        float hpPosY,
        float monsterInUIScale,
        string modelRes,
        string spine,
        string skinName,
        string name,
        string desc,
        int damageProperty,
        int[] allSkill,
        int[] skillActions,
        float dieTime,
        string[] monsterSpeak,
        string[] heroSpeak)
    {
        ModelIndex = modelIndex;
        Icon = icon;
        HpPosY = hpPosY;
        MonsterInUIScale = monsterInUIScale;
        ModelRes = modelRes;
        Spine = spine;
        SkinName = skinName;
        Name = name;
        Desc = desc;
        DamageProperty = damageProperty;
        AllSkill = allSkill;
        SkillActions = skillActions;
        DieTime = dieTime;
        MonsterSpeak = monsterSpeak;
        HeroSpeak = heroSpeak;
    }

    public Data_MonsterModelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_MonsterModelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ModelIndex = cells.String();
        Icon = cells.String();
        HpPosY = cells.Float();
        MonsterInUIScale = cells.Float();
        ModelRes = cells.String();
        Spine = cells.String();
        SkinName = cells.String();
        Name = cells.String();
        Desc = cells.String();
        DamageProperty = cells.Int();
        AllSkill = cells.IntArray();
        SkillActions = cells.IntArray();
        DieTime = cells.Float();
        MonsterSpeak = cells.StringArray();
        HeroSpeak = cells.StringArray();
    }

    public static Data_MonsterModelClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => ModelIndex;
}
