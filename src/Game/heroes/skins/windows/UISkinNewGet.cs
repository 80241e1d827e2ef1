using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// The full-screen reveal of a newly won skin: the figure on its pedestal over the quality's
/// background, its name, quality, attack bonus and skills; closing it tells the draw that opened it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinNewGet", isFullScreenWindow: true, autoHideSpineBeforeClose: true, AutoReleaseSecs = 1)]
[CloseButtonAt("btnSure")]
public sealed class UISkinNewGet : UIWindow
{
    /// <summary>The delay of the reveal after a draw's white flash.</summary>
    public const float WhiteDelay = 0.15f;

    /// <summary>The skills' unlock effects follow the reveal after this long.</summary>
    public const float UnlockDelay = 1f;

    /// <summary>The tutorial's trigger of a skin revealed.</summary>
    public const int RevealGuideTrigger = 1004;

    private readonly List<ItemSkinNewGet> _itemSkin2s = [];
    private Node? _anim;
    private Image? _bg;
    private Image? _pedestal;
    private SkeletonGraphic? _figure;
    private Text? _skinName;
    private Image? _qualityEnglish;
    private Image? _attackIcon;
    private Text? _attackName;
    private Text? _attackValue;
    private Node? _grid;

    public int SkinId { get; private set; }

    public bool UseWhite { get; private set; }

    /// <summary>The reveal has run for the shown skin.</summary>
    public bool Revealed { get; private set; }

    public IReadOnlyList<ItemSkinNewGet> SkillCells => _itemSkin2s;

    public string NameText => _skinName?.Content ?? "";

    public string AttackText => _attackValue?.Content ?? "";

    // Told once per reveal: a second tap while the window slides away would let the draw's reveal
    // run past the next skin before its own reveal is confirmed.
    public override void ToCloseWindow()
    {
        var shown = IsOpening;
        base.ToCloseWindow();
        if (shown) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_NewSkinSure));
    }

    /// <summary>Runs the reveal of the shown skin; nothing for a skin the table lacks.</summary>
    public void ShowRole()
    {
        _anim?.SetActive(false);
        _figure?.Node.SetActive(false);
        if (Data_RoleSkin.Get(SkinId) is not { } row) return;
        _skinName.SetLocalised(row.SkinName);
        SkinViews.SetQualityLabel(_qualityEnglish, RoleSkinCtrl.GetDataQuality(SkinId));
        if (Data_RoleSkinSkill.Get(ItemSkinUpgrade1.AttackRow) is { } attack)
        {
            UISprite.Set(_attackIcon, attack.Icon2);
            _attackName.SetLocalised(attack.Desc2);
        }
        _attackValue.SetPlain(SkinViews.Percent(RoleSkinCtrl.GetSkinEffectAttack(SkinId)));
        SkinViews.Dress(_figure, RoleSkinCtrl.GetClothesBySkinId(SkinId));
        _anim?.SetActive(true);
        _figure?.Node.SetActive(true);
        var skills = RoleSkinCtrl.GetSkills(SkinId);
        for (var i = _itemSkin2s.Count; i < skills.Length && _grid is not null; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinNewGet.LayoutPath, _grid) is not { } node) break;
            var cell = new ItemSkinNewGet();
            cell.Attach(node);
            cell.Init(i, ClickItem2);
            _itemSkin2s.Add(cell);
        }
        for (var i = 0; i < _itemSkin2s.Count; i++)
        {
            _itemSkin2s[i].SetActivatedState(i < skills.Length);
            if (i < skills.Length) _itemSkin2s[i].UpdateSkillInfo(SkinId, skills[i]);
        }
        SkinViews.PlayStart(_anim, 10f);
        Revealed = true;
        TimerCtrl.Instance?.Delay(UnlockDelay, () =>
        {
            if (!IsOpening) return;
            foreach (var cell in _itemSkin2s.Where(static c => c.Node?.ActiveSelf == true)) cell.PlayUnlock();
        });
    }

    public void ClickItem2(int index)
    {
        if (index < RoleSkinCtrl.GetSkills(SkinId).Length && index < _itemSkin2s.Count) ItemTip7.Tip(SkinId, index, _itemSkin2s[index].Target, default);
    }

    protected override void OnAwake()
    {
        _anim = SkinViews.Part(Node, "anim");
        _bg = SkinViews.Part<Image>(Node, "bg");
        _pedestal = SkinViews.Part<Image>(Node, "taizi");
        _figure = SkinViews.Part<SkeletonGraphic>(Node, "role");
        _skinName = SkinViews.Part<Text>(Node, "skinName");
        _qualityEnglish = SkinViews.Part<Image>(Node, "qualityEnglish");
        _attackIcon = SkinViews.Part<Image>(Node, "attackIcon");
        _attackName = SkinViews.Part<Text>(Node, "attackName");
        _attackValue = SkinViews.Part<Text>(Node, "attackValue");
        _grid = SkinViews.Part(Node, "grid");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _anim?.SetActive(false);
        _bg?.Node.SetActive(false);
        Revealed = false;
        SkinId = args is { Length: > 0 } && args[0] is int id ? id : RoleSkinCtrl.DefaultSkinId;
        UseWhite = args is { Length: > 1 } && args[1] is true;
        if (RoleSkinCtrl.GetDataQuality(SkinId) is { } quality)
        {
            UISprite.Set(_bg, quality.QualityBgScreen);
            UISprite.Set(_pedestal, quality.QualitySite);
        }
        _bg?.Node.SetActive(true);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        UseWhite = args is { Length: > 1 } && args[1] is true;
        if (UseWhite) TimerCtrl.Instance?.Delay(WhiteDelay, ShowRole);
        else ShowRole();
        Props.Backpack.GameBackpackCtrl.Instance.Services.Features.CanShowGuide(RevealGuideTrigger);
    }
}
