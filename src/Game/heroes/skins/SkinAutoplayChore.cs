using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Heroes.Skins.Draws.Windows;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;

namespace Ossary.Game.Heroes.Skins;

/// <summary>
/// The automatic player collects skins as a player who spends no money does: on the shop's skin
/// draw page it takes the day's free and advertised draws and draws with the keys it holds (ten at
/// a time when it has ten); on the hero window's skin tab it unlocks the skins its fragments pay
/// for and has the walking heroes wear each owned skin of a better quality than the plainest they
/// wear. Every result is put away by its own button.
/// </summary>
public sealed class SkinAutoplayChore : TapVisitChore
{
    /// <summary>Draws in one visit, so a visit ends well within its time.</summary>
    public const int DrawsPerVisit = 3;

    private const string FreeDraw = "#/#/freeCall";
    private const string AdDraw = "#/freeAdBg/freeAd";
    private const string DrawOne = "#/#/skinCallOne";
    private const string DrawTen = "#/#/skinCallTen";

    /// <summary>Skin boxes its draws opened.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Skins its taps put on the walking heroes: a skin is worn from the moment it is owned, so
    /// those its draws and unlocks brought count beside those its eye taps put back on.
    /// </summary>
    public int Worn { get; private set; }

    /// <summary>Skins its taps unlocked from fragments.</summary>
    public int Unlocked { get; private set; }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"skins_drawn={Drawn} skins_worn={Worn}");

    protected override double SecondsBetweenVisits => 180;

    protected override bool WantsVisit() =>
        !Factory.Terrain.TerrainRules.IsActivityTerrain
        && ((DrawPath() is not null && Icon(SystemTypeEnum.Store) is not null) || (CanDress() && Icon(SystemTypeEnum.SysHeroIcon) is not null));

    protected override IEnumerable<Node?> Visit()
    {
        var visit = DrawPath() is not null && Icon(SystemTypeEnum.Store) is not null ? Draws() : Dress();
        var before = WornSkins();
        try
        {
            foreach (var tap in visit) yield return tap;
        }
        finally
        {
            // Counted on a visit given up too: what its taps put on stays on.
            Worn += WornSkins().Except(before).Count();
        }
    }

    /// <summary>The owned skins the walking heroes of this terrain wear.</summary>
    public static HashSet<int> WornSkins() => DataCtrl.Instance.Data is { } data ? [.. data.RoleSkin.Keys.Where(RoleSkinCtrl.OpenEye)] : [];

    /// <summary>The draw button worth a tap now: the free draw, the advertised one, ten keys' or one key's draw; none otherwise.</summary>
    public static string? DrawPath()
    {
        if (!SystemStateCtrl.Instance.CheckSysIsOpen((int)SystemTypeEnum.SkinCall) || !StoreSystemCtrl.IsUnlockSystem() || DataCtrl.Instance.Data is null) return null;
        if (!Data_RoleSkinBox.CheckAndGet(SkinCallCtrl.SkinCallBoxIndex, out _)) return null;
        if (SkinCallCtrl.CanFreeCall()) return FreeDraw;
        if (SkinCallCtrl.ShowAdButton()) return AdDraw;
        var keys = SkinCallCtrl.KeysHeld(SkinCallCtrl.SkinCallBoxIndex);
        return keys >= ItemSkinCall.CallTen ? DrawTen : keys >= ItemSkinCall.CallOne ? DrawOne : null;
    }

    /// <summary>A skin whose fragments unlock it, or an owned skin the heroes should wear, is waiting on the skin tab.</summary>
    public static bool CanDress() => RoleSkinCtrl.IsUnlockSystem() && (RoleSkinCtrl.CanUnlockDebris() || AnyToWear());

    // What ToWear answers, asked at every look without its lists: the skins read in the same
    // order, since a skin's eye on an activity map is first written when it is read.
    private static bool AnyToWear()
    {
        if (DataCtrl.Instance.Data is not { } data) return false;
        var worn = int.MinValue;
        var anyWorn = false;
        foreach (var id in data.RoleSkin.Keys)
        {
            if (!IsListed(id) || !RoleSkinCtrl.OpenEye(id)) continue;
            var quality = Quality(id);
            worn = anyWorn ? Math.Min(worn, quality) : quality;
            anyWorn = true;
        }
        foreach (var id in data.RoleSkin.Keys)
        {
            if (IsListed(id) && !RoleSkinCtrl.OpenEye(id) && Quality(id) > worn) return true;
        }
        return false;
    }

    private static bool IsListed(int id) => RoleSkinCtrl.IsShowInCommmon(id) && RoleSkinCtrl.IsShowInCurrentTerrain(id);

    /// <summary>
    /// The owned skins the walking heroes do not wear, of a better quality than the plainest skin
    /// they wear: each one worn adds its look to theirs without giving up a better one.
    /// </summary>
    public static IEnumerable<int> ToWear()
    {
        if (DataCtrl.Instance.Data is not { } data) return [];
        var owned = data.RoleSkin.Keys.Where(IsListed).ToList();
        var worn = owned.Where(RoleSkinCtrl.OpenEye).Select(Quality).DefaultIfEmpty(int.MinValue).Min();
        return owned.Where(id => !RoleSkinCtrl.OpenEye(id) && Quality(id) > worn);
    }

    private IEnumerable<Node?> Draws()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Store), static () => Open<StoreWindow>() is not null)) yield return tap;
        if (Open<StoreWindow>() is not { } store) yield break;
        var page = store.Pages.FirstOrDefault(static p => p.TabType == StorePageTabType.ExtractSkin)?.Button?.Node;
        foreach (var tap in TapUntil(() => Tappable(page), () => store.SkinCall?.Node is { ActiveInHierarchy: true })) yield return tap;
        for (var draw = 0; draw < DrawsPerVisit && DrawPath() is { } path && store.SkinCall?.Node is { ActiveInHierarchy: true } drawPage; draw++)
        {
            var before = Opened();
            yield return Button(drawPage, path);
            // An advertised draw comes once its video has played.
            for (var wait = 0; wait < 16 && Opened() == before; wait++) yield return null;
            var opened = Opened() - before;
            foreach (var tap in PutAwayDraw()) yield return tap;
            if (opened <= 0) break;
            Drawn += opened;
        }
        // A second tap on the tab takes the player back to the map.
        while (Open<StoreWindow>() is not null) yield return Icon(SystemTypeEnum.Store);
    }

    private IEnumerable<Node?> Dress()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null)) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(TabButton()), static () => Page() is not null)) yield return tap;
        // The list puts the skins its fragments unlock first: the card's tap reveals and unlocks one.
        for (var unlock = 0; unlock < 5 && Card(RoleSkinCtrl.CanUnlockDebris) is { } card; unlock++)
        {
            var skin = card.SkinId;
            yield return Button(card.Node, "bg");
            yield return null;
            if (RoleSkinCtrl.IsUnlockRoleSkinById(skin)) Unlocked++;
            foreach (var tap in PutAwayDraw()) yield return tap;
            if (!RoleSkinCtrl.IsUnlockRoleSkinById(skin)) break;
        }
        foreach (var skin in ToWear().ToList())
        {
            if (Card(id => id == skin) is not { } card || !Answers(card.Node?.Find("eye"))) continue;
            yield return Button(card.Node, "eye");
            yield return null;
        }
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    /// <summary>The draw's result and any new skin it revealed, put away by their buttons once their reveal lets them.</summary>
    internal static IEnumerable<Node?> PutAwayDraw()
    {
        for (var look = 0; look < 60; look++)
        {
            if (Open<UISkinNewGet>() is { } reveal) yield return Buttons(reveal.Node, "btnSure").FirstOrDefault();
            else if (Open<UISkinCallReward>() is { } result) yield return Buttons(result.Node, "close").FirstOrDefault() ?? Buttons(result.Node, "btnBg").FirstOrDefault();
            else yield break;
        }
    }

    private static int Opened() => DataCtrl.Instance.Data?.StoreSkinCallTotalCount ?? 0;

    private static int Quality(int skin) => RoleSkinCtrl.GetDataQuality(skin)?.Id ?? 0;

    private static SkinTabPage? Page() =>
        Open<UIEquipHero>() is not null && UIEquipHero.SelectBottom == (int)BottomType.HeroSkin && HeroLinks.Skins is SkinTab { Page: { Node.ActiveInHierarchy: true } page } ? page : null;

    private static ItemSkin3? Card(Func<int, bool> wanted) =>
        Page()?.Rows.SelectMany(static r => r.Cards).FirstOrDefault(c => c.SkinId > 0 && c.IsShown && wanted(c.SkinId) && Answers(c.Node?.Find("bg")));

    private static Node? TabButton() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.HeroSkin)?.Button?.Node;
}
