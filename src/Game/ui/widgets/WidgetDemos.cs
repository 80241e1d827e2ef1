/*
 * Shows each window or bubble with fixed texts, ids and numbers in place of live game data. The
 * methods take no arguments, return nothing and don't depend on one another, so they can be called
 * in any order.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Net.Login;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The common widgets' windows opened with sample data, for <see cref="UIDemoWindows"/>.</summary>
internal static class WidgetDemos
{
    public static void Introducce() => UIIntroducce.Open(
        "Upgrade a site to raise the income of every device in it. Each tenth level doubles it.", WinType.Small);

    /// <summary>
    /// The two blank lines split the body into three paragraphs, so the sample also shows how the
    /// window spaces longer text.
    /// </summary>
    public static void IntroduceTipWindow() => UIIntroduceTipWindow.Open(
        "UISetting_20",
        "The harvest festival lasts seven days.\n\nEvery wave your heroes win drops grain. Bring the grain to the turntable and spin it for prizes.\n\nThe festival shop takes the chickens you win. Its stock changes every day at midnight.");

    public static void IntroduceTip() => UIIntroduceTip.Open(new Vector2(120f, 700f), new Vector2(0.5f, 0f), "Heroes who pass the armour shop wear its plate.", "Armour", "", null, "");

    public static void RewardSpine() => UICtrl.OpenWindow<UIRewardSpine>();

    /// <summary>
    /// When no window comes back, the null-conditional call skips InitView and builds none of the
    /// sample data. The callback returns a completed task, so picking an archive here does no work.
    /// </summary>
    public static void ArchiveChoose() => UICtrl.OpenWindow<UIArchiveChoose>()?.InitView(new ArchiveChoice(
        1048576, new UserUpdateData { NowChallengeGroup = 14, PlayerIcon = 3 }, new DateTime(2025, 2, 27, 21, 4, 33), static _ => Task.CompletedTask));

    public static void DeleteAccount() => UICtrl.OpenWindow<UIDeleteAccount>();

    public static void PowerBanner() => ItemTipPower.Tip(12000, 15500, true, false, true);

    /// <summary>
    /// The bubble is attached to a node, so a 120 by 120 cell is made under the Main layer first,
    /// and both branches pass that cell. The id checked in the table and the id shown are both 1
    /// and must change together.
    /// </summary>
    public static void PropBubble()
    {
        // Without a Main layer the cell would have no parent, so nothing is made or shown.
        if (UICtrl.GetGroupNode(UIGroupEnum.Main) is not { } main) return;
        var cell = RectTransform.Create("DemoCell", main);
        cell.SizeDelta = new Vector2(120f, 120f);
        cell.AnchoredPosition = new Vector2(-220f, 200f);
        // Without the prop table (a host that loaded only some tables) the bubble shows a free text.
        if (Data_GameProps.Check(1)) ItemTip3.Tip(1, cell.Node, Vector3.Zero, false, false);
        else ItemTip3.Tip("Won by your heroes on the battlefield. Buys and upgrades sites.", cell.Node);
    }
}
