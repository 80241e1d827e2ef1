using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// One slot of a fight window's skill bar: locked, empty or holding a slotted skill, darkened
/// while that skill cools down in this window's fight and glowing while it casts.
/// </summary>
public sealed class ItemSkillUI : UIElement
{
    public const string EmptyPath = GameSkillConfigHelper.SkillCircleEmptyPath;
    public const string LockPath = "Textures/Gameskill/SkillLock";

    private Image? _skillBg;
    private Image? _icon;
    private Image? _progressMask;
    private Node? _redPoint;
    private Node? _releaseNode;
    private int _fightServerType = -1;
    private int _cachedIndex;

    public int SkillId { get; private set; } = GameSkillConfigHelper.NoSkill;

    public bool InUse { get; private set; }

    public bool Unlocked { get; private set; }

    /// <summary>How much of the slot the cool-down cover still darkens, 0 when ready.</summary>
    public float Cover => _progressMask?.FillAmount ?? 0f;

    public bool Casting => _releaseNode?.ActiveSelf ?? false;

    public string BgPath { get; private set; } = "";

    /// <summary>Shows slot <paramref name="index"/> of the player's skills for the fight of that kind.</summary>
    public void InitData(int fightServerType, int index)
    {
        var records = GameSkillLinks.Records;
        _fightServerType = fightServerType;
        _cachedIndex = index;
        SkillId = records.GetContainerGameSkillIDByIndex(index);
        InUse = records.GetGameSkillContainerIsUse(index);
        Unlocked = records.IsUnlockGameSkillContainer(index);
        _progressMask?.Node?.SetActive(InUse);
        if (Unlocked)
        {
            _icon?.Node?.SetActive(InUse);
            if (InUse)
            {
                UISprite.Set(_icon, GameSkillConfigHelper.GetSkillCircleImagePath(SkillId));
                SetBg(GameSkillConfigHelper.GetSkillCircleImageBgPath(SkillId));
            }
            else
            {
                SetBg(EmptyPath);
            }
        }
        else
        {
            _icon?.Node?.SetActive(false);
            SetBg(LockPath);
        }
        if (!InUse) _releaseNode?.SetActive(false);
        OnRefreshRadPoint(null);
    }

    /// <summary>The red dot belongs to the chapter fight's bar alone.</summary>
    public void OnRefreshRadPoint(BaseEventArgs? args) =>
        _redPoint?.SetActive(_fightServerType == (int)FightServerType.MainFightServer
            && (GameSkillCtrl.NeedShowNewGameSkillContainer(_cachedIndex) || GameSkillCtrl.CanUseGameSkillByGameSkillContainerIndex(_cachedIndex)));

    /// <summary>Only this fight's cool-down of the shown skill: the cover shrinks as it runs out, and at its end the skill casts.</summary>
    public void OnGameSkillCool(BaseEventArgs args)
    {
        if (!InUse || SkillId == GameSkillConfigHelper.NoSkill)
        {
            _releaseNode?.SetActive(false);
            return;
        }
        if (args is not EventArgsThree<FightServerType, int, float> cool || (int)cool.Param1 != _fightServerType || cool.Param2 != SkillId) return;
        var progress = cool.Param3;
        var ready = progress == 1f;
        _progressMask?.Node?.SetActive(!ready);
        _releaseNode?.SetActive(ready);
        if (_progressMask is { } mask) mask.FillAmount = 1f - progress;
    }

    protected override void OnAwake()
    {
        _skillBg = DungenViews.Part<Image>(Node, "SkillBg");
        _icon = DungenViews.Part<Image>(Node, "Icon");
        _progressMask = DungenViews.Part<Image>(Node, "ProgressMask");
        _redPoint = DungenViews.Part(Node, "redPoint");
        _releaseNode = DungenViews.Part(Node, "ReleaseNode");
        DungenViews.Part<SkeletonGraphic>(Node, "ReleaseNode")?.Play("start", true);
        foreach (var name in (string[])[GameEventDefines.Event_OnNewGameSkillUnlock, GameEventDefines.Event_OnGameSkillContainerUnlock, GameEventDefines.Event_OnShowGameSkillContainerUnlock, GameEventDefines.Event_OnGameSkillChange])
        {
            EventActionMap[name] = OnRefreshRadPoint;
        }
        EventActionMap[GameEventDefines.Event_OnGameSkillCool] = OnGameSkillCool;
    }

    private void SetBg(string path)
    {
        BgPath = path;
        UISprite.Set(_skillBg, path);
    }
}
