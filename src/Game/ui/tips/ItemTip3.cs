using System.Globalization;
using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// The one bubble that explains a tapped prop next to its cell: icon, name and description, or a
/// free text. Equipment, skins, skills and bundles open their own windows instead. The bubble
/// follows its cell and goes at the next release of the pointer (not the one that opened it), at
/// the back key, or once its cell has moved far away.
/// </summary>
public sealed class ItemTip3 : Component, IBackKeyBubble
{
    public const string Path = "Prefabs/UI/ItemTip3";
    public const string BubbleSprite = "Assets/UnResources/UISprites/AutoFollow/say";
    public const string BubbleSpriteTurned = "Assets/UnResources/UISprites/AutoFollow/say2";

    /// <summary>Past this distance from where it opened, the bubble's cell has moved away (a list scrolled).</summary>
    public const float MoveAwayLimit = 500f;

    public const float PropTopMargin = 75f;
    public const float MsgTopMargin = 20f;

    private RectTransform? _gridRect;
    private Image? _gridIma;
    private VerticalLayoutGroup? _gridVerticalLayoutGroup;
    private Node? _propNode;
    private Image? _propIcon;
    private Text? _propName;
    private Text? _propDesc;
    private Vector3 _offset;
    private long _openedFrame = -1;

    static ItemTip3() => StaticState.Register(static () =>
    {
        Item = null;
        InfoWindows = NoInfoWindows.Instance;
    });

    /// <summary>The single bubble, made on first use.</summary>
    public static ItemTip3? Item { get; private set; }

    /// <summary>The feature windows the prop form opens; the features set it when they start.</summary>
    public static IPropInfoWindows InfoWindows { get; set; } = NoInfoWindows.Instance;

    /// <summary>The object the bubble sits next to; none while hidden.</summary>
    public Node? Target { get; private set; }

    public float Half { get; private set; }

    public float FirstY { get; private set; }

    public float AddY { get; set; } = 50f;

    public float XMin { get; set; } = 400f;

    public bool NameShown => _propNode?.ActiveSelf ?? false;

    public string NameText => _propName?.Content ?? "";

    public string DescText => _propDesc?.Content ?? "";

    public string? IconPath => _propIcon?.SpritePath;

    /// <summary>The bubble sprite last asked for: the plain one or the one with the turned tail.</summary>
    public string BackgroundName { get; private set; } = BubbleSprite;

    public float TopMargin => _gridVerticalLayoutGroup?.PaddingTop ?? 0f;

    /// <summary>Explains a prop: its own window for equipment, skins, skills and bundles, else the bubble next to <paramref name="target"/>.</summary>
    public static void Tip(int propId, Node? target, Vector3 offset, bool up, bool down)
    {
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetData(propId) is not { } row) return;
        switch ((GamePropsTypeEnum)row.MType)
        {
            case GamePropsTypeEnum.Equip:
                InfoWindows.OpenEquipInfo(propId);
                return;
            case GamePropsTypeEnum.Skin:
                InfoWindows.OpenSkinInfo(row.SType);
                return;
            case GamePropsTypeEnum.Skill:
                InfoWindows.OpenSkillInfo(row.SType);
                return;
            case GamePropsTypeEnum.PropArray:
                var lift = offset != Vector3.Zero ? new Vector2(offset.X, offset.Y) : up ? new Vector2(0f, 1f) : Vector2.Zero;
                InfoWindows.OpenBundle(backpack.GetPropRewardsByProps(propId), (target is null ? Vector2.Zero : UiSpace.PositionOf(target)) + lift, up);
                return;
        }
        InitItem();
        Item?.UpdateMsg(propId, target, "", offset, down, false);
    }

    /// <summary>A free text, localised, next to <paramref name="target"/>.</summary>
    public static void Tip(string msg, Node? target)
    {
        InitItem();
        Item?.UpdateMsg(-1, target, msg, Vector3.Zero, false, false);
    }

    public static void Tip(string msg, Node? target, Vector3 offset)
    {
        InitItem();
        Item?.UpdateMsg(-1, target, msg, offset, false, true);
    }

    /// <summary>A bubble with a given icon, name and description, laid out as a coin's.</summary>
    public static void Tip(string icon, string name, string desc, Node? target)
    {
        Tip((int)CurrencyPropsIdEnum.Coin, target, Vector3.Zero, true, false);
        Item?.SetMgsInfo(icon, name, desc);
    }

    public static void InitItem()
    {
        if (Item is not null && IsAlive(Item)) return;
        if (WidgetLayers.TipLayer() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(Path, layer) is not { } node) return;
        Item = node.AddComponent<ItemTip3>();
    }

    public void UpdateMsg(int propId, Node? target, string msg, Vector3 offset, bool down, bool msgTop)
    {
        _offset = offset;
        if (string.IsNullOrEmpty(msg))
        {
            var backpack = GameBackpackCtrl.Instance;
            var row = backpack.GetData(propId);
            var iconPath = row?.IconPath ?? "";
            if (_propIcon is not null)
            {
                _propIcon.Node.SetActive(iconPath.Length > 0);
                if (iconPath.Length > 0) _propIcon.Sprite = LoaderCtrl.LoadSprite(backpack.GetPropIcon(propId));
            }
            if (_propName is not null) _propName.Content = backpack.GetPropName(propId);
            if (_propDesc is not null) _propDesc.Content = Description(propId, row);
            _propNode?.SetActive(true);
            // A free text's smaller margin must not carry over to the next prop's bubble.
            if (_gridVerticalLayoutGroup is not null) _gridVerticalLayoutGroup.PaddingTop = PropTopMargin;
        }
        else
        {
            if (_propDesc is not null) _propDesc.Content = LanguageCtrl.Instance.GetById(msg);
            _propNode?.SetActive(false);
            if (_gridVerticalLayoutGroup is not null) _gridVerticalLayoutGroup.PaddingTop = msgTop ? MsgTopMargin : PropTopMargin;
        }
        var turn = down ? 180f : 0f;
        if (_gridRect is not null) _gridRect.Node.LocalRotation = turn;
        if (_propNode is not null) _propNode.LocalRotation = turn;
        if (_propDesc is not null) _propDesc.Node.LocalRotation = turn;

        Target = target;
        if (target is not null) UiSpace.SetPosition(Node, UiSpace.PositionOf(target));
        FirstY = Node.LocalPosition.Y + AddY;
        Node.SetActive(true);
        _openedFrame = Node.Host?.Time.FrameCount ?? -1L;
        var right = Node.LocalPosition.X > 0f;
        BackgroundName = (down && right) || (!down && !right) ? BubbleSpriteTurned : BubbleSprite;
        if (_gridIma is not null) _gridIma.Sprite = LoaderCtrl.LoadSprite(BackgroundName);
        var bodyWidth = Math.Max(XMin, (_propName?.PreferredWidth ?? 0f) + 100f);
        if (_gridRect is not null) _gridRect.SizeDelta = _gridRect.SizeDelta with { X = bodyWidth };
        Half = bodyWidth / 2f;
        Follow();
    }

    /// <summary>Gives the bubble another icon, name and description, and shows the name line.</summary>
    public void SetMgsInfo(string icon, string name, string desc)
    {
        if (_propIcon is not null)
        {
            _propIcon.Sprite = LoaderCtrl.LoadSprite(icon);
            _propIcon.Node.SetActive(true);
        }
        if (_propName is not null) _propName.Content = LanguageCtrl.Instance.GetById(name);
        if (_propDesc is not null) _propDesc.Content = LanguageCtrl.Instance.GetById(desc);
        _propNode?.SetActive(true);
    }

    public void SetNull()
    {
        Target = null;
        Node.SetActive(false);
    }

    public void PutAway() => SetNull();

    protected override void Awake()
    {
        var grid = Node.Find("grid");
        _gridRect = grid?.GetComponent<RectTransform>();
        _gridIma = grid?.GetComponent<Image>();
        _gridVerticalLayoutGroup = grid?.GetComponent<VerticalLayoutGroup>();
        _propNode = grid?.Find("propNode");
        _propIcon = _propNode?.Find("propIcon")?.GetComponent<Image>();
        _propName = _propNode?.Find("propName")?.GetComponent<Text>();
        _propDesc = grid?.Find("propDesc")?.GetComponent<Text>();
        Node.LocalScale = Vector2.One;
    }

    protected override void LateUpdate()
    {
        var input = Host.Input;
        var opening = Time.FrameCount == _openedFrame;
        if (!opening && (input.PointerReleased || input.WasPressed(Key.Escape)))
        {
            SetNull();
            return;
        }
        if (Target is null) return;
        Follow();
        if (Math.Abs(Node.LocalPosition.Y - FirstY) > MoveAwayLimit) SetNull();
    }

    private static string Description(int propId, Data_GamePropsClass? row)
    {
        var desc = LanguageCtrl.Instance.GetById(GameBackpackCtrl.Instance.GetPropDesc(propId));
        if (propId is not ((int)CurrencyPropsIdEnum.ChristmasTree or (int)CurrencyPropsIdEnum.ChristmasMan) || row is null || row.EffectValue.Length == 0) return desc;
        return PropsText.Format(desc, UnitUtils.ConvertToUnit(row.EffectValue[0] * 100, 2) + "%");
    }

    private void Follow()
    {
        if (Target is null) return;
        if (!IsAlive(this) || !Node.IsAlive(Target))
        {
            SetNull();
            return;
        }
        UiSpace.SetPosition(Node, UiSpace.PositionOf(Target));
        var local = Node.LocalPosition;
        var x = local.X > 0f ? -Half - _offset.X : Half + _offset.X;
        Node.LocalPosition = local + new Vector2(x, AddY + _offset.Y);
    }

    /// <summary>A bubble shown on its own: no feature window is asked for.</summary>
    private sealed class NoInfoWindows : IPropInfoWindows
    {
        public static readonly NoInfoWindows Instance = new();

        public void OpenEquipInfo(int propId)
        {
        }

        public void OpenSkinInfo(int skinId)
        {
        }

        public void OpenSkillInfo(int skillId)
        {
        }

        public void OpenBundle(double[][] rewards, Vector2 point, bool up)
        {
        }
    }
}
