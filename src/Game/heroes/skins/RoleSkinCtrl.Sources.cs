using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins;

// Where a missing skin's fragments come from, and the counts the collection book and the tasks may ask.
public static partial class RoleSkinCtrl
{
    public const string FreeGetButton = "Assets/UnResources/UISprites/Common/btn_yellow";
    public const string OpenSourceButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string ClosedSourceButton = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string NoSourcesOnActivityMapText = "Common_415";
    public const string SourcesTitleText = "Common_130_1";
    public const string SourcesNameText = "UINotEnoughWithGift2";

    /// <summary>The skin's fragment shop runs now: skin 8's always, the others with their event.</summary>
    public static bool DebrisIsOpen(int skinId) => (SkinIdEnum)skinId switch
    {
        SkinIdEnum.Skin8 => true,
        SkinIdEnum.Skin15 => SkinLinks.Sources.IsActivityTerrainRunning,
        SkinIdEnum.Skin26 => SkinLinks.Sources.IsWorldBossPlaying,
        SkinIdEnum.Skin28 => SkinLinks.Sources.IsSpringBossPlaying,
        _ => false,
    };

    /// <summary>Seconds until skin 15's fragment shop opens with the activity map; 0 for every other skin.</summary>
    public static double DebrisTimeSurplus(int skinId) => skinId == (int)SkinIdEnum.Skin15 ? SkinLinks.Sources.ActivityTerrainWaitSeconds : 0;

    /// <summary>The skin's source is available now: the diamonds of a free get held, or the source's event running.</summary>
    public static bool CheckActivity(int skinId)
    {
        if (Data_RoleSkin.Get(skinId) is not { } row) return true;
        return row.GetPropsEnum1 == GetPropsEnum.FreeGet
            ? Backpack.CheckCountIsEnough((int)CurrencyPropsIdEnum.Diamond, row.CostDiamond)
            : SkinLinks.Sources.IsSourceRunning(row.GetPropsEnum1, skinId);
    }

    public static string GotoButtonImage(int skinId)
    {
        var source = Data_RoleSkin.Get(skinId)?.GetPropsEnum1 ?? GetPropsEnum.None;
        if (source == GetPropsEnum.FreeGet) return FreeGetButton;
        return source != GetPropsEnum.None && CheckActivity(skinId) ? OpenSourceButton : ClosedSourceButton;
    }

    public static SkinGetButtonType GotoButtonType(int skinId) => IsUnlockSkin(skinId) ? SkinGetButtonType.DisPlay : SkinGetButtonType.ShowDebrisButton;

    /// <summary>
    /// Tells the player the skin's fragments are short and opens the list of where they come from,
    /// with the count still missing (<paramref name="needPropCount"/>, or the unlock price less the
    /// fragments held when 0). Not on the activity map.
    /// </summary>
    public static void OpenSkinGetUI(int skinId, double needPropCount)
    {
        if (IsActivityTerrain)
        {
            SkinLinks.Screens.Tip(NoSourcesOnActivityMapText);
            return;
        }
        if (GetData(skinId) is not { } row) return;
        SkinLinks.Screens.Tip(LanguageCtrl.Instance.GetFormatById(NotEnoughText, Backpack.GetPropName(row.PropId)));
        if (needPropCount == 0) needPropCount = Math.Max(0, row.Debris - Backpack.GetPropsCount(row.DebrisPropId));
        SkinLinks.Screens.OpenSources(new SkinSourceRequest(row.GetPropsEnum1, row.GetPropsEnum2, row.PropId, SourcesTitleText, SourcesNameText,
            Backpack.GetPropIcon(row.DebrisPropId), needPropCount));
    }

    /// <summary>The skin the chapter reward pass shows as its headline prize.</summary>
    public const int RewardPassSkin = 2;

    /// <summary>The chapter reward pass's headline skin: its name and figure.</summary>
    public static (string Name, string Icon) RewardPassPrize() =>
        Data_RoleSkin.Get(RewardPassSkin) is { } row ? (row.SkinName, SkinArtPath(row.ImageFullPath)) : ("", "");

    /// <summary>The skin's seize level; 1 for a skin not owned.</summary>
    public static int GetSeizeLevel(int skinId) => Owned.TryGetValue(skinId, out var skin) ? skin.LvSeize : 1;

    /// <summary>Unlocked skins of the table that are no built-in looks.</summary>
    public static int UnlockSkinsNum() => CountedSkins().Count();

    public static int SkinsNumByQuality(int quality) => CountedSkins().Count(id => GetDataQuality(id)?.Id == quality);

    public static int SkinsNumByMinLevel(int minLevel) => CountedSkins().Count(id => GetLv(id) >= minLevel);

    public static int SkinsNumByMinStar(int minStar) => CountedSkins().Count(id => GetLvStar(id) >= minStar);

    /// <summary>For skin 0, whether any owned skin reaches the level; else whether that skin is unlocked and reaches it.</summary>
    public static bool IsSkinLvComplete(int skinId, int needLv) =>
        skinId == 0 ? Owned.Keys.Any(id => GetLv(id) >= needLv) : IsUnlockSkin(skinId) && GetLv(skinId) >= needLv;

    public static bool IsSkinStarComplete(int skinId, int needLv) =>
        skinId == 0 ? Owned.Keys.Any(id => GetLvStar(id) >= needLv) : IsUnlockSkin(skinId) && GetLvStar(skinId) >= needLv;

    public static bool QualitySkinStarCompelete(int heroId, int needStar) => IsUnlockRoleSkinById(heroId) && GetLvStar(heroId) == needStar;

    public static int GetAllLvUpCount() => Owned.Keys.Sum(id => GetLv(id) - 1);

    public static int GetAllStarUpCount() => Owned.Keys.Sum(id => GetLvStar(id) - 1);

    private static IEnumerable<int> CountedSkins() =>
        Data_RoleSkin.Data.Values.Where(static row => !IsBuiltIn(row) && IsUnlockSkin(row.SkinID)).Select(static row => row.SkinID);
}

/// <summary>What a skin window shows for a skin's source: nothing, a button to the source, or the fragment unlock.</summary>
public enum SkinGetButtonType
{
    DisPlay = 1,
    ShowGotoButton = 2,
    ShowDebrisButton = 3,
}

/// <summary>Skins the rules name by id.</summary>
public enum SkinIdEnum
{
    Skin8 = 8,
    Skin9 = 9,
    Skin15 = 15,
    Skin26 = 26,
    Skin28 = 28,
    Skin29 = 29,
}
