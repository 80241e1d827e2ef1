using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Layers;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers;

// The managers on the map: at each scene start every manager is mapped to its site, unlocked
// managers of bought sites stand there as figures, locked ones show a "+" marker; one figure
// speaks every ten seconds; a bought site brings its manager or marker at once.
public static partial class ManagerCtrl
{
    public const string TimerKey = "ManagerCtrl";
    public const string ManagerAddPath = "Prefabs/Manager/ManagerAdd";
    public const string UnlockEffectPath = "EffectRes/fx_unlocksubbuild";
    public const string AppearEffectPath = "EffectRes/fx_bossAppear";

    /// <summary>Seconds between two managers' remarks.</summary>
    public const float SpeakInterval = 10f;

    /// <summary>Seconds a remark stays over the figure.</summary>
    public const float SpeakSeconds = 3f;

    private static readonly Dictionary<int, SiteManagerMono> UnlockManagerCtrlMap = [];
    private static readonly Dictionary<int, ManagerAddItem> ManagerAddTrans = [];
    private static readonly Dictionary<int, Node> DeviceWorkCircleCtrl = [];
    private static float _timeFlow;
    private static bool _listening;

    /// <summary>The figures on the map, by manager id.</summary>
    public static IReadOnlyDictionary<int, SiteManagerMono> Figures => UnlockManagerCtrlMap;

    /// <summary>The "+" markers on the map, by manager id.</summary>
    public static IReadOnlyDictionary<int, ManagerAddItem> Markers => ManagerAddTrans;

    /// <summary>Seconds gathered towards the next remark.</summary>
    public static float TimeFlow => _timeFlow;

    /// <summary>
    /// The scene start: the managers of this terrain's sites, the speech tick, and a figure or a
    /// marker at every bought site. A failure is logged and ends the start-up.
    /// </summary>
    public static void Boot()
    {
        try
        {
            ManagerSites.Clear();
            foreach (var siteId in Data_TerrainCfg.Get(TerrainRules.CurrentSceneId)?.ContainSiteIds ?? [])
            {
                var managerId = GetManagerBySiteId(siteId);
                if (managerId > 0) ManagerSites.TryAdd(managerId, siteId);
            }
            NavPosMgr.Instance.ManagerSite = GetSiteByManager;
            TimerCtrl.Instance?.AddUpdate(TimerKey, SpeakTick);
            ManagerAddTrans.Clear();
            foreach (var row in Data_Manager.Data.Values)
            {
                if (!ManagerSites.TryGetValue(row.Id, out var siteId) || !SiteCore.Instance.SiteIsUnlock(siteId)) continue;
                if (HasUnlockManager(row.Id)) CreateManagerById(row.Id, false);
                else UpdateSiteManagerAddByManagerId(row.Id);
            }
            if (!_listening) EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Unlock_Site_Success, OnUnlockNewSite);
            _listening = true;
        }
        catch (Exception e)
        {
            LogUtils.Error("ManagerCtrl.Boot: " + e.Message);
        }
    }

    /// <summary>
    /// The manager's figure, made at its stand node when it has none yet. None while its site is not
    /// bought (the purchase brings it) or without a stand node.
    /// </summary>
    public static SiteManagerMono? CreateManagerById(int managerId, bool showFx)
    {
        if (UnlockManagerCtrlMap.TryGetValue(managerId, out var existing) && Component.IsAlive(existing)) return existing;
        UnlockManagerCtrlMap.Remove(managerId);
        if (GetManagerCfg(managerId) is not { } row) return null;
        // A manager unlocked from the collection before its site is bought waits for the purchase.
        if (!SiteCore.Instance.SiteIsUnlock(GetSiteByManager(managerId))) return null;
        // A figure left at the world's origin would stand in the middle of the map.
        if (NavPosMgr.Instance.GetManagerStandNode(managerId) is not { } stand)
        {
            LogUtils.Error("Manager " + Text(managerId) + " has no stand node at site " + Text(GetSiteByManager(managerId)) + "; no figure is made.");
            return null;
        }
        if (ManagerFigure.Build(row, stand) is not { } node) return null;
        LayerUtils.SetLayer(node, OptimizeUI2Ctrl.ManagerLayer, true);
        var figure = node.GetComponent<SiteManagerMono>() ?? node.AddComponent<SiteManagerMono>();
        figure.Init(managerId, stand.Position);
        UnlockManagerCtrlMap[managerId] = figure;
        figure.SetFSMState(BiologyFsmStateEnum.Born);
        if (ManagerAddTrans.TryGetValue(managerId, out var marker) && Node.IsAlive(marker.Node)) marker.Node.SetActive(false);
        if (showFx)
        {
            EffectCtrl.Play(UnlockEffectPath, stand.Position);
            EffectCtrl.Play(AppearEffectPath, stand.Position + new Vector2(0f, 0.481f), new Vector2(0.5f, 0.5f));
        }
        return figure;
    }

    /// <summary>Refreshes the marker of the site's manager; the factory calls it after a site is bought.</summary>
    public static void UpdateSiteManagerAdd(int siteId) => UpdateSiteManagerAddByManagerId(GetManagerBySiteId(siteId));

    /// <summary>The marker of a manager, made when missing: shown while the system is open and the manager is locked.</summary>
    public static void UpdateSiteManagerAddByManagerId(int managerId)
    {
        if (managerId <= 0) return;
        if (!ManagerAddTrans.TryGetValue(managerId, out var marker) || !Node.IsAlive(marker.Node))
        {
            ManagerAddTrans.Remove(managerId);
            if (NavPosMgr.Instance.GetManagerStandNode(managerId) is not { } stand) return;
            if (LoaderCtrl.Instance.LoadAndInstantiate(ManagerAddPath, stand) is not { } node) return;
            node.LocalPosition = Vector2.Zero;
            marker = node.GetComponent<ManagerAddItem>() ?? node.AddComponent<ManagerAddItem>();
            marker.SetManagerId(managerId);
            ManagerAddTrans[managerId] = marker;
        }
        marker.Node.SetActive(IsUnlockSystem() && !HasUnlockManager(managerId));
    }

    /// <summary>A site was bought: its unlocked manager appears with its effects, a locked one gets its marker.</summary>
    public static void OnUnlockNewSite(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> { Param1: var siteId }) return;
        var managerId = GetManagerBySiteId(siteId);
        if (managerId <= 0) return;
        if (HasUnlockManager(managerId)) CreateManagerById(managerId, true);
        else UpdateSiteManagerAddByManagerId(managerId);
    }

    /// <summary>The figure of the site's manager while that manager is unlocked, else null.</summary>
    public static SiteManagerMono? GetManagerMono(int siteId)
    {
        var managerId = GetManagerBySiteId(siteId);
        return HasUnlockManager(managerId) && UnlockManagerCtrlMap.TryGetValue(managerId, out var figure) && Component.IsAlive(figure) ? figure : null;
    }

    /// <summary>The scene is left: every figure goes, the speech tick stops and bought sites are no longer heard.</summary>
    public static void ClearData()
    {
        foreach (var figure in UnlockManagerCtrlMap.Values)
        {
            if (Component.IsAlive(figure)) figure.Node.Destroy();
        }
        UnlockManagerCtrlMap.Clear();
        ManagerAddTrans.Clear();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        if (_listening) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Unlock_Site_Success, OnUnlockNewSite);
        _listening = false;
    }

    /// <summary>Empties the managers' repair rings; the factory calls it when it repairs every device at once.</summary>
    public static void ClearAutoDic() => DeviceWorkCircleCtrl.Clear();

    /// <summary>
    /// A remark of the manager: a complaint and then tears while a device of its site is broken,
    /// otherwise its idle emoji. Nothing without the site's state or the figure.
    /// </summary>
    public static void PlaySay(int managerId)
    {
        if (SiteCore.Instance.GetSiteInfo(GetSiteByManager(managerId)) is not { } site) return;
        if (!UnlockManagerCtrlMap.TryGetValue(managerId, out var figure) || !Component.IsAlive(figure) || figure.ManagerConfig is not { } row) return;
        var offset = new Vector2(0f, row.Height);
        if (site.IsHadFaultEquipment())
        {
            AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(HumanMgr.TalkBubblePath, figure.Node, SpeakSeconds, offset, Vector2.Zero)
                ?.SetData(row.WorkPauseSpeak, HumanEmoji.Sad, false);
            TimerCtrl.Instance?.Delay(SpeakSeconds, () =>
            {
                if (!Component.IsAlive(figure)) return;
                AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(HumanMgr.TalkEmojiPath, figure.Node, SpeakSeconds, offset, Vector2.Zero)?.SetData(HumanEmoji.Cry);
            });
            return;
        }
        var emoji = (HumanEmoji)(Data_Emoji.Get(row.AutoSpeak)?.EmojiType ?? 0);
        AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(HumanMgr.TalkEmojiPath, figure.Node, SpeakSeconds, offset, Vector2.Zero)?.SetData(emoji);
    }

    /// <summary>The speech clock: once ten seconds have gathered, the first manager of the level map with a figure speaks.</summary>
    public static void SpeakTick() => SpeakTick(GameHost.Current?.Time.DeltaTime ?? 0f);

    internal static void SpeakTick(float delta)
    {
        _timeFlow += delta;
        if (_timeFlow <= SpeakInterval) return;
        _timeFlow = 0f;
        foreach (var managerId in Record.GetAllManagerLvData().Keys)
        {
            if (!UnlockManagerCtrlMap.TryGetValue(managerId, out var figure) || !Component.IsAlive(figure)) continue;
            PlaySay(managerId);
            return;
        }
    }

    /// <summary>Takes the managers unlocked since the last presentation, emptying the list.</summary>
    internal static List<int> TakeNewUnlockIds()
    {
        var ids = new List<int>(NewUnlockIds);
        NewUnlockIds.Clear();
        return ids;
    }

#if GM
    private static void RemoveFigure(int managerId)
    {
        if (UnlockManagerCtrlMap.Remove(managerId, out var figure) && Component.IsAlive(figure)) figure.Node.Destroy();
    }
#endif

    private static void ResetScene()
    {
        UnlockManagerCtrlMap.Clear();
        ManagerAddTrans.Clear();
        DeviceWorkCircleCtrl.Clear();
        _timeFlow = 0f;
        _listening = false;
    }
}
