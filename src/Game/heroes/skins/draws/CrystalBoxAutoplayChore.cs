using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Heroes.Skins.Draws.Windows;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>
/// The automatic player claims the skin boxes' score milestones and opens every key box whose keys
/// it holds. The box page is reached as a player finds it whatever skins they own: the draws' icon
/// on the main screen opens the draws, and their first tab shows the key boxes. The score bar's
/// claim takes each milestone the score covers, the last of which gives the crystal key; then each
/// box with keys is chosen by a tap on it, the crystal box first, and opened with its own keys.
/// Every result is put away and the draws closed.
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
        && SystemStateCtrl.Instance.CheckSysIsUnlock((int)SystemTypeEnum.ExtratReward) && Icon(SystemTypeEnum.ExtratReward) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.ExtratReward), static () => Open<UIExtractReward>() is not null)) yield return tap;
        if (Open<UIExtractReward>() is null) yield break;
        foreach (var tap in TapUntil(static () => Tappable(Open<UIExtractReward>()?.Tabs.GetValueOrDefault(ExtractRewardType.RewardBoxCall)?.Find("BtnClick")), static () => BoxPage() is not null)) yield return tap;
        // The milestones come first: the third one's crystal key is opened in the same visit.
        for (var press = 0; press < ClaimsPerVisit && Milestones() >= 1 && BoxPage() is { } page && Button(page.Node, ClaimButton) is { } claim; press++)
        {
            var before = Milestones();
            yield return claim;
            yield return null;
            if (Milestones() >= before) break;
            Claimed += before - Milestones();
        }
        // The crystal box first, then the others in the page's order.
        for (var i = 0; i <= SkinCallCtrl.MaxIndexBox - SkinCallCtrl.MinIndexBox; i++)
        {
            var box = i == 0 ? SkinCallCtrl.MaxIndexBox : SkinCallCtrl.MinIndexBox + i - 1;
            if (SkinCallCtrl.KeysHeld(box) < 1) continue;
            foreach (var tap in TapUntil(() => Tappable(BoxButton(box)), () => BoxPage() is { } page && page.IndexBox == box)) yield return tap;
            foreach (var tap in OpenBox(box)) yield return tap;
        }
        foreach (var tap in PutAway(null)) yield return tap;
        while (Open<UIExtractReward>() is { } hub) yield return Button(hub.Node, "close");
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

    /// <summary>The draws' box page, once it shows.</summary>
    private static ItemRewardBoxCall? BoxPage() =>
        Open<UIExtractReward>() is { Page: ExtractRewardType.RewardBoxCall } hub ? hub.Cards.OfType<ItemRewardBoxCall>().FirstOrDefault(static p => p.Node is { ActiveInHierarchy: true }) : null;
}
