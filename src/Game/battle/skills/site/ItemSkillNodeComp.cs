using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Battle.Skills.Site;

/// <summary>
/// One slot icon floating over the skill building: locked, empty or holding its slotted skill,
/// with a ring that closes while the skill cools down in the chapter fight and a glow while it
/// casts. The building gives it its slot once; the slot pictures change only on a refresh.
/// </summary>
public sealed class ItemSkillNodeComp : Component
{
    /// <summary>The ring's drawn angle in degrees, as its material names it.</summary>
    public const string MatSetIndexStr = "_Arc1";

    private Node? _unlockNode;
    private Node? _lockNode;
    private Node? _releaseNode;
    private SpriteRenderer? _skillSpriteRenderer;
    private ShapeRenderer? _spriteProgress;
    private SpriteRenderer? _skillBg;
    private Node? _redPoint;
    private bool _subscribed;

    public int SeatIndex { get; private set; } = -1;

    public int SkillId { get; private set; } = GameSkillConfigHelper.NoSkill;

    public bool IsUnlocked { get; private set; }

    /// <summary>The ring's angle in degrees: the share of the cool-down run times 360.</summary>
    public float Arc { get; private set; }

    public bool RingShown => _spriteProgress?.Node.ActiveSelf ?? false;

    public bool Casting => _releaseNode?.ActiveSelf ?? false;

    public bool RedPointShown => _redPoint?.ActiveSelf ?? false;

    public bool IconShown => _skillSpriteRenderer is { } icon && icon.Enabled && icon.Node.ActiveSelf;

    public bool LockShown => _lockNode?.ActiveSelf ?? false;

    public string IconPath { get; private set; } = "";

    public string BgPath { get; private set; } = "";

    /// <summary>Takes the slot this icon shows, then shows it and its red dot.</summary>
    public void AwakeData(int seatIndex)
    {
        SeatIndex = seatIndex;
        Init();
        ForceRefreshData();
        OnRefreshRadPoint(null);
    }

    /// <summary>Finds the icon's parts; the ring and the glow start hidden.</summary>
    public void Init()
    {
        _unlockNode = Node.FindChildByChild("UnLockNode");
        _lockNode = Node.FindChildByChild("LockNode");
        _releaseNode = Node.FindChildByChild("ReleaseNode");
        _skillBg = Node.FindChildByChild("SkillBg")?.GetComponent<SpriteRenderer>();
        _redPoint = Node.FindChildByChild("redPoint");
        _skillSpriteRenderer = _unlockNode?.GetComponent<SpriteRenderer>();
        _spriteProgress = _unlockNode?.FindChildByChild("Progress")?.GetComponent<ShapeRenderer>();
        _spriteProgress?.Node.SetActive(false);
        _releaseNode?.SetActive(false);
    }

    public void RefreshData()
    {
        if (SeatIndex >= 0) ForceRefreshData();
    }

    public void ForceRefreshData()
    {
        var records = GameSkillLinks.Records;
        IsUnlocked = records.IsUnlockGameSkillContainer(SeatIndex);
        var inUse = records.GetGameSkillContainerIsUse(SeatIndex);
        _unlockNode?.SetActive(IsUnlocked);
        _skillBg?.Node.SetActive(IsUnlocked);
        _lockNode?.SetActive(!IsUnlocked);
        if (IsUnlocked)
        {
            var id = records.GetContainerGameSkillIDByIndex(SeatIndex);
            if (id != SkillId)
            {
                SkillId = id;
                IconPath = GameSkillConfigHelper.GetSkillCircleImagePath(id);
                SetSprite(_skillSpriteRenderer, IconPath);
                BgPath = GameSkillConfigHelper.GetSkillCircleImageBgPath(id);
                SetSprite(_skillBg, BgPath);
            }
            // The icon sprite sits on the unlock node itself, so an empty slot turns off only its drawing.
            if (_skillSpriteRenderer is { } icon) icon.Enabled = inUse;
            if (!inUse)
            {
                _releaseNode?.SetActive(false);
                BgPath = ItemSkillUI.EmptyPath;
                SetSprite(_skillBg, BgPath);
            }
        }
        _spriteProgress?.Node.SetActive(inUse);
    }

    public void OnRefreshRadPoint(BaseEventArgs? args) =>
        _redPoint?.SetActive(SeatIndex >= 0
            && (GameSkillCtrl.NeedShowNewGameSkillContainer(SeatIndex) || GameSkillCtrl.CanUseGameSkillByGameSkillContainerIndex(SeatIndex)));

    /// <summary>The chapter fight's cool-down of the shown skill only: the ring closes as it runs, and at its end the skill casts.</summary>
    public void OnGameSkillCool(BaseEventArgs args)
    {
        if (!IsUnlocked) return;
        if (SkillId == GameSkillConfigHelper.NoSkill)
        {
            _releaseNode?.SetActive(false);
            return;
        }
        if (args is not EventArgsThree<FightServerType, int, float> cool || cool.Param1 != FightServerType.MainFightServer || cool.Param2 != SkillId) return;
        var ready = cool.Param3 == 1f;
        _spriteProgress?.Node.SetActive(!ready);
        _releaseNode?.SetActive(ready);
        if (_spriteProgress is not { } ring) return;
        Arc = cool.Param3 * 360f;
        ring.Fill = Math.Clamp(cool.Param3, 0f, 1f);
    }

    protected override void Awake()
    {
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_OnGameSkillCool, OnGameSkillCool);
        foreach (var name in RedPointEvents) bus.AddListener(name, OnRefreshRadPoint);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_OnGameSkillCool, OnGameSkillCool);
        foreach (var name in RedPointEvents) bus.RemoveListener(name, OnRefreshRadPoint);
        _subscribed = false;
    }

    private static readonly string[] RedPointEvents =
    [
        GameEventDefines.Event_OnGameSkillContainerUnlock, GameEventDefines.Event_OnShowGameSkillContainerUnlock,
        GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_OnNewGameSkillUnlock,
    ];

    private static void SetSprite(SpriteRenderer? renderer, string path)
    {
        if (renderer is not null) renderer.Sprite = LoaderCtrl.LoadSprite(path);
    }
}
