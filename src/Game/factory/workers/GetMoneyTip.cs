/*
 * Shows a gain as an icon and a text inside one frame node, which floats up from the followed
 * person. OnAwake finds or makes the parts, SetInfo or SetMoney fills them, and Init places the
 * tip through its base class and starts the rise. The setters skip a part that does not exist yet,
 * so text given before OnAwake is lost.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

/// <summary>A gain that rises and grows over a person who has just finished a device.</summary>
public sealed class GetMoneyTip : AutoFollowEntity
{
    public const float RiseTime = 0.8f;
    public const float RiseHeight = 80f;

    private Node? _kuang;
    private Image? _icon;
    private Text? _text;

    /// <summary>The text shown.</summary>
    public string Text => _text?.Content ?? "";

    /// <summary>The icon's sprite path.</summary>
    public string IconPath { get; private set; } = "";

    public void SetInfo(string iconPath, string text)
    {
        IconPath = iconPath ?? "";
        if (_text is not null) _text.Content = text ?? "";
        if (_icon is not null) _icon.Sprite = LoaderCtrl.LoadSprite(iconPath);
    }

    /// <summary>
    /// Changes only the text; the icon stays as SetInfo left it.
    /// </summary>
    public void SetMoney(double amount)
    {
        if (_text is not null) _text.Content = "+" + UnitUtils.ConvertToUnit(amount, 2);
    }

    public override void Init(Node? followTarget, float leastTime, Vector2 offset)
    {
        base.Init(followTarget, leastTime, offset);
        if (_kuang is not { } kuang || kuang.Host is not { } host) return;
        kuang.LocalPosition = Vector2.Zero;
        kuang.LocalScale = new Vector2(0.4f, 0.4f);
        // Running tweens on the frame are killed before the new ones start, so a repeated Init
        // rises from the reset position and scale without an older tween pulling against it.
        TweenManager.Install(host).Kill(kuang);
        kuang.DoLocalMove(new Vector2(0f, RiseHeight), RiseTime).SetEase(Ease.OutQuart);
        kuang.DoScale(1f, RiseTime).SetEase(Ease.OutQuart);
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(200f, 140f);
        AnchorPos = new Vector2(0.5f, 0.15f);
        _kuang = Part(GameObject, "kuang");
        _icon = _kuang.GetComponentInChildren<Image>(true) ?? PartWith<Image>(_kuang, "icon");
        _text = _kuang.GetComponentInChildren<Text>(true) ?? PartWith<Text>(_kuang, "text");
    }
}
