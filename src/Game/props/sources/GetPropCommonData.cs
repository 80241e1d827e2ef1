using Ossary.Game.Config.Tables.GameProps;

namespace Ossary.Game.Props.Sources;

/// <summary>The prop sources window's argument: the two sources shown, the prop and amount needed, and its texts.</summary>
public sealed class GetPropCommonData
{
    public const string DefaultTitle = "Common_130";
    public const string DefaultPropNeedNameDesc = "UINotEnoughWithGift1";

    public GetPropCommonData(GetPropsEnum enum1, GetPropsEnum enum2, int propdId, double needPropCount, string title, string propNameDesc, string propIcon)
    {
        GetPropsEnum1 = enum1;
        GetPropsEnum2 = enum2;
        NeedProp = propdId;
        NeedPropCount = needPropCount;
        Title = string.IsNullOrEmpty(title) ? DefaultTitle : title;
        PropNeedNameDesc = string.IsNullOrEmpty(propNameDesc) ? DefaultPropNeedNameDesc : propNameDesc;
        PropIcon = propIcon ?? "";
    }

    public GetPropsEnum GetPropsEnum1 { get; }

    public GetPropsEnum GetPropsEnum2 { get; }

    public int NeedProp { get; }

    public double NeedPropCount { get; }

    /// <summary>Text id of the title, formatted with the prop's name.</summary>
    public string Title { get; }

    /// <summary>Text id of the need line, formatted with the amount and the prop's name.</summary>
    public string PropNeedNameDesc { get; }

    /// <summary>The icon shown; empty shows the prop's own.</summary>
    public string PropIcon { get; }
}
