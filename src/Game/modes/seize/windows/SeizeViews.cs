using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>What the seize windows and cells share: the running controller, the skin cells' look and the texts they write.</summary>
public static class SeizeViews
{
    public const string GreenButton = "Assets/UnResources/UISprites/Common/btn_green";
    public const string GreyButton = "Assets/UnResources/UISprites/Common/btn_gray";
    public const string BlueBuyButton = "Assets/UnResources/UISprites/Common/btn_blue_buy";
    public const string MyFrame = "Assets/UnResources/UISprites/Seize/img_cut9_touxiangkuang_1";
    public const string OtherFrame = "Assets/UnResources/UISprites/Seize/img_cut9_touxiangkuang_2";

    public static SeizeTreasuresCtrl? Ctrl => SeizeTreasuresCtrl.Instance;

    /// <summary>A text id formatted with its values; a rival's name among them stays plain text on a label that reads no markup.</summary>
    public static string Format(string textId, params object?[] args) => LanguageCtrl.Instance.GetFormatById(textId, args);

    public static string Unit(double value) => UnitUtils.ConvertToUnit(value, 2);

    /// <summary>A skin cell's frame, grey veil, icon and quality badge, drawn from the data skin.</summary>
    public static void DrawSkin(Image? quality, Image? icon, Image? qualityEnglish, Image? qualityGray, int realId)
    {
        if (RoleSkinCtrl.GetDataQuality(realId) is { } row)
        {
            UISprite.Set(quality, row.QualitySmall);
            UISprite.Set(qualityGray, row.QualitySmall);
            SkinViews.SetQualityLabel(qualityEnglish, row);
            if (qualityEnglish is not null) qualityEnglish.Node.LocalScale = new Vector2(0.5f, 0.5f);
        }
        if (qualityGray is not null) qualityGray.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0.55f);
        UISprite.SetProps(icon, RoleSkinCtrl.GetSkinPropId(realId));
    }

    public static void Show(Engine.Scenes.Node? node, bool show) => node?.SetActive(show);

    public static void Show(Engine.Scenes.Component? part, bool show) => part?.Node.SetActive(show);
}
