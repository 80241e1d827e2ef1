using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// Pops, for 1.5 s, the icon of the system that receives a gained prop over that system's button
/// on the main window. Each prop's icon is made once, on first need, and kept.
/// </summary>
public static class TopIconCtrl
{
    public const float ShowSeconds = 1.5f;

    /// <summary>Stands in for the battle-pass button when the main window gives no copy of its own.</summary>
    public const string PassIcon = "Icon/System/Pass";

    private static readonly Dictionary<int, Node> PropsIcon = [];

    static TopIconCtrl() => StaticState.Register(static () =>
    {
        PropsIcon.Clear();
        Positions = static _ => null;
        CopyBattlePassObj = static _ => null;
    });

    /// <summary>The world position of a main-screen button; the main window and the harvest window set it when they start.</summary>
    public static Func<TopIconTarget, Vector2?> Positions { get; set; } = static _ => null;

    /// <summary>A copy of the open main window's battle-pass button under the given parent; the main window sets it.</summary>
    public static Func<Node, Node?> CopyBattlePassObj { get; set; } = static _ => null;

    public static Node? IconOf(int key) => PropsIcon.TryGetValue(key, out var icon) && Node.IsAlive(icon) ? icon : null;

    public static void Show(CurrencyPropsIdEnum propId, bool isSceneAnim) => Show((int)propId, isSceneAnim);

    public static void Show(int propId, bool isSceneAnim)
    {
        var key = GameBackpackCtrl.Instance.PropsIdReal(propId);
        var onActivityMap = ConfigPlayerView.Current.IsActivityTerrain;
        if (Data_GameProps.Get(key) is not { } row) return;
        var type = (GamePropsTypeEnum)row.MType;
        if (TopIconRules.IsSkipped(key, type, onActivityMap, UICtrl.HasOpen("UIForest"))) return;
        if (UICtrl.GetGroupTip() is not { } tip) return;
        if (IconOf(key) is not { } icon)
        {
            icon = Make(key, type, onActivityMap, row, tip);
            PropsIcon[key] = icon;
        }
        var layer = isSceneAnim ? UICtrl.GetGroupNode(UIGroupEnum.ScenesTip) ?? tip : tip;
        icon.SetParent(layer);
        if (Positions(TopIconRules.TargetFor(key, type, onActivityMap)) is { } position) UiSpace.SetPosition(icon, position);
        icon.SetActive(true);
        TweenCtrl.Delay(ShowSeconds, () =>
        {
            if (Node.IsAlive(icon)) icon.SetActive(false);
        });
    }

    private static Node Make(int key, GamePropsTypeEnum type, bool onActivityMap, Data_GamePropsClass row, Node tip)
    {
        var look = TopIconRules.LookFor(key, type, onActivityMap, row.IconPath, row.Name);
        if (look.CopyBattlePass && CopyBattlePassObj(tip) is { } copy)
        {
            copy.Name = look.ObjectName ?? copy.Name;
            copy.LocalScale = Vector2.One;
            return copy;
        }
        var icon = RectTransform.Create(look.ObjectName ?? "Icon" + key, tip).Node;
        icon.LocalScale = Vector2.One;
        var image = icon.AddComponent(new Image { RaycastTarget = false });
        UISprite.Set(image, look.CopyBattlePass ? PassIcon : look.Sprite, setNative: true);
        return icon;
    }
}
