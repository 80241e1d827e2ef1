using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// A skin as the seize-treasures mode sees it: instead of levels its seize level and seize power,
/// the seize level-up, and the box in which the skin is placed with the button that calls it back.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinUpgrade")]
public sealed class UISkinUpgrade : SkinWindowBase
{
    private Engine.Scenes.Node? _tabs;

    public bool IsTreasures { get; private set; }

    public bool ShowsTabs => _tabs?.ActiveSelf ?? false;

    /// <summary>Opens this view for seize use, else the skin window, on the skin.</summary>
    public static void CheckAndOpen(int skinId, bool isInfo, bool isTreasures)
    {
        if (isTreasures) UICtrl.OpenWindow<UISkinUpgrade>(skinId, isInfo);
        else UICtrl.OpenWindow<UISkinUpgrade1>(skinId, isInfo);
    }

    public override void Refresh()
    {
        if (!IsOpening) return;
        Data = RoleSkinCtrl.GetData(SkinId);
        DataQuality = RoleSkinCtrl.GetDataQuality(SkinId);
        var unlocked = RoleSkinCtrl.IsUnlockSkin(SkinId);
        if (Data is not { } row) return;
        SkinName.SetLocalised(row.SkinName);
        if (SkinId != SkinIdLast)
        {
            SkinIdLast = SkinId;
            DressLook(RoleSkinCtrl.GetClothesBySkinId(SkinId));
        }
        if (DataQuality is { } quality)
        {
            UISprite.Set(QualityBg, quality.QualityBig);
            SkinViews.SetQualityLabel(QualityEnglish, quality);
        }
        if (IsInfo) LevelNode?.SetActive(false);
        RefreshSource(unlocked);
        RefreshSeize(unlocked);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _tabs = SkinViews.Part(Node, "tabs");
        if (SkinViews.Part<ButtonPress>(Node, "descOverlay") is { } overlay) ButtonClickActionMap[overlay] = () => overlay.Node.SetActive(false);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Look?.Node.SetActive(true);
        SkinId = args is { Length: > 0 } && args[0] is int id ? id : RoleSkinCtrl.DefaultSkinId;
        IsInfo = args is { Length: >= 2 };
        _tabs?.SetActive(args is not { Length: >= 3 } || args[2] is not bool show || show);
        IsTreasures = true;
        LogUtils.Info("The seize view shows skin " + RoleSkinCtrl.Text(SkinId));
        Refresh();
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_Skin_Unlock, PlayUpgrade);
        bus.AddListener(GameEventDefines.Event_Skin_Upgrade, PlayUpgrade);
    }

    protected override void OnBeforeHide()
    {
        Look?.Node.SetActive(false);
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_Skin_Unlock, PlayUpgrade);
        bus.RemoveListener(GameEventDefines.Event_Skin_Upgrade, PlayUpgrade);
        base.OnBeforeHide();
    }

    // Short fragments here only say so: the seize mode has no way to the sources.
    protected override void OnClickDebris()
    {
        if (RoleSkinCtrl.DebrisOnClick(SkinId, false)) Refresh();
    }

    private void PlayUpgrade(BaseEventArgs args) => SkinViews.PlayStart(LevelUpEffect);
}
