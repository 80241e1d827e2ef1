using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Skins.Draws.Windows;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>
/// The automatic player opens the crystal box with the crystal keys it holds. The box page is
/// reached as a player finds it: on the hero window's skin tab, a skin still locked whose
/// fragments the crystal box gives, its fragment button, and the crystal box's row among the
/// fragments' sources, which opens the draws on the box page with the crystal box chosen. The
/// open button spends the keys; the result is put away and the windows closed one by one.
/// </summary>
public sealed class CrystalBoxAutoplayChore : TapVisitChore
{
    /// <summary>Presses of the open button in one visit, so a visit ends well within its time.</summary>
    public const int PressesPerVisit = 3;

    private const string OpenButton = "NodeBottom/BtnBoxCall";

    /// <summary>Crystal boxes its taps opened.</summary>
    public int Opened { get; private set; }

    public override string Summary() => "crystal_boxes=" + Opened.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 180;

    protected override bool WantsVisit() =>
        !Factory.Terrain.TerrainRules.IsActivityTerrain && SkinCallCtrl.IsBox4Unlocked() && SkinCallCtrl.KeysHeld(SkinCallCtrl.MaxIndexBox) >= 1
        && RoleSkinCtrl.IsUnlockSystem() && Signpost() is not null && Icon(SystemTypeEnum.SysHeroIcon) is not null;

    /// <summary>
    /// A skin the skin tab lists, still locked and short of fragments, whose sources name the
    /// crystal box: its fragment button leads to the box. None once every such skin is owned.
    /// </summary>
    public static int? Signpost() =>
        Data_RoleSkin.Data.Values.FirstOrDefault(static row =>
            (row.GetPropsEnum1 == GetPropsEnum.RewardBoxCall3 || row.GetPropsEnum2 == GetPropsEnum.RewardBoxCall3)
            && RoleSkinCtrl.IsShowInCommmon(row.SkinID) && RoleSkinCtrl.IsShowInCurrentTerrain(row.SkinID)
            && !RoleSkinCtrl.IsUnlockSkin(row.SkinID) && !RoleSkinCtrl.CanUnlockDebris(row.SkinID))?.SkinID;

    protected override IEnumerable<Node?> Visit()
    {
        if (Signpost() is not { } skin) yield break;
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SysHeroIcon), static () => Open<UIEquipHero>() is not null)) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(SkinTab()), static () => Page() is not null)) yield return tap;
        // Further down the list the card waits below the fold: the wheel brings it up.
        for (var turn = 0; turn < 8 && Page() is { } page && Card(skin) is null; turn++)
        {
            if (!WheelDown(page.Node)) break;
            yield return null;
        }
        foreach (var tap in TapUntil(() => Card(skin)?.Node?.Find("bg"), static () => Open<UISkinUpgrade1>() is not null)) yield return tap;
        foreach (var tap in TapUntil(static () => Button(Open<UISkinUpgrade1>()?.Node, "#panel/btnDebris"), static () => Open<UIGetPropCommon>() is not null)) yield return tap;
        foreach (var tap in TapUntil(static () => Button(SourceRow()?.Node, "GotoBtn"), static () => BoxPage() is not null)) yield return tap;
        for (var press = 0; press < PressesPerVisit && SkinCallCtrl.KeysHeld(SkinCallCtrl.MaxIndexBox) >= 1
            && BoxPage() is { IndexBox: SkinCallCtrl.MaxIndexBox } boxes && Button(boxes.Node, OpenButton) is { } open; press++)
        {
            var before = Count();
            yield return open;
            // The lid lifts before the press, and the press brings up the result.
            for (var wait = 0; wait < 8 && Count() == before; wait++) yield return null;
            var opened = Count() - before;
            foreach (var tap in SkinAutoplayChore.PutAwayDraw()) yield return tap;
            if (opened <= 0) break;
            Opened += opened;
        }
        foreach (var tap in PutAway(null)) yield return tap;
        while (Open<UIExtractReward>() is { } hub) yield return Button(hub.Node, "close");
        while (Open<UIGetPropCommon>() is { } sources) yield return Button(sources.Node, "#/Close");
        while (Open<UISkinUpgrade1>() is { } window) yield return Button(window.Node, "#panel/close");
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    private static int Count() => DataCtrl.Instance.Data?.RewardBoxCallTotalCount3 ?? 0;

    /// <summary>The crystal box's row among the sources shown, with its go button.</summary>
    private static ItemGetProp1? SourceRow() =>
        Open<UIGetPropCommon>()?.Rows.OfType<ItemGetProp1>().FirstOrDefault(static r => r.System == (int)SystemTypeEnum.RewardBoxCall3 && r.Node is { ActiveInHierarchy: true });

    /// <summary>The draws' box page, once it shows.</summary>
    private static ItemRewardBoxCall? BoxPage() =>
        Open<UIExtractReward>() is { Page: Summon.ExtractRewardType.RewardBoxCall } hub ? hub.Cards.OfType<ItemRewardBoxCall>().FirstOrDefault(static p => p.Node is { ActiveInHierarchy: true }) : null;

    private static SkinTabPage? Page() =>
        Open<UIEquipHero>() is not null && UIEquipHero.SelectBottom == (int)BottomType.HeroSkin && HeroLinks.Skins is SkinTab { Page: { Node.ActiveInHierarchy: true } page } ? page : null;

    private static ItemSkin3? Card(int skin) =>
        Page()?.Rows.SelectMany(static r => r.Cards).FirstOrDefault(c => c.SkinId == skin && c.IsShown && Answers(c.Node?.Find("bg")));

    private static Node? SkinTab() => Open<UIEquipHero>()?.TabButtons.FirstOrDefault(static t => t.BottomType == (int)BottomType.HeroSkin)?.Button?.Node;
}
