using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Skills.Site;

/// <summary>
/// The skill building on the factory map, in one of three looks: locked, with the text that says
/// how the skills open; open but waiting for its reveal; and built, with the slot icons over it.
/// The first tap after the skills open plays the reveal; any other tap leads to the skill tab, or
/// tells how to unlock it.
/// </summary>
public sealed class JINengShiSiteMono : Component
{
    public const string SmokeEffect = "EffectRes/fx_smoke";
    public const float SmokeScale = 10f;
    public const string LockedText = "SystemUnlockDesc7";
    public const string ActivityLockedText = "UIActivityTerrain37";

    private readonly List<ItemSkillNodeComp> _cachedGameskillNodecomps = [];
    private Node? _unlockNode;
    private Node? _lockNode;
    private Node? _groundNode;
    private WorldText? _unlockTipsLbale;
    private Vector2 _effectPosition;
    private bool _subscribed;

    static JINengShiSiteMono() => StaticState.Register(static () => Instance = null);

    /// <summary>The building of the current scene; none on a map without one.</summary>
    public static JINengShiSiteMono? Instance { get; private set; }

    public Node? CachedTransfrom => IsAlive(this) ? Node : null;

    public IReadOnlyList<ItemSkillNodeComp> SlotIcons => _cachedGameskillNodecomps;

    public bool LockedShown => _lockNode?.ActiveSelf ?? false;

    public bool RevealShown => _unlockNode?.ActiveSelf ?? false;

    public bool GroundShown => _groundNode?.ActiveSelf ?? false;

    public string UnlockText => _unlockTipsLbale?.Content ?? "";

    /// <summary>Where the camera goes to show the building; the origin once the building is gone.</summary>
    public Vector2 SitePosition => CachedTransfrom is { } node ? node.Position : Vector2.Zero;

    /// <summary>
    /// Shows the look of the skills' state. The look reads whether the system is open (unlocked and
    /// shown); a failure is logged and leaves the look as it was.
    /// </summary>
    public void Refresh()
    {
        try
        {
            if (GameSkillCtrl.IsUnlockSystem())
            {
                var pending = GameSkillLinks.Records.IsShowGameSkillGuideUnlock();
                Show(ground: !pending, locked: false, unlocked: pending);
                return;
            }
            MapLabel.Set(_unlockTipsLbale, LockedConditionText());
            Show(ground: false, locked: true, unlocked: false);
        }
        catch (Exception e)
        {
            LogUtils.Error("The skill building could not show its state: " + e.Message);
        }
    }

    public void RefreshGameSkillHUD()
    {
        foreach (var icon in _cachedGameskillNodecomps) icon.RefreshData();
    }

    /// <summary>
    /// The reveal while the skills are unlocked and it is still pending (whatever look shows); else
    /// the system's jump, which tells how a locked system opens and otherwise opens the skill tab.
    /// </summary>
    public void OnGameSkillNodeClick()
    {
        if (!GameSkillLinks.IsSystemUnlocked(GameSkillCtrl.SystemId) || !GameSkillLinks.Records.IsShowGameSkillGuideUnlock())
        {
            GameSkillLinks.GotoSystemWindow(GameSkillCtrl.SystemId);
            return;
        }
        EffectCtrl.Play(SmokeEffect, _effectPosition, new Vector2(SmokeScale, SmokeScale));
        GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        GameSkillLinks.Save();
        Instance?.Refresh();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillSiteUnlock));
    }

    /// <summary>The slot icons under "SkillHudNode", in child order; only children that carry an icon take a slot.</summary>
    public void InitGameSkillHud()
    {
        _cachedGameskillNodecomps.Clear();
        if (Node.FindChildByChild("SkillHudNode") is not { } hud) return;
        var seat = 0;
        foreach (var child in hud.Children)
        {
            if (child.GetComponent<ItemSkillNodeComp>() is not { } icon) continue;
            _cachedGameskillNodecomps.Add(icon);
            icon.AwakeData(seat++);
        }
    }

    protected override void Awake()
    {
        _unlockNode = Node.FindChildByChild("Unlocked");
        _lockNode = Node.FindChildByChild("Locked");
        _groundNode = Node.FindChildByChild("Ground");
        _unlockTipsLbale = _lockNode?.GetComponentInChildren<WorldText>(includeInactive: true);
        _effectPosition = _groundNode?.Position ?? Node.Position;
        Instance = this;
        InitGameSkillHud();
        var bus = EventDispatcher.Instance;
        foreach (var name in StateEvents) bus.AddListener(name, OnStateEvent);
        foreach (var name in HudEvents) bus.AddListener(name, OnHudEvent);
        _subscribed = true;
        if (Node.FindChildByChild("OnClick") is { } tap)
        {
            tap.GetOrAddComponent<BoxCollider2D>();
            tap.GetOrAddComponent<ButtonPress>().AddListener(OnGameSkillNodeClick);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            var bus = EventDispatcher.Instance;
            foreach (var name in StateEvents) bus.RemoveListener(name, OnStateEvent);
            foreach (var name in HudEvents) bus.RemoveListener(name, OnHudEvent);
            _subscribed = false;
        }
        // A later map without a building must not reach this one.
        if (Instance == this) Instance = null;
    }

    private static readonly string[] StateEvents =
    [
        GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_Change_Language,
        GameEventDefines.Event_OnUpdateChapterGroupLevel, GameEventDefines.Event_OnChapterChallengeCompleted,
    ];

    private static readonly string[] HudEvents = [GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_OnGameSkillContainerUnlock];

    private void OnStateEvent(BaseEventArgs args) => Refresh();

    private void OnHudEvent(BaseEventArgs args) => RefreshGameSkillHUD();

    /// <summary>
    /// How the skills open, with the first value of their condition. Our condition names a site to
    /// buy, which the player knows by its name, not by its number.
    /// </summary>
    private static string LockedConditionText()
    {
        // On the activity map the skills are that map's own system.
        var activity = GameSkillLinks.IsActivityTerrain();
        var systemId = activity ? (int)SystemTypeEnum.ActSkill : GameSkillCtrl.SystemId;
        var row = Data_SystemUnlcok.Get(systemId) ?? throw new InvalidOperationException("no system row " + systemId.ToString(CultureInfo.InvariantCulture));
        var value = row.UnlockValue[0];
        var language = LanguageCtrl.Instance;
        string shown = row.UnlockType is SystemStateCtrl.ConditionSiteEverBought or SystemStateCtrl.ConditionSiteAndChapterGroup && Data_SiteType.Get(value) is { } site
            ? language.GetById(site.Name)
            : value.ToString(CultureInfo.InvariantCulture);
        return language.GetFormatById(activity ? ActivityLockedText : LockedText, shown);
    }

    private void Show(bool ground, bool locked, bool unlocked)
    {
        _groundNode?.SetActive(ground);
        _lockNode?.SetActive(locked);
        _unlockNode?.SetActive(unlocked);
    }
}
