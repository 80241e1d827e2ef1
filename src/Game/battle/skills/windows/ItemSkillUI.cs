using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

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

    /// <summary>The slots of a fight window's skill bar, one a child of the bar.</summary>
    public static IEnumerable<ItemSkillUI> InBar(Node? bar)
    {
        foreach (var child in bar?.Children.ToArray() ?? [])
        {
            var slot = new ItemSkillUI();
            slot.Attach(child);
            yield return slot;
        }
    }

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
        SkillSlotLook.ShowCool(_progressMask, _releaseNode, cool.Param3);
    }

    protected override void OnAwake()
    {
        _skillBg = SkillSlotLook.Part<Image>(Node, "SkillBg");
        _icon = SkillSlotLook.Part<Image>(Node, "Icon");
        _progressMask = SkillSlotLook.Part<Image>(Node, "ProgressMask");
        _redPoint = SkillSlotLook.Part(Node, "redPoint");
        _releaseNode = SkillSlotLook.Part(Node, "ReleaseNode");
        SkillSlotLook.Part<SkeletonGraphic>(Node, "ReleaseNode")?.Play("start", true);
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

/// <summary>What the fight skill bars' slots share: finding their parts and the cool-down look.</summary>
public static class SkillSlotLook
{
    public static T? Part<T>(Node? node, string path)
        where T : Component => Part(node, path)?.GetComponent<T>();

    public static Node? Part(Node? node, string path) => path.Contains('/', StringComparison.Ordinal) ? node?.Find(path) : node?.FindChildByChild(path);

    /// <summary>
    /// The cover over the icon is 1 - p, never below nothing: the last cooling frame may report a
    /// little over 1, which still shows the (empty) cover; only exactly 1 shows the cast.
    /// </summary>
    public static void ShowCool(Image? progressMask, Node? releaseNode, float progress)
    {
        var ready = progress == 1f;
        progressMask?.Node?.SetActive(!ready);
        releaseNode?.SetActive(ready);
        if (progressMask is { } mask) mask.FillAmount = Math.Clamp(1f - progress, 0f, 1f);
    }
}
