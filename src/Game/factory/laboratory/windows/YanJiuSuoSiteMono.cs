using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The laboratory building on the map, in one of three looks: locked behind its fence with the
/// text that says how it opens; open but waiting for the next chapter group, its building behind
/// the fence; and open. A tap opens the laboratory, or tells how to unlock it.
/// </summary>
public sealed class YanJiuSuoSiteMono : Component
{
    public const string NodeName = "YanJiuSuo";

    /// <summary>The building's name on the map.</summary>
    public const string NameText = "YanJiuSuo_Name";

    private Node? _trsGround;
    private Node? _trsLocked;
    private Node? _trsDocParent;
    private WorldText? _txtCondition;
    private Node? _trsUnlocked;
    private WorldText? _txtName;

    /// <summary>The building of the current map; none without one.</summary>
    public static YanJiuSuoSiteMono? Instance { get; private set; }

    public Node? Ground => _trsGround;

    public Node? Locked => _trsLocked;

    public Node? DocParent => _trsDocParent;

    public WorldText? Condition => _txtCondition;

    public Node? Unlocked => _trsUnlocked;

    static YanJiuSuoSiteMono() => StaticState.Register(static () => Instance = null);

    /// <summary>Shows the look of the laboratory's state; a failure is logged and leaves the look as it was.</summary>
    public void Refresh()
    {
        try
        {
            var system = LaboratoryLinks.System;
            MapLabel.Set(_txtName, LanguageCtrl.Instance.GetById(NameText));
            if (!system.IsOpen)
            {
                if (_txtCondition is { } condition)
                {
                    MapLabel.Set(condition, system.UnlockConditionText);
                    MapLabel.Show(condition, true);
                }
                Show(ground: false, locked: true, unlocked: false);
                return;
            }
            if (LaboratoryLinks.Record()?.TechnologyWaitGuideUnlock ?? true)
            {
                MapLabel.Show(_txtCondition, false);
                Show(ground: false, locked: true, unlocked: true);
                return;
            }
            Show(ground: true, locked: false, unlocked: false);
        }
        catch (Exception e)
        {
            LogUtils.Error("The laboratory building could not show its state: " + e.Message);
        }
    }

    public void UpdateSiteState(BaseEventArgs args) => Refresh();

    /// <summary>A tap on the building: the laboratory, through the system jump that tells how a locked one opens.</summary>
    public static void OnClickBuilding() => LaboratoryLinks.System.OpenThroughJump();

    protected override void Awake()
    {
        Instance = this;
        _trsGround = Node.Find("Ground");
        _trsLocked = Node.Find("Locked");
        _trsDocParent = Node.Find("DocParent");
        _txtCondition = _trsLocked?.Find("condition")?.GetComponent<WorldText>();
        _trsUnlocked = Node.Find("Unlocked");
        _txtName = _trsGround?.Find("name")?.GetComponent<WorldText>();
        if (Node.Find("ClickBox") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnClickBuilding);
        }
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_On_Unlock_Site_Success, UpdateSiteState);
        bus.AddListener(GameEventDefines.Event_Change_Language, UpdateSiteState);
        bus.AddListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, UpdateSiteState);
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_On_Unlock_Site_Success, UpdateSiteState);
        bus.RemoveListener(GameEventDefines.Event_Change_Language, UpdateSiteState);
        bus.RemoveListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, UpdateSiteState);
        if (Instance == this) Instance = null;
    }

    private void Show(bool ground, bool locked, bool unlocked)
    {
        _trsGround?.SetActive(ground);
        _trsLocked?.SetActive(locked);
        _trsUnlocked?.SetActive(unlocked);
    }
}
