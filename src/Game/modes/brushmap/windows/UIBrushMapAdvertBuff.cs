/*
 * Offers the cards listed in the challenged level's AdBuffIds and grants one of them once its
 * rewarded ad has paid. OnAfterShow fills _ids, Watch starts the ad for a card's index, and the
 * ad's callback grants the card and closes the window after a short delay. Closing with or without
 * a card ends in SelectAdvertBuff(-1). The _bought flag limits a showing to one card.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>After a won level: extra cards, each bought with a rewarded video.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapAdvertBuff", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("content/btnClose")]
public sealed class UIBrushMapAdvertBuff : BrushMapWindow
{
    public const string AdPlacement = "GeocentricLairBuff:1";

    private readonly List<int> _ids = [];
    private bool _bought;

    public IReadOnlyList<int> Offered => _ids;

    protected override void OnAwake()
    {
        for (var i = 0; i < 2; i++)
        {
            // A copy for each pass; with the shared loop variable both buttons would ask for index
            // 2.
            var index = i;
            Bind("card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/bg/btnAdvert", () => Watch(index));
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _ids.Clear();
        _bought = false;
        Services.AnalyticsEvent("gt_ad_btn_show", "ad_pos", "geocentric_lair");
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("bag")?.SetActive(false);
        _ids.AddRange(Data_BrushMapLv.Get(BrushMapModule.NowChallengeMapLvId)?.AdBuffIds ?? []);
        if (Part("ContentGrid") is not { } grid) return;
        for (var i = 0; i < grid.Children.Count; i++)
        {
            grid.Children[i].SetActive(i < _ids.Count);
            if (i < _ids.Count) BrushViews.Card(grid.Children[i], _ids[i]);
        }
    }

    public void Watch(int index)
    {
        if (_bought || index >= _ids.Count) return;
        var id = _ids[index];
        Services.ShowRewardAd(AdPlacement, () =>
        {
            // Checked again because a second ad can be started before the first has paid.
            if (_bought) return;
            _bought = true;
            // The card is the player's once its ad has paid; the flight to the bag only shows it.
            BrushMapModule.OnSelectBuff(id);
            Part("bag")?.SetActive(true);
            if (Part("ContentGrid") is { } grid)
            {
                for (var i = 0; i < grid.Children.Count; i++) grid.Children[i].SetActive(i == index);
            }
            Core.Timers.TimerCtrl.Instance?.Delay(0.6f, () =>
            {
                // Calls the base directly, since this class's own ToCloseWindow returns at once
                // while _bought is true.
                base.ToCloseWindow();
                BrushMapModule.SelectAdvertBuff(-1);
            });
        });
    }

    public override void ToCloseWindow()
    {
        // After a purchase the delayed callback does the closing, so a tap here must not run
        // SelectAdvertBuff a second time.
        if (_bought) return;
        base.ToCloseWindow();
        BrushMapModule.SelectAdvertBuff(-1);
    }
}
