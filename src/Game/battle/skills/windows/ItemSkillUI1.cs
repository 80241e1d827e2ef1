using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// One slot of an opponent's skill bar: filled with the skill itself rather than a slot of the
/// player's, darkened while it cools down in that fight and glowing while it casts. It has no red dot.
/// The arena's fight window keeps the opponent's bar hidden, so it makes none of these: a bar no
/// player sees is not built.
/// </summary>
public sealed class ItemSkillUI1 : UIElement
{
    private Image? _skillBg;
    private Image? _icon;
    private Image? _progressMask;
    private Node? _releaseNode;
    private int _fightServerType = -1;

    public int SkillId { get; private set; } = GameSkillConfigHelper.NoSkill;

    public bool InUse => SkillId != GameSkillConfigHelper.NoSkill;

    /// <summary>How much of the slot the cool-down cover still darkens, 0 when ready.</summary>
    public float Cover => _progressMask?.FillAmount ?? 0f;

    public bool CoverShown => _progressMask?.Node?.ActiveSelf ?? false;

    public bool Casting => _releaseNode?.ActiveSelf ?? false;

    public string BgPath { get; private set; } = "";

    public void InitData(int fightServerType, int skillId)
    {
        _releaseNode?.SetActive(false);
        _fightServerType = fightServerType;
        SkillId = skillId;
        if (!InUse)
        {
            _progressMask?.Node?.SetActive(false);
            _icon?.Node?.SetActive(false);
            SetBg(ItemSkillUI.EmptyPath);
            return;
        }
        _progressMask?.Node?.SetActive(true);
        _icon?.Node?.SetActive(true);
        UISprite.Set(_icon, GameSkillConfigHelper.GetSkillCircleImagePath(skillId));
        SetBg(GameSkillConfigHelper.GetSkillCircleImageBgPath(skillId));
    }

    /// <summary>Only the shown skill's cool-down in this slot's fight moves the cover.</summary>
    [EventBinding(GameEventDefines.Event_OnGameSkillCool)]
    public void OnGameSkillCool(BaseEventArgs args)
    {
        if (!InUse)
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
        _releaseNode = SkillSlotLook.Part(Node, "ReleaseNode");
        SkillSlotLook.Part<SkeletonGraphic>(Node, "ReleaseNode")?.Play("start", true);
    }

    private void SetBg(string path)
    {
        BgPath = path;
        UISprite.Set(_skillBg, path);
    }
}
