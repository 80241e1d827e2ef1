using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A rising number: an icon and a text that float up from a point for a second and vanish; a new one restarts it. The rise is given in map units.</summary>
public sealed class ItemTip5 : Component
{
    public const string LayoutPath = "Prefabs/UI/ItemTip5";
    public const float RiseSeconds = 1f;

    private Image? _icon;
    private Text? _num;
    private Tween? _tween;

    static ItemTip5() => StaticState.Register(static () => Item = null);

    public static ItemTip5? Item { get; private set; }

    public string Text => _num?.Content ?? "";

    public static void Tip(string iconPath, string numStr, Vector2 startPos, float y)
    {
        if (Item is null || !IsAlive(Item))
        {
            if (WidgetLayers.TipLayer() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, layer) is not { } node) return;
            node.LocalScale = Vector2.One;
            node.LocalPosition = Vector2.Zero;
            Item = node.AddComponent<ItemTip5>();
        }
        Item.Rise(iconPath, numStr, startPos, y);
    }

    private void Rise(string iconPath, string numStr, Vector2 startPos, float y)
    {
        UISprite.Set(_icon, iconPath);
        _num.SetLocalised(numStr);
        _tween?.Kill();
        Node.Position = startPos;
        Node.SetActive(true);
        // The rise is in map units, as for every floating tip of the game; on the UI a map unit is many canvas units.
        _tween = Node.DoMove(startPos + new Vector2(0f, y * Ui.Tips.TipCtrl.WorldUnit), RiseSeconds).OnComplete(() => Node.SetActive(false));
    }

    protected override void Awake()
    {
        _icon = Node.Find("type")?.GetComponent<Image>();
        _num = Node.Find("num")?.GetComponent<Text>();
    }
}
