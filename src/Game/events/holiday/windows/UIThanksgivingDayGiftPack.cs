/*
 * Fills the pack list from ThanksgivingDayCtrl and keeps its countdown ticking. Showing the window
 * refills the rows and starts a repeating one-second timer; hiding it removes that timer. The buy
 * event runs the same refill while the window is open.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The event's gift packs for real money, one row per pack with the time left. A pack is bought
/// through the shop's purchase flow; the list redraws once our server verified and granted it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDayGiftPack", AutoReleaseSecs = 15)]
[CloseButtonAt("#bg/BtnClose")]
public sealed class UIThanksgivingDayGiftPack : UIWindow
{
    public const string UpdateKey = "UIThanksgivingDayGiftPack";

    /// <summary>Height of a row and the gap below it, in layout units.</summary>
    public const float RowStep = 360f;

    /// <summary>
    /// Row i shows pack i. Rows stay in the list between refills, so a refill creates only those
    /// still lacking.
    /// </summary>
    private readonly List<ItemThanksgivingDayGiftPack> _giftItemList = [];

    public IReadOnlyList<ItemThanksgivingDayGiftPack> Rows => _giftItemList;

    public string SurplusText => DungenViews.Part<Text>(Node, "#bg/SurplusTime")?.Content ?? "";

    protected override void OnAwake()
    {
        EventActionMap[GameEventDefines.Event_ThanksgivingDay_GiftPackBuy] = _ => { if (IsOpening) UpdateList(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UpdateList();
        // Clears a timer left under this key first, so showing the window again starts from a
        // single one.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateSurplusTime, false, false, TimerUpdateType.Update);
        UpdateSurplusTime();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    public void UpdateList()
    {
        var packs = ThanksgivingDayCtrl.Instance.GetGiftPackList();
        var content = DungenViews.Part(Node, "#bg/ScrollView/content");
        for (var i = 0; i < packs.Count; i++)
        {
            if (i >= _giftItemList.Count)
            {
                // Stops here when no row can be made; going on would index past the end of the row
                // list below.
                if (content is null || UICtrl.CreateElement<ItemThanksgivingDayGiftPack>(content, ItemThanksgivingDayGiftPack.LayoutPath) is not { } row) break;
                // Places rows downwards from 370: row 0 at 370, row 1 at 10, row 2 at -350.
                if (row.Node?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0f, 370f - (i * RowStep));
                _giftItemList.Add(row);
            }
            _giftItemList[i].SetData(packs[i]);
        }
    }

    public void UpdateSurplusTime()
    {
        DungenViews.Part<Text>(Node, "#bg/SurplusTime").SetPlain(LanguageCtrl.Instance.GetById("Common_86") + TimeUtils.ToStringPro(ThanksgivingDayCtrl.Instance.SurplusTimeRefresh()));
    }
}
