using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// A boss's HP bar in a dungeon. In the coin and box-monster dungeons each hit refiles the reward
/// share of the HP taken; in the amethyst dungeon the bar breaks the dragon's HP segments and
/// opens a box for each. It works without its layout, so a headless fight keeps the same rules.
/// </summary>
public sealed class ItemHP : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemHP";
    // The challenge badge, not a monster: the tower's bosses and the dragon trial share it.
    public const string FixedIcon = "Icon/System/Boss";

    public static readonly IReadOnlySet<DungenType> HpBigList = new HashSet<DungenType> { DungenType.Coin, DungenType.Amethyst, DungenType.ChallengeTown, DungenType.BoxMonster };
    public static readonly IReadOnlySet<DungenType> ShowRewardList = new HashSet<DungenType> { DungenType.Coin, DungenType.BoxMonster };
    public static readonly IReadOnlySet<DungenType> ShowNameList = new HashSet<DungenType> { DungenType.Diamond };
    public static readonly IReadOnlySet<DungenType> ShowIconList = new HashSet<DungenType> { DungenType.Coin, DungenType.Amethyst, DungenType.ChallengeTown, DungenType.BoxMonster };
    public static readonly IReadOnlySet<DungenType> ShowPopList = new HashSet<DungenType> { DungenType.Amethyst };

    [UIViewBinding]
    private UiItemHP? _ui = null;

    private List<double> _hpNumType = [];
    private readonly List<double> _hpNumTypeMax = [];
    private int[] _rewardType = [];
    private double[] _rewardNum = [];

    /// <summary>The fight whose shares and boxes the bar files; the running one by default.</summary>
    public DungenFightServer Server { get; set; } = DungenFightServer.Instance;

    /// <summary>The reward icon a hit boss's drop flies to; none once the bar is gone.</summary>
    public Engine.Scenes.Node? RewardIconNode => _ui?.RewardIcon is { } icon && Engine.Scenes.Node.IsAlive(icon.Node) ? icon.Node : null;

    public double HpNumMax { get; private set; }

    public DungenType DungenType { get; private set; }

    /// <summary>The fill of the HP bar as last set.</summary>
    public float Fill { get; private set; } = 1f;

    public float ProgressLast { get; private set; }

    public string HpText { get; private set; } = "";

    public string PopText { get; private set; } = "x1";

    public double PropNumLast { get; private set; }

    public float TimeFill { get; private set; } = 1f;

    public IReadOnlyList<double> HpNumType => _hpNumType;

    /// <summary>A bar from its layout under the fight window's layer, or a bar without a view where no window layer is up.</summary>
    public static ItemHP Create(IDungenBoss? boss = null)
    {
        var bar = new ItemHP();
        var parent = UICtrl.GetGroupNode(UIGroupEnum.Main);
        if (parent is null || LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, parent) is not { } node) return bar;
        // The fight sets up behind the loading screen; its boss bar waits under that screen, not on top of it.
        if (UICtrl.GetOpenWindow<UILoading>()?.Node is { } loading && loading.Parent == parent) node.SetSiblingIndex(loading.SiblingIndex);
        bar.Attach(node);
        if (boss is not null) bar.Follow(boss.Position);
        return bar;
    }

    public void Init(string monsterName, double hpNumMax, int num)
    {
        _ui?.MonsterName.SetLocalised(monsterName);
        SetFill(1f);
        HpNumMax = hpNumMax;
        SetHpText(hpNumMax);
        PopText = "x1";
        _ui?.HpPop.SetPlain(PopText);
        _ui?.RewardBoxNum.SetPlain(num.ToString(CultureInfo.InvariantCulture));
        ProgressLast = 0;
    }

    public void SetDungenType(DungenType dungenType, int[] rewardType, double[] rewardNum, List<double>? hpNumType, string monsterIcon)
    {
        DungenType = dungenType;
        _rewardType = rewardType ?? [];
        _rewardNum = rewardNum ?? [];
        if (hpNumType is not null)
        {
            _hpNumType = hpNumType;
            _hpNumTypeMax.Clear();
            _hpNumTypeMax.AddRange(hpNumType);
        }
        var big = HpBigList.Contains(dungenType);
        if (_ui is { } ui)
        {
            if (ui.Bar?.RectTransform is { } rect) rect.SizeDelta = big ? new Vector2(720f, 50f) : new Vector2(300f, 40f);
            if (big && Node is { } node && Windows.UIDungenFight.HpAnchor(dungenType) is { } anchor)
            {
                node.SetParent(anchor);
                node.LocalPosition = Vector2.Zero;
            }
            ui.RewardIcon?.Node.SetActive(ShowRewardList.Contains(dungenType));
            if (ShowRewardList.Contains(dungenType) && _rewardType.Length > 0) UISprite.Set(ui.RewardIcon, Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(Props.Backpack.GameBackpackCtrl.Instance.PropsIdReal(_rewardType[0])));
            ui.RewardNum.SetPlain(0d.ToStringUnit());
            ui.MonsterName?.Node.SetActive(ShowNameList.Contains(dungenType));
            var icon = ShowIconList.Contains(dungenType);
            ui.MonsterIcon?.Node.SetActive(icon);
            ui.ProgressTimeBg?.Node.SetActive(icon);
            // The amethyst dragon's bar stands for a chain of boxes, not one boss; a tower level shows its boss when it has a picture.
            var ownPicture = dungenType != DungenType.Amethyst && !string.IsNullOrEmpty(monsterIcon);
            if (icon) UISprite.Set(ui.MonsterIcon, ownPicture ? monsterIcon : FixedIcon);
            var pop = ShowPopList.Contains(dungenType);
            ui.HpPop?.Node.SetActive(pop);
            ui.RewardBox?.Node.SetActive(pop);
            ui.Desc?.Node.SetActive(pop);
            if (ui.Progress1 is { } p1) p1.Color = Engine.Rendering.Color.Hex(pop ? "EC9E9C" : "731414");
        }
        if (ShowPopList.Contains(dungenType) && _hpNumType.Count > 0) SetHpText(_hpNumType[0]);
    }

    /// <summary>After a hit: the HP left and the damage of that hit.</summary>
    public void UpdateProgress(double hpNumNow, double hpDamage)
    {
        if (DungenType is DungenType.Coin or DungenType.BoxMonster)
        {
            // The share is worked out in single precision, as the bar always has.
            var share = (double)(1f - (float)(hpNumNow / HpNumMax));
            for (var i = 0; i < _rewardType.Length && i < _rewardNum.Length; i++) Server.AddRewardReal(_rewardType[i], _rewardNum[i] * share, true);
            foreach (var (_, amount) in Server.RewardNumReal)
            {
                PropNumLast = amount;
                _ui?.RewardNum.SetPlain(amount.ToStringUnit());
            }
        }
        if (DungenType != DungenType.Amethyst)
        {
            SetHpText(hpNumNow);
            SetFill(HpNumMax > 0 ? (float)(hpNumNow / HpNumMax) : 0f);
            return;
        }
        BreakSegments(hpDamage);
        PopText = "x" + Server.AmethystCount.ToString(CultureInfo.InvariantCulture);
        _ui?.HpPop.SetPlain(PopText);
        if (_hpNumType.Count == 0) return;
        SetHpText(_hpNumType[0]);
        var index = Math.Clamp(Server.AmethystCount - 1, 0, Math.Max(0, _hpNumTypeMax.Count - 1));
        var full = _hpNumTypeMax.Count > 0 ? _hpNumTypeMax[index] : 0;
        var f = full > 0 ? (float)(_hpNumType[0] / full) : 0f;
        SetFill(f);
        ProgressLast = f;
    }

    public void UpdateTime(float progress, double time)
    {
        TimeFill = progress;
        if (_ui?.ProgressTime is { } fill) fill.FillAmount = progress;
        _ui?.TimeText.SetPlain(TimeUtils.ToStringPro(Math.Max(0, time)));
    }

    /// <summary>The boxes opened so far.</summary>
    public void ShowBoxes(int count) => _ui?.RewardBoxNum.SetPlain(count.ToString(CultureInfo.InvariantCulture));

    /// <summary>A small bar stands over its boss; the big ones sit on the fight window's anchor.</summary>
    public void Follow(Vector2 bossPosition)
    {
        if (HpBigList.Contains(DungenType) || Node is not { } node) return;
        if (Server.Stage is DungenSceneStage stage && stage.ToCanvas(bossPosition + new Vector2(0f, 1.7f)) is { } point) node.Position = point;
    }

    /// <summary>The bar goes with its boss or the fight.</summary>
    public void DestoryItem()
    {
        if (Node is not null) Destroy();
    }

    protected override void OnAwake()
    {
    }

    private void BreakSegments(double damage)
    {
        while (_hpNumType.Count > 0)
        {
            _hpNumType[0] -= damage;
            if (_hpNumType[0] > 0) return;
            damage = -_hpNumType[0];
            _hpNumType.RemoveAt(0);
            Server.AddRewardAmethyst();
            _ui?.RewardBoxNum.SetPlain(Server.AmethystCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetHpText(double hp)
    {
        HpText = Math.Max(0, hp).ToStringUnit();
        _ui?.HpNum.SetPlain(HpText);
    }

    private void SetFill(float f)
    {
        Fill = f;
        if (_ui?.Progress1 is { } p1) p1.FillAmount = f;
        if (_ui?.Progress2 is { } p2) p2.FillAmount = f;
    }
}
