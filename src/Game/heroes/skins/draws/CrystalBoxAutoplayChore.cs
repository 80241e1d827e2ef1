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
/// The automatic player claims the skin boxes' score milestones and opens every key box whose keys
/// it holds. The box page is reached as a player finds it: on the hero window's skin tab, a skin
/// still locked whose fragments the crystal box gives, its fragment button, and the crystal box's
/// row among the fragments' sources, which opens the draws on the box page with the crystal box
/// chosen. The score bar's claim takes each milestone the score covers, the last of which gives the
/// crystal key; the open button spends the crystal keys; then each other box is chosen by a tap on
/// it and opened with its own keys. Every result is put away and the windows closed one by one.
/// </summary>
public sealed class CrystalBoxAutoplayChore : TapVisitChore
{
    /// <summary>Presses of the open button in one visit, so a visit ends well within its time.</summary>
    public const int PressesPerVisit = 3;

    /// <summary>Presses of the score bar's claim in one visit: a score saved up over many days may cover a few rounds of milestones.</summary>
    public const int ClaimsPerVisit = 9;

    private const string OpenButton = "NodeBottom/BtnBoxCall";
    private const string ClaimButton = "#ScoreBg/BtnBoxScore";

    /// <summary>Crystal boxes its taps opened.</summary>
    public int Opened { get; private set; }

    /// <summary>Boxes of the first key box its taps opened.</summary>
    public int OpenedFirst { get; private set; }

    /// <summary>Boxes of the second key box its taps opened.</summary>
    public int OpenedSecond { get; private set; }

    /// <summary>Score milestones its claim taps took.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => string.Create(CultureInfo.InvariantCulture, $"first_boxes={OpenedFirst} second_boxes={OpenedSecond} crystal_boxes={Opened} box_milestones={Claimed}");

    protected override double SecondsBetweenVisits => 180;

    protected override bool WantsVisit() =>
        !Factory.Terrain.TerrainRules.IsActivityTerrain && SkinCallCtrl.IsBox4Unlocked() && (AnyKeys() || Milestones() >= 1)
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
        // The milestones come first: the third one's crystal key is opened in the same visit.
        for (var press = 0; press < ClaimsPerVisit && Milestones() >= 1 && BoxPage() is { } page && Button(page.Node, ClaimButton) is { } claim; press++)
        {
            var before = Milestones();
            yield return claim;
            yield return null;
            if (Milestones() >= before) break;
            Claimed += before - Milestones();
        }
        // The page comes up with the crystal box chosen: it is opened first, then the others in the page's order.
        foreach (var tap in OpenBox(SkinCallCtrl.MaxIndexBox)) yield return tap;
        for (var box = SkinCallCtrl.MinIndexBox; box < SkinCallCtrl.MaxIndexBox; box++)
        {
            if (SkinCallCtrl.KeysHeld(box) < 1) continue;
            var chosen = box;
            foreach (var tap in TapUntil(() => Tappable(BoxButton(chosen)), () => BoxPage() is { } page && page.IndexBox == chosen)) yield return tap;
            foreach (var tap in OpenBox(chosen)) yield return tap;
        }
        foreach (var tap in PutAway(null)) yield return tap;
        while (Open<UIExtractReward>() is { } hub) yield return Button(hub.Node, "close");
        while (Open<UIGetPropCommon>() is { } sources) yield return Button(sources.Node, "#/Close");
        while (Open<UISkinUpgrade1>() is { } window) yield return Button(window.Node, "#panel/close");
        while (Open<UIEquipHero>() is not null) yield return Icon(SystemTypeEnum.SysHeroIcon);
    }

    // Presses of the open button while the box is chosen and its keys last, each result put away.
    private IEnumerable<Node?> OpenBox(int box)
    {
        for (var press = 0; press < PressesPerVisit && SkinCallCtrl.KeysHeld(box) >= 1
            && BoxPage() is { } boxes && boxes.IndexBox == box && Button(boxes.Node, OpenButton) is { } open; press++)
        {
            var before = Count(box);
            yield return open;
            // The lid lifts before the press, and the press brings up the result.
            for (var wait = 0; wait < 8 && Count(box) == before; wait++) yield return null;
            var opened = Count(box) - before;
            foreach (var tap in SkinAutoplayChore.PutAwayDraw()) yield return tap;
            if (opened <= 0) break;
            switch ((SkinCallIndex)box)
            {
                case SkinCallIndex.Box1:
                    OpenedFirst += opened;
                    break;
                case SkinCallIndex.Box2:
                    OpenedSecond += opened;
                    break;
                default:
                    Opened += opened;
                    break;
            }
        }
    }

    // Keys held for any of the page's boxes.
    private static bool AnyKeys()
    {
        for (var box = SkinCallCtrl.MinIndexBox; box <= SkinCallCtrl.MaxIndexBox; box++)
        {
            if (SkinCallCtrl.KeysHeld(box) >= 1) return true;
        }
        return false;
    }

    /// <summary>The milestones the score on the bar covers now.</summary>
    public static int Milestones() => SkinCallCtrl.GetBoxCallScoreRewardNum(DataCtrl.Instance.Data?.SkinBoxCallScore ?? 0);

    // The boxes of the kind ever opened, as the record counts them.
    private static int Count(int box) => DataCtrl.Instance.Data is not { } data ? 0 : (SkinCallIndex)box switch
    {
        SkinCallIndex.Box1 => data.RewardBoxCallTotalCount1,
        SkinCallIndex.Box2 => data.RewardBoxCallTotalCount2,
        _ => data.RewardBoxCallTotalCount3,
    };

    /// <summary>The box's own button on the page's row of three.</summary>
    private static Node? BoxButton(int box) =>
        BoxPage()?.BtnBoxs.FirstOrDefault(b => b.IndexBox == box)?.Node;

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
