using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// One skin up close: the figure in the skin, its quality, level and stars, its attack bonus and
/// skills, and on its two pages the level-up (paid in props, or a video for the level-up prop) and
/// the star-up; a locked skin offers its unlock from fragments, its source and the fully raised
/// bonus. The arrows page through the owned skins.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinUpgrade1", autoHideSpineBeforeClose: true)]
public sealed partial class UISkinUpgrade1 : SkinWindowBase
{
    public const string AdPlacement = "skin_upgrade";
    public const string OneCostCaption = "Common_1";
    public const string TwoCostCaption = "SkinUpgradeDesc1";
    public const string FreeCostText = "Common_131";
    public const string ItemSkinUpgrade1Path = "Prefabs/UI/ItemSkinUpgrade1";
    public const string ItemSkinUpgrade2Path = "Prefabs/UI/ItemSkinUpgrade2";
    public const string ItemSkinUpgrade2_1Path = "Prefabs/UI/ItemSkinUpgrade2_1";
    public const string ItemSkinUpgrade4Path = "Prefabs/UI/ItemSkinUpgrade4";
    public const string ItemStar2Path = "Prefabs/UI/ItemStar2";

    /// <summary>Where the attack line sits in its grid.</summary>
    public static readonly Vector2 AttackLinePosition = new(0f, 0f);

    private readonly List<ItemSkinUpgrade1> _itemSkin1s = [];
    private readonly List<ItemSkinUpgrade2> _itemSkin2s = [];
    private readonly List<ItemSkinUpgrade3> _itemSkin3s = [];
    private readonly List<ItemStar2> _itemStars = [];
    private readonly List<ItemStar2> _curItemStars = [];
    private readonly List<ItemStar2> _nextItemStars = [];
    private readonly List<ItemSkinUpgrade4> _itemSkin4s = [];
    private ItemSkinUpgrade2_1? _itemSkinUpgrade2_1;
    private ItemSkinUpgrade4_1? _itemSkin4_1;

    public int JobLast { get; private set; }

    public UISkinPageIndex PageIndex { get; private set; } = UISkinPageIndex.Info;

    public Data_RoleSkinLvClass? DataLv { get; private set; }

    public IReadOnlyList<ItemSkinUpgrade2> SkillCells => _itemSkin2s;

    public IReadOnlyList<ItemSkinUpgrade3> Tabs => _itemSkin3s;

    public IReadOnlyList<ItemSkinUpgrade4> NextStarCells => _itemSkin4s;

    public IReadOnlyList<ItemStar2> TopStars => _itemStars;

    public ItemSkinUpgrade1? AttackLine => _itemSkin1s.FirstOrDefault();

    /// <summary>Opens the seize view for seize use, else this window, on the skin.</summary>
    public static void CheckAndOpen(int skinId, bool isInfo, bool isTreasures) => UISkinUpgrade.CheckAndOpen(skinId, isInfo, isTreasures);

    /// <summary>Turns to a page and redraws.</summary>
    public void ClickItem3(int index)
    {
        PageIndex = (UISkinPageIndex)index;
        Refresh();
    }

    /// <summary>A skill cell's tap: the skill's tip at the cell.</summary>
    public void ClickItem2(int index)
    {
        if (index < RoleSkinCtrl.GetSkills(SkinId).Length && index < _itemSkin2s.Count) ItemTip7.Tip(SkinId, index, _itemSkin2s[index].Target, default);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        BindParts();
        if (SkinViews.Part(Node, "bottomGrid") is { } tabs)
        {
            var index = 0;
            foreach (var child in tabs.Children)
            {
                var tab = new ItemSkinUpgrade3();
                tab.Attach(child);
                tab.Init(index++, ClickItem3);
                _itemSkin3s.Add(tab);
            }
        }
        for (var i = 0; i < _itemSkin3s.Count; i++)
        {
            if (i is (int)UISkinPageIndex.Equip or (int)UISkinPageIndex.Skin) _itemSkin3s[i].SetActivatedState(false);
        }
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = _ => RefreshTopBar();
        EventActionMap[GameEventDefines.Event_UpgradeSkinStarComplete] = _ => RedrawTopStars(true);
        PageIndex = UISkinPageIndex.Info;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        SkinId = args is { Length: > 0 } && args[0] is int id ? id : RoleSkinCtrl.DefaultSkinId;
        PageIndex = UISkinPageIndex.Info;
        IsInfo = args is { Length: >= 2 };
        LogUtils.Info("The skin window shows skin " + RoleSkinCtrl.Text(SkinId));
        Refresh();
        TimerCtrl.Instance?.Delay(0.2f, PlayAttack);
    }

    private void PlayAttack()
    {
        if (!IsOpening || Look is null) return;
        var attack = GameConst.JobAttack.GetValueOrDefault((SoldierJobEnum)JobLast, "attack");
        if (!Look.Play(attack, false)) Look.Play("attack", false);
        Look.State?.AddAnimation(0, "idle", true, 0f);
    }
}
