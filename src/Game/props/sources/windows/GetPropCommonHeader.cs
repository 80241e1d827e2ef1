/*
 * Turns the data of a sources request into the finished strings and icon path that UIGetPropCommon
 * sets on its header.
 */
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>The header of the prop sources window: title, icon, need line and the prop's description.</summary>
public sealed record GetPropCommonHeader(string Title, string Icon, string NeedLine, string Desc)
{
    public static GetPropCommonHeader Of(GameBackpackCtrl backpack, GetPropCommonData data)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(data);
        var name = backpack.GetPropName(data.NeedProp);
        // The data's own icon wins and an empty one falls back to the prop's; the same name fills
        // the title and the need line.
        return new GetPropCommonHeader(
            PropsText.Format(data.Title, name),
            data.PropIcon.Length > 0 ? data.PropIcon : backpack.GetPropIcon(data.NeedProp),
            PropsText.Format(data.PropNeedNameDesc, UnitUtils.ConvertToUnit(data.NeedPropCount, 2), name),
            LanguageCtrl.Instance.GetById(backpack.GetPropDesc(data.NeedProp)));
    }
}
