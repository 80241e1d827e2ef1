using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// The pet house on the factory map. Fallen pets rest at its rest points with a countdown ring
/// above each; it shows a lock while the pet system is closed, an invitation once it opens, and
/// the opened house after the first tap, which plays the smoke; later taps open the hero window's
/// pet tab. A row of markers shows which deploy slots still wait for their level or their keys.
/// </summary>
public sealed class PetSiteMono : Component
{
    public const string SmokeEffect = "EffectRes/fx_smoke";
    public const float SmokeScale = 10f;
    public const float RedrawSeconds = 0.1f;
    public const string LockedText = "SystemUnlockDesc8";
    public static readonly Color GreyMarker = Color.FromRgba32(101, 101, 101, 255);

    private readonly List<ShapeRenderer> _progress = [];
    private readonly List<Node> _petRests = [];
    private readonly List<PetSiteItemComp> _petSiteItemComps = [];
    private Node? _markers;
    private Node? _lockedTag;
    private Node? _locked;
    private Node? _unlock;
    private Node? _onClick;
    private WorldText? _lockedDesc;
    private Node? _time;

    static PetSiteMono() => StaticState.Register(static () => Instance = null);

    /// <summary>The house of the current scene.</summary>
    public static PetSiteMono? Instance { get; private set; }

    public IReadOnlyList<Node> RestPoints => _petRests;

    public IReadOnlyList<PetSiteItemComp> SlotMarkers => _petSiteItemComps;

    public Node? LockedTag => _lockedTag;

    public Node? Locked => _locked;

    public Node? Unlock => _unlock;

    public Node? TapArea => _onClick;

    public string LockedDescText => _lockedDesc?.Content ?? "";

    /// <summary>The row of slot markers shows: not while the system is closed.</summary>
    public bool MarkersShown => _markers?.ActiveSelf ?? false;

    /// <summary>The countdown of a rest spot (1-based) is shown.</summary>
    public bool CountdownShown(int spot) => _time is { } time && spot >= 1 && spot <= time.ChildCount && time.GetChild(spot - 1).ActiveSelf;

    /// <summary>The arc of a rest spot's countdown: the share of the rest still to go.</summary>
    public float CountdownFill(int spot) => spot >= 1 && spot <= _progress.Count ? _progress[spot - 1].Fill : 0f;

    /// <summary>Rest point <paramref name="index"/> (0-based) of the current house; none, logged when the house lacks it.</summary>
    public static Node? GetPetReset(int index)
    {
        if (Instance is not { } house || !IsAlive(house)) return null;
        if (index >= 0 && index < house._petRests.Count) return house._petRests[index];
        LogUtils.Error("The pet house has no rest point " + index.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// A resting pet's grey figure on its rest spot: the kind's figure without its HP bar or
    /// collider, facing forward. None when the scene has no pet house or the figure does not load.
    /// </summary>
    public static Node? CreateRestFigure(int spot, Data_PetSynthesisPetClass kind)
    {
        if (Instance is not { } house || !IsAlive(house)) return null;
        var parent = GetPetReset(spot - 1) ?? house.Node;
        if (LoaderCtrl.Instance.LoadAndInstantiate(kind.FigurePath, parent) is not { } figure) return null;
        figure.Find("hpBg")?.SetActive(false);
        foreach (var collider in figure.GetComponentsInChildren<Collider2D>()) collider.Enabled = false;
        if (figure.Find("spineAnim") is { } spine)
        {
            spine.LocalRotation = 0f;
            if (spine.GetComponent<SkeletonAnimation>() is { } skeleton)
            {
                SpineCtrl.SetGraphicAsset(skeleton, kind.SkeletonAsset, kind.SkinName);
                if (skeleton.IsInitialized) skeleton.Pose.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
                SpineCtrl.Play(skeleton, "idle", true);
            }
            spine.LocalScale = new System.Numerics.Vector2(kind.BattleScale > 0 ? kind.BattleScale : 1f);
        }
        return figure;
    }

    protected override void Awake()
    {
        Instance = this;
        _time = Node.Find("time");
        _lockedTag = Node.FindChildByChild("lockedTag");
        _locked = Node.FindChildByChild("locked");
        _unlock = Node.FindChildByChild("unlock");
        _lockedDesc = Node.Find("locked/lockedDesc")?.GetComponent<WorldText>() ?? _locked?.FindChildByChild("lockedDesc")?.GetComponent<WorldText>();
        _onClick = Node.Find("onClick");
        if (_time is not null)
        {
            foreach (var child in _time.Children)
            {
                if (child.GetComponentInChildren<ShapeRenderer>() is { } ring) _progress.Add(ring);
            }
        }
        if (Node.Find("restPoint") is { } rests) _petRests.AddRange(rests.Children);
        if (Node.FindChildByChild("PositionNode") is { } markers)
        {
            _markers = markers;
            for (var i = 0; i < markers.ChildCount; i++)
            {
                var marker = new PetSiteItemComp();
                marker.OnShow(markers.GetChild(i), i + 1);
                _petSiteItemComps.Add(marker);
            }
        }
        if (_onClick is not null)
        {
            _onClick.GetOrAddComponent<BoxCollider2D>();
            _onClick.GetOrAddComponent<ButtonPress>().AddListener(BtnOnClick);
        }
        UpdateState();
        UpdateTimeActive(null);
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.EventSystemUpdate, SystemUnlock);
        bus.AddListener(GameEventDefines.Event_PetRestStart, UpdateTimeActive);
        bus.AddListener(GameEventDefines.Event_PetRestEnd, UpdateTimeActive);
        bus.AddListener(GameEventDefines.Event_PetBuyUnlockSuccess, OnPetBuyUnlockSuccess);
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.EventSystemUpdate, SystemUnlock);
        bus.RemoveListener(GameEventDefines.Event_PetRestStart, UpdateTimeActive);
        bus.RemoveListener(GameEventDefines.Event_PetRestEnd, UpdateTimeActive);
        bus.RemoveListener(GameEventDefines.Event_PetBuyUnlockSuccess, OnPetBuyUnlockSuccess);
        if (Instance == this) Instance = null;
    }

    // Between two redraws the frame step only adds up time: the update pass counts it, and a
    // count the pass hands back has this frame's delta in it already.
    protected override void Update()
    {
        if (!TakeCountHandover()) PassSum += Time.DeltaTime;
        if (PassSum > RedrawSeconds)
        {
            PassSum -= RedrawSeconds;
            RedrawRests();
        }
        CountInPass(RedrawSeconds);
    }

    private void RedrawRests()
    {
        if (_progress.Count == 0) return;
        var pets = PetSynthesisCtrl.Instance;
        foreach (var (spot, uuid) in pets.GetRestUUID())
        {
            if (spot >= 1 && spot <= _progress.Count) _progress[spot - 1].Fill = Math.Clamp(1f - pets.RestTimeProgress(uuid), 0f, 1f);
        }
    }

    /// <summary>Three looks: the system closed (the lock and how it opens), open but not yet tapped (the invitation), opened.</summary>
    public void UpdateState()
    {
        if (!PetSynthesisCtrl.IsUnlockSystem)
        {
            var value = Data_SystemUnlcok.Get(PetSynthesisCtrl.PetSystem)?.UnlockValue is { Length: > 0 } values ? values[0] : 0;
            if (_lockedDesc is not null) _lockedDesc.Content = LanguageCtrl.Instance.GetFormatById(LockedText, value.ToString(CultureInfo.InvariantCulture));
            _locked?.SetActive(true);
            _lockedDesc?.Node.SetActive(true);
            _lockedTag?.SetActive(false);
            _unlock?.SetActive(false);
            // A closed house shows how it opens; its slot markers and their level labels would crowd that line.
            _markers?.SetActive(false);
            return;
        }
        _markers?.SetActive(true);
        var opened = PetSynthesisCtrl.Data is { PetDeviceUnlock: true };
        _lockedTag?.SetActive(!opened);
        _locked?.SetActive(!opened);
        _lockedDesc?.Node.SetActive(false);
        _unlock?.SetActive(opened);
    }

    /// <summary>Closed: the system's unlock window. Opened: the pet tab. Else the first tap opens the house.</summary>
    public void BtnOnClick()
    {
        if (!PetSynthesisCtrl.IsUnlockSystem)
        {
            SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Pet);
            return;
        }
        if (PetSynthesisCtrl.Data is not { } data) return;
        if (data.PetDeviceUnlock)
        {
            Heroes.Windows.UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman);
            return;
        }
        data.PetDeviceUnlock = true;
        EffectCtrl.Play(SmokeEffect, (_onClick ?? Node).Position, new System.Numerics.Vector2(SmokeScale));
        UpdateState();
    }

    /// <summary>Each countdown shows while its rest spot is taken.</summary>
    public void UpdateTimeActive(BaseEventArgs? args)
    {
        if (_time is null) return;
        var rests = PetSynthesisCtrl.Instance.GetRestUUID();
        for (var i = 0; i < _time.ChildCount; i++) _time.GetChild(i).SetActive(rests.ContainsKey(i + 1));
    }

    public void RefershPetSiteItem()
    {
        foreach (var marker in _petSiteItemComps) marker.RefreshUI();
    }

    private void SystemUnlock(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: PetSynthesisCtrl.PetSystem }) UpdateState();
        RefershPetSiteItem();
    }

    private void OnPetBuyUnlockSuccess(BaseEventArgs args) => RefershPetSiteItem();
}
