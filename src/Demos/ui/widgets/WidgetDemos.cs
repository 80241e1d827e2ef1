using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Loading;
using Ossary.Game.Net.Login;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Account.Windows;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The common widgets' windows opened with sample data, for <see cref="UIDemoWindows"/>.</summary>
internal static class WidgetDemos
{
    /// <summary>The starter bundle of the prop table: a summon ticket, coins and an equipment draw.</summary>
    public const int StarterBundle = 901;

    private static readonly string[] PropTables = [nameof(Data_GameProps), nameof(Data_GamePropsQuality)];

    public static void Introducce() => UIIntroducce.Open(
        "Upgrade a site to raise the income of every device in it. Each tenth level doubles it.", WinType.Small);

    public static void IntroduceTipWindow() => UIIntroduceTipWindow.Open(
        "UISetting_20",
        "The harvest festival lasts seven days.\n\nEvery wave your heroes win drops grain. Bring the grain to the turntable and spin it for prizes.\n\nThe festival shop takes the chickens you win. Its stock changes every day at midnight.");

    public static void IntroduceTip() => UIIntroduceTip.Open(new Vector2(120f, 700f), new Vector2(0.5f, 0f), "Heroes who pass the armour shop wear its plate.", "Armour", "", null, "");

    public static void RewardSpine() => UICtrl.OpenWindow<UIRewardSpine>();

    public static void ArchiveChoose() => UICtrl.OpenWindow<UIArchiveChoose>()?.InitView(new ArchiveChoice(
        1048576, new UserUpdateData { NowChallengeGroup = 14, PlayerIcon = 3 }, new DateTime(2025, 2, 27, 21, 4, 33), static _ => Task.CompletedTask));

    public static void DeleteAccount() => UICtrl.OpenWindow<UIDeleteAccount>();

    public static void PowerBanner() => ItemTipPower.Tip(12000, 15500, true, false, true);

    public static void PowerBannerFall() => ItemTipPower.Tip(15500, 12000, true, false, true);

    /// <summary>The starter bundle's contents beside a cell, above it or below it, as a tap on the bundle shows them.</summary>
    public static void BundleBubble(bool up)
    {
        if (UICtrl.GetGroupNode(UIGroupEnum.Main) is not { } main) return;
        LoadPropTables();
        var cell = RectTransform.Create("DemoBundleCell", main);
        cell.SizeDelta = new Vector2(150f, 150f);
        cell.AnchoredPosition = new Vector2(0f, up ? -250f : 250f);
        var bundle = GameBackpackCtrl.Instance.GetPropRewardsByProps(StarterBundle);
        Dialogs.UIBoxTips.Open(bundle.Length > 0 ? bundle : [[1, 1000], [2, 50], [11, 30]], UiSpace.PositionOf(cell.Node), up);
    }

    public static void PropBubble()
    {
        if (UICtrl.GetGroupNode(UIGroupEnum.Main) is not { } main) return;
        var cell = RectTransform.Create("DemoCell", main);
        cell.SizeDelta = new Vector2(120f, 120f);
        cell.AnchoredPosition = new Vector2(-220f, 200f);
        // Without the prop table (a host that loaded only some tables) the bubble shows a free text.
        if (Data_GameProps.Check(1)) ItemTip3.Tip(1, cell.Node, Vector3.Zero, false, false);
        else ItemTip3.Tip("Won by your heroes on the battlefield. Buys and upgrades sites.", cell.Node);
    }

    // A demo opened in a game that loaded only some tables loads the props' own.
    private static void LoadPropTables()
    {
        foreach (var name in PropTables)
        {
            var loaded = name == nameof(Data_GameProps) ? Data_GameProps.Data.Count : Data_GamePropsQuality.Data.Count;
            if (loaded > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
