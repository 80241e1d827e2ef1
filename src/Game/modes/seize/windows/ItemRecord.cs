/*
 * Turns one RecordData into a log line. RefreshData works out the record's age and box level, lets
 * the record type choose frame, name, text and head picture together, and then draws them. Texts
 * come from language ids, with the description's id built from a number by Id.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One entry of the seize record log; the name label names the room where it happened.</summary>
public sealed class ItemRecord : UIElement
{
    public const string Path = "Prefabs/UI/ItemRecord";
    public const string TimeText = "UISeize36";
    public const string RoomText = "UISeize27";

    /// <summary>The player's own room is named as such, not "the room of" the player.</summary>
    public const string OwnRoomText = "UISeize29";

    /// <summary>
    /// While this is null the text getters return an empty string and RefreshData draws nothing.
    /// </summary>
    [UIViewBinding]
    private UiItemRecord? _ui = null;

    public string NameText => _ui?.PlayerNameLable?.Content ?? "";

    public string DescText => _ui?.DescLale?.Content ?? "";

    public string TimeShown => _ui?.TimeLbale?.Content ?? "";

    public void RefreshData(RecordData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        // A negative age is raised to zero, so a record dated ahead of the store's clock reads as
        // just happened.
        var seconds = Math.Max(0, ctrl.Store.Since(data.DateTime).TotalSeconds);
        ui.TimeLbale.SetPlain(SeizeViews.Format(TimeText, TimeUtils.ToStringPro(seconds)));
        // A reward id without a config row counts as level 1, so the texts below still get a
        // number.
        var lv = SeizeTreasuresCfgHelper.GetRoomBoxDataById(data.RewardId)?.BoxLv ?? 1;
        var me = ctrl.GetPlayerNameById(SeizeTreasuresCtrl.MyPlayerUUID);
        string frame, name, desc, head;
        switch (data.RecordType)
        {
            case RecordType.BoxRefresh:
                (frame, name, desc, head) = (SeizeViews.MyFrame, me, SeizeViews.Format(Id(101), lv), ctrl.GetPlayerHeadImagePathById(SeizeTreasuresCtrl.MyPlayerUUID));
                break;
            case RecordType.Seize:
                (frame, name, desc, head) = (SeizeViews.OtherFrame, data.SeizeName, SeizeViews.Format(Id(201), data.SeizeName, lv), ctrl.GetPlayerHeadImagePathById(data.SeizeHeadId));
                break;
            // The name is the player's own because the loss took place in his room, while the text
            // and head picture show the raider.
            case RecordType.BeSeize:
                (frame, name, desc, head) = (SeizeViews.OtherFrame, me, SeizeViews.Format(Id(301), data.SeizeName, lv), ctrl.GetPlayerHeadImagePathById(data.SeizeHeadId));
                break;
            default:
                // For other types the time is already written, but frame, head, name and
                // description keep what an earlier call drew.
                return;
        }
        UISprite.Set(ui.HeadBg, frame);
        UISprite.Set(ui.HeadImage, head);
        // BoxRefresh and BeSeize set the name to the player's own and so get the own-room label;
        // Seize puts the raided player's name into the room text.
        ui.PlayerNameLable.SetPlain(name == me ? LanguageCtrl.Instance.GetById(OwnRoomText) : SeizeViews.Format(RoomText, name));
        ui.DescLale.SetPlain(desc);
    }

    /// <summary>
    /// The number is appended as plain digits in any culture, so 201 gives "UISeizeRecord201".
    /// </summary>
    private static string Id(int kind) => "UISeizeRecord" + kind.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
    }
}

public sealed class UiItemRecord : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("HeadBg")]
    public Image? HeadBg;

    [ViewPart("HeadBg/HeadImage")]
    public Image? HeadImage;

    [ViewPart("PlayerNameLable")]
    public Text? PlayerNameLable;

    [ViewPart("TimeLbale")]
    public Text? TimeLbale;

    [ViewPart("DescLale")]
    public Text? DescLale;
}
