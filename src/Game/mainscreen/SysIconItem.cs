using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The icon of one system on the main screen: shown by the system's display state and the map,
/// greyed with a lock while the system is locked, opening the system on a press anywhere on its
/// slot (its picture or its caption), and asking for the new-system animation when it sees its
/// system turn from locked to unlocked.
/// </summary>
public class SysIconItem : UIElement
{
    public const string ClosedSprite = "Assets/UnResources/UISprites/Common/img_close_1";

    /// <summary>The seconds between seeing a system unlock and its animation.</summary>
    public const float UnlockAnimDelay = 1f;

    // The unlocked flag of the last refresh; starting true, an icon unlocked at its first refresh never animates.
    private bool _oldLockedState = true;

    public int BindSystemId { get; private set; } = -1;

    public SystemStateInfo? BindSystemStateInfo { get; private set; }

    public bool IsSelect { get; private set; } = true;

    public virtual Color ActiveColor => Color.White;

    public virtual Color HideColor => new(0.5f, 0.5f, 0.5f, 1f);

    protected Node? SysNode { get; private set; }

    protected UIButton? BtnLock { get; private set; }

    protected UIButton? BtnSysIcon { get; private set; }

    protected Image? BtnSystemImage { get; private set; }

    protected Node? SpineIcon { get; private set; }

    protected Text? SystemName { get; private set; }

    public void SetInfo(SystemStateInfo stateInfo)
    {
        ArgumentNullException.ThrowIfNull(stateInfo);
        BindSystemStateInfo = stateInfo;
        BindSystemId = stateInfo.SystemId;
        Refresh();
    }

    public virtual void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        var states = SystemStateCtrl.Instance;
        var visible = ShowInCurrentTerrain(states.CheckSysIsDisplay(BindSystemId));
        SetActivatedState(visible);
        if (!visible) return;
        var unlocked = states.CheckSysIsUnlock(BindSystemId);
        BtnLock?.Node.SetActive(!unlocked);
        if (!_oldLockedState && unlocked) UnlockNewSystem.DelayPlayAnim(BindSystemId, UnlockAnimDelay);
        _oldLockedState = unlocked;
        if (BtnSystemImage is { } image) image.Color = unlocked ? ActiveColor : HideColor;
    }

    /// <summary>Whether the icon is visible on the current map, given whether its system is displayed.</summary>
    public virtual bool ShowInCurrentTerrain(bool isDisplay)
    {
        var act = TerrainRules.IsActivityTerrain;
        return BindSystemId switch
        {
            0 or 5 or 7 or 9 or 61 => act || isDisplay,
            >= 62 and <= 65 => isDisplay && act,
            _ => isDisplay && !act,
        };
    }

    public virtual void SetIconIsSelect(bool isSelect)
    {
        if (IsSelect == isSelect) return;
        IsSelect = isSelect;
        if (BtnSystemImage is { } image)
        {
            if (!isSelect) image.SpritePath = ClosedSprite;
            else if (Data_SystemUnlcok.Get(BindSystemId) is { } row) image.SpritePath = row.IconPath;
        }
        SystemName?.Node.SetActive(isSelect);
    }

    public virtual void OnClickSysItem()
    {
        if (BindSystemStateInfo is not null) SystemWindowJumpCtrl.Instance.GotoSystemWindow((SystemTypeEnum)BindSystemId);
    }

    protected override void OnAwake()
    {
        SysNode = Node?.Find("#sys#");
        BtnLock = (SysNode?.Find("btnSys/btnLock") ?? SysNode?.Find("btnLock"))?.GetComponent<UIButton>();
        var btnSys = SysNode?.Find("btnSys");
        BtnSysIcon = btnSys?.GetComponent<UIButton>();
        BtnSystemImage = btnSys?.GetComponent<Image>();
        SpineIcon = btnSys?.Find("spine");
        SystemName = SysNode?.Find("#desc")?.GetComponent<Text>();
        // A player taps an icon on its caption as often as on its picture: the whole slot takes the icon's taps.
        IconSlotTaps.On(SysNode);
        if (BtnLock is { } lockButton) ButtonClickActionMap[lockButton] = OnClickSysItem;
        if (BtnSysIcon is { } iconButton) ButtonClickActionMap[iconButton] = OnClickSysItem;
    }
}
