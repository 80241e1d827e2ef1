using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>One star of a skin's star row: lit in its colour, dark behind when the row shows the unlit ones too, and popping on a star-up.</summary>
public sealed class ItemStar2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemStar2";

    /// <summary>An unlit star behind the lit ones: a dark shape that lets the row read as five places.</summary>
    public static readonly Color UnlitColor = new(0f, 0f, 0f, 0.45f);

    private Image? _star;
    private Node? _effect;
    private Image? _effectStar;

    public string StarIconCur { get; private set; } = "";

    public string StarIconLast { get; private set; } = "";

    public bool IsLit { get; private set; }

    public void SetStarUISkin(int skinId, int index, int needOther, bool grayBg)
    {
        var stars = RoleSkinCtrl.GetLvStar(skinId) + needOther;
        _effect?.SetActive(false);
        var lit = RoleSkinCtrl.StarShow(stars);
        IsLit = index < lit;
        if (grayBg)
        {
            SetActivatedState(true);
            if (_star is not null) _star.Color = IsLit ? Color.White : UnlitColor;
        }
        else
        {
            SetActivatedState(IsLit);
            if (_star is not null) _star.Color = Color.White;
        }
        StarIconCur = RoleSkinCtrl.StarIcon(stars);
        UISprite.Set(_star, StarIconCur);
    }

    /// <summary>The star lights up with a pop; its effect takes the new colour when the colour changed.</summary>
    public void PlayUpStarEffect()
    {
        if (_star is not null) _star.Color = new Color(0f, 0f, 0f, 1f);
        if (StarIconLast != StarIconCur)
        {
            StarIconLast = StarIconCur;
            UISprite.Set(_effectStar, StarIconCur);
        }
        SkinViews.PlayStart(_effect, 0.3f);
        if (_star is not null && _star.Node.Host is { } host)
        {
            Engine.Tweens.Tween.Sequence(host).AppendInterval(0.3f).AppendCallback(() => _star.Color = Color.White);
        }
    }

    protected override void OnAwake()
    {
        _star = Node?.GetComponent<Image>();
        _effect = Node?.Find("effect");
        _effectStar = Node?.Find("effect/icon_Star")?.GetComponent<Image>();
    }
}
