using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>What the skin windows and cells show alike: the quality badge, a figure in a skin's look, cost colours and the parts they find.</summary>
public static class SkinViews
{
    /// <summary>The colour of a cost in stock.</summary>
    public static readonly Color Enough = new(0f, 1f, 0f, 1f);

    /// <summary>The colour of a short cost: a light red, so it still reads inside its dark outline on a green button.</summary>
    public static readonly Color Short = Color.Hex("#ff7a6e");

    /// <summary>The text of a cost on a light panel, where full green and red would not read.</summary>
    public static readonly Color EnoughOnLight = Color.Hex("#2f8a2f");

    public static readonly Color ShortOnLight = Color.Hex("#d23a2a");

    public const string BadgeNameChild = "#name";

    /// <summary>
    /// The quality badge: the grade's badge picture, tinted in the grade's colour, with the grade's
    /// name on it, for the badges are drawn without letters.
    /// </summary>
    public static void SetQualityLabel(Image? badge, Data_GamePropsQualityClass? quality)
    {
        if (badge is null || quality is null) return;
        UISprite.Set(badge, quality.QualityEnglish);
        if (quality.EquipColor.Length > 0 && Color.TryParseHex(quality.EquipColor, out var tint)) badge.Color = tint;
        badge.Node.Find(BadgeNameChild)?.GetComponent<Text>().SetLocalised(quality.QualityEnglishStr);
    }

    /// <summary>Dresses a window's hero figure in the clothes and plays its idle loop; a missing figure is passed over.</summary>
    public static void Dress(SkeletonGraphic? figure, IReadOnlyDictionary<ClothesTypeEnum, int>? clothes)
    {
        if (figure is not { IsInitialized: true, Pose: { } pose } || clothes is null) return;
        SpineCtrl.SetUIRoleSkin(pose, clothes);
        SoldierSkinHelper.ShowDressed(pose, clothes);
        // A look without a weapon stands empty-handed, not with the figure's sample weapons.
        if (clothes.GetValueOrDefault(ClothesTypeEnum.Weapon) <= 0)
        {
            pose.SetAttachment(nameof(SoldierSlot.weapon_R), null);
            pose.SetAttachment(nameof(SoldierSlot.weapon_L), null);
        }
        if (figure.State?.GetCurrent(0) is null) figure.Play("idle", true);
    }

    /// <summary>The component of a named part anywhere below the node.</summary>
    public static T? Part<T>(Node? node, string name)
        where T : Component => node?.FindChildByChild(name)?.GetComponent<T>();

    public static Node? Part(Node? node, string name) => node?.FindChildByChild(name);

    /// <summary>
    /// An effect node's "start": it shows, swells from small to a little over its size and settles,
    /// then hides again; the skeleton effects of the phone are drawn this way.
    /// </summary>
    public static void PlayStart(Node? effect, float holdSeconds = 0.6f)
    {
        if (effect is null || effect.Host is null) return;
        effect.SetActive(true);
        effect.LocalScale = new System.Numerics.Vector2(0.3f, 0.3f);
        var pop = Engine.Tweens.Tween.Sequence(effect.Host);
        pop.Append(effect.DoScale(1.2f, 0.2f));
        pop.Append(effect.DoScale(1f, 0.1f));
        pop.AppendInterval(holdSeconds);
        pop.AppendCallback(() => effect.SetActive(false));
    }

    /// <summary>A number in the game's unit form, two decimals at most.</summary>
    public static string Unit(double value) => UnitUtils.ConvertToUnit(value, 2, false);

    /// <summary>"+{0}%" with the value in the unit form.</summary>
    public static string Percent(double value) => "+" + Unit(value) + "%";
}
