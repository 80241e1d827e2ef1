using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Core.Extensions;

// The setters that show a prop: its amount, name, description, icon and quality frame.
public static partial class Extension
{
    /// <summary>
    /// The amount in its short form between the texts; a time-income prop shows the coins it pays.
    /// </summary>
    public static void SetProps(this Text? text, int propsId, double propsNum, string prefix = "", string suffix = "")
    {
        if (!IsPresent(text)) return;
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetData(propsId) is not null) propsNum = backpack.PropsValueReal(propsId, propsNum);
        text.Set(prefix + propsNum.ToStringUnit() + suffix);
    }

    public static void SetPropsName(this Text? text, int propsId) => text.Set(GameBackpackCtrl.Instance.GetPropName(propsId));

    /// <summary>The prop's description, filled with <paramref name="msg"/> when given.</summary>
    public static void SetPropsDesc(this Text? text, int propsId, params string[] msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var desc = GameBackpackCtrl.Instance.GetPropDesc(propsId);
        if (msg.Length == 0) text.Set(desc);
        else text.Set(desc, msg);
    }

    /// <summary>The prop's icon, for an id above 0.</summary>
    public static void SetProps(this Image? image, int propsId)
    {
        if (propsId > 0) image.Set(GameBackpackCtrl.Instance.GetPropIcon(propsId));
    }

    public static void SetProps(this Image? image, CurrencyPropsIdEnum propsId) => image.SetProps((int)propsId);

    /// <summary>
    /// The prop's quality frame: a player icon's and a skin fragment's from their quality rows, any
    /// other prop's normal frame when <paramref name="otherSet"/>. Equipment, skins and skill cards
    /// take their frames from their own features, which the game does not have yet: they keep theirs.
    /// </summary>
    public static void SetQuality(this Image? image, int propsId, bool otherSet)
    {
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetData(propsId) is not { } row) return;
        var quality = backpack.GetDataQuality(propsId);
        var path = (GamePropsTypeEnum)row.MType switch
        {
            GamePropsTypeEnum.Equip or GamePropsTypeEnum.Skin or GamePropsTypeEnum.Skill => null,
            GamePropsTypeEnum.PlayerIcon => quality?.PlayerIconQuality,
            GamePropsTypeEnum.SkinDebris => Data_GameProps.Check(propsId) ? quality?.QualityIconEquip : null,
            _ => otherSet && Data_GameProps.Check(propsId) ? quality?.QualityNormal : null,
        };
        image.Set(path);
    }

    /// <summary>The quality frame of the prop on the button's own image.</summary>
    public static void SetQuality(this ButtonPress? buttonPress, int propsId)
    {
        if (buttonPress is not null && Engine.Scenes.Component.IsAlive(buttonPress)) buttonPress.Node.GetComponent<Image>().SetQuality(propsId, true);
    }
}
