/*
 * Keeps one mission card in step with its slot. Update reads the slot from UIDispatchCtrl, picks
 * the waiting, idle, running or claimable look, and starts or stops the preview room in
 * SimulationFightServer. UpdateTime, driven by UIDispatch.Tick, runs the countdown, scrolls the
 * layers and draws the room's figures, while the fight events switch the scroll on and off.
 * CurrentRoomId ties these steps together. A finished countdown only raises TimeUp; the window
 * reads it, brings the missions up to date and calls Update again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using DispatchSlot = Ossary.Game.Save.Record.Timed.Dispatch;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>
/// One mission slot of the dispatch window: title, stars, rewards and time, its buttons, the
/// scrolling background and, while it runs, the preview fight drawn into its picture.
/// </summary>
public sealed class ItemDispatch : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch";

    /// <summary>The background pictures of a scene's layers, inside the game's art only.</summary>
    public const string TexturePattern = "Textures/dispatch/dispatch_{0}_{1}";

    public const string FallbackLayer = "Building/Tent";

    /// <summary>
    /// Parsed once for reuse; {0} takes the scene id and {1} the number of entries in the scene's
    /// LoopSpeed.
    /// </summary>
    private static readonly CompositeFormat TextureFormat = CompositeFormat.Parse(TexturePattern);

    private readonly List<ItemProp> _itemProps = [];
    private readonly List<Image> _heroes = [];
    private Node? _nodeStart;
    private Node? _nodeTomorrow;
    private Text? _title;
    private Text? _time;
    private Text? _tomorrow;
    private Text? _adTime;
    private Text? _skinNum;
    private Node? _complete;
    private Node? _showFight;
    private Node? _gridStar;
    private Node? _gridProps;
    private Node? _btnAd;
    private Node? _btnDispatch;
    private Node? _btnGet;
    private Image? _front;
    private Image? _monster;
    private List<Node> _layers = [];
    /// <summary>
    /// Seconds gathered towards the next countdown refresh; DrawRoom also takes the phase of the
    /// attack lunge from it.
    /// </summary>
    private float _tick;
    /// <summary>
    /// Scroll distance, wrapped at 940; DrawRoom also takes the phase of the walking bob from it.
    /// </summary>
    private float _scroll;
    private bool _move;

    public int SceneId { get; private set; }

    public int TaskId { get; private set; }

    public DispatchSlot? Slot { get; private set; }

    public Data_DispactchTaskClass? DataTask { get; private set; }

    /// <summary>
    /// Room this card started in SimulationFightServer; empty while it holds none, which the room
    /// methods test before they act.
    /// </summary>
    public string CurrentRoomId { get; private set; } = "";

    public string TimeText => _time?.Content ?? "";

    public bool ShowsFight => _showFight?.ActiveSelf ?? false;

    public bool ShowsClaim => _btnGet?.ActiveSelf ?? false;

    public bool ShowsWaiting => _nodeTomorrow?.ActiveSelf ?? false;

    /// <summary>The running mission's countdown has ended while the card still shows it running.</summary>
    public bool TimeUp { get; private set; }

    public static ItemDispatch On(Node node)
    {
        var cell = new ItemDispatch();
        cell.Attach(node);
        return cell;
    }

    /// <summary>
    /// Scene 2 with task key 5 gives "2_5". The fight events carry this id, so it has to differ
    /// between cards.
    /// </summary>
    public string RoomId() => SceneId.ToString(CultureInfo.InvariantCulture) + "_" + TaskId.ToString(CultureInfo.InvariantCulture);

    public void Update(int sceneId, int taskId)
    {
        var previous = TaskId;
        TimeUp = false;
        SceneId = sceneId;
        TaskId = taskId;
        // The task id passed in is the slot's key, while Slot.TaskId names the table row. A key
        // that is not found gives a default pair with a null value, which counts as waiting just
        // like a negative TaskId.
        Slot = UIDispatchCtrl.Slots(sceneId).FirstOrDefault(s => s.Key == taskId).Value;
        var waiting = Slot is null || Slot.TaskId < 0;
        _nodeStart?.SetActive(!waiting);
        _nodeTomorrow?.SetActive(waiting);
        if (waiting)
        {
            // A waiting card moves behind its siblings, so the cards with a mission come first in
            // the grid.
            Node?.SetAsLastSibling();
            HiddenFight();
            UpdateTimeCurrent();
            return;
        }
        DataTask = Data_DispactchTask.Get(Slot!.TaskId);
        if (DataTask is null) return;
        _title.SetLocalised(DataTask.Name);
        // Running and claimable together choose the look: running alone shows the ad button and
        // the countdown, both show the claim button and hide the time, and not running shows the
        // dispatch button with the full duration. Rewards are hidden only while a mission runs
        // unclaimed.
        var a = UIDispatchCtrl.CanGetReward(sceneId, taskId);
        var running = Slot.IsDispatch;
        _gridProps?.SetActive(a || !running);
        _btnAd?.SetActive(running && !a);
        _btnGet?.SetActive(running && a);
        _btnDispatch?.SetActive(!running);
        _time?.Node.SetActive(!(a && running));
        _complete?.SetActive(a);
        _showFight?.SetActive(running);
        _adTime.SetPlain("-" + TimeUtils.ToString(UIDispatchCtrl.CutTime()));
        if (running)
        {
            // StartFight comes first because it sets CurrentRoomId, which HiddenFight and IsFight
            // read. A claimable mission keeps its room, but with the monster hidden.
            StartFight();
            if (a) HiddenFight();
            UpdateRawImage(!IsFight());
        }
        else
        {
            StopOwnRoom();
            // The table holds minutes and the formatter takes seconds, so a Time of 90 is passed
            // as 5400.
            _time.SetPlain(LanguageCtrl.Instance.GetFormatById("UIDispatch2", TimeUtils.ToColonString(DataTask.Time * 60.0)));
            // An idle card sets its picture again only when it changes to another task; a plain
            // refresh keeps the one it has.
            if (previous != taskId) UpdateRawImage(false);
            _skinNum.SetPlain("x" + DataTask.Quality.Length.ToString(CultureInfo.InvariantCulture));
        }
        DispatchViews.Rewards(_gridProps, _itemProps, DataTask.Reward, 0.62f);
        DispatchViews.Stars(_gridStar, DataTask.Star);
        UpdateTimeCurrent();
    }

    /// <summary>Each frame: the countdown once a second, the background's scroll and the preview room's figures.</summary>
    public void UpdateTime(float deltaTime)
    {
        _tick += deltaTime;
        if (_tick > 1f)
        {
            // Subtracting one second instead of resetting keeps the remainder: 0.99 plus a frame
            // of 0.03 leaves 0.02, so the refreshes don't drift.
            _tick -= 1f;
            UpdateTimeCurrent();
        }
        if (_move)
        {
            // Moves 60 units a second. The second layer goes twice as fast as the first: a scroll
            // of 100 puts them at -50 and -100, which gives the depth effect.
            _scroll = (_scroll + (deltaTime * 60f)) % 940f;
            for (var i = 0; i < _layers.Count; i++) _layers[i].LocalPosition = new Vector2(-_scroll * (i + 1) * 0.5f, _layers[i].LocalPosition.Y);
        }
        DrawRoom();
    }

    public void UpdateTimeCurrent()
    {
        var now = DispatchLinks.Now();
        if (Slot is null || Slot.TaskId < 0)
        {
            // Counts down to midnight: at 23:00 the time of day is 82800 seconds, so 3600 remain.
            _tomorrow.SetPlain(LanguageCtrl.Instance.GetFormatById("UIDispatch12", TimeUtils.ToColonString(86400 - now.TimeOfDay.TotalSeconds)));
            return;
        }
        if (Slot.IsDispatch && DataTask is { } row)
        {
            // Duration less the time since the start: a 30 minute mission begun 10 minutes ago has
            // 1800 - 600 = 1200 seconds left. At zero or below the text stays as it is and TimeUp
            // is raised, unless the claim button already shows; the next Update clears it.
            var left = (row.Time * 60.0) - DispatchLinks.Between(Slot.Time, now).TotalSeconds;
            if (left > 0) _time.SetPlain(LanguageCtrl.Instance.GetFormatById("UIDispatch3", TimeUtils.ToColonString(left)));
            else if (!ShowsClaim) TimeUp = true;
        }
    }

    /// <summary>The front layer shows the scene's picture (the tent when the game has none); the others scroll while the heroes walk.</summary>
    public void UpdateRawImage(bool move)
    {
        var row = UIDispatchCfgHelper.GetDataScene(SceneId);
        var layers = row?.LoopSpeed.Length ?? 0;
        // Scene 3 with two LoopSpeed entries gives "Textures/dispatch/dispatch_3_2"; a scene
        // without a row counts as having none.
        var path = LayerPath(string.Format(CultureInfo.InvariantCulture, TextureFormat, SceneId, layers));
        UISprite.Set(_front, path.Length > 0 && DispatchLinks.HasPicture(path) ? path : FallbackLayer);
        // The caller's wish is not enough: the background moves only for a mission that is running
        // and not yet claimable. Event handlers can therefore pass true without checking the slot.
        _move = move && Slot is { IsDispatch: true, CanGetReward: false };
        if (!_move)
        {
            // A stopped background returns to its start, but _scroll keeps its value, so a later
            // scroll goes on from there.
            foreach (var layer in _layers) layer.LocalPosition = new Vector2(0, layer.LocalPosition.Y);
        }
    }

    /// <summary>A table picture path, kept inside the content folder: a path that climbs out or starts at a root is refused with a log.</summary>
    public static string LayerPath(string path)
    {
        // Backslashes become slashes first, so that splitting finds a ".." segment in either
        // style. The drive letter has its own test because Path.IsPathRooted does not recognise
        // "C:" on every platform. Only a whole ".." segment is refused; a name such as "a..b"
        // passes.
        var normalised = path.Replace('\\', '/');
        if (normalised.StartsWith('/') || Path.IsPathRooted(path) || (normalised.Length >= 2 && normalised[1] == ':') || normalised.Split('/').Contains(".."))
        {
            LogUtils.Error("The dispatch picture \"" + path + "\" leaves the game's content and is not shown.");
            return "";
        }
        return normalised;
    }

    public void StartFight()
    {
        if (Slot is null || DataTask is null) return;
        var maps = new List<Dictionary<ClothesTypeEnum, int>>();
        for (var i = 0; i < Slot.Skins.Count; i++)
        {
            // The clothes are copied into a new dictionary, so setting the weapon leaves the
            // skin's own set unchanged. Skins and weapons pair up by index; with three skins and
            // two weapons the third skin gets weapon 0.
            var map = new Dictionary<ClothesTypeEnum, int>(RoleSkinCtrl.GetClothesBySkinId(Slot.Skins[i]) ?? []) { [ClothesTypeEnum.Weapon] = i < Slot.Weapon.Count ? Slot.Weapon[i] : 0 };
            maps.Add(map);
        }
        CurrentRoomId = RoomId();
        SimulationFightServer.StartFight(CurrentRoomId, DataTask.Monster, maps);
    }

    public void HiddenFight()
    {
        if (CurrentRoomId.Length > 0 && SimulationFightServer.OpenRooms.ContainsKey(CurrentRoomId)) SimulationFightServer.SoliderIdleHiddenMonster(CurrentRoomId);
    }

    public bool IsFight() => SimulationFightServer.IsFight(CurrentRoomId);

    public void BtnDispatchOnClick() => UICtrl.OpenWindow<UIDispatch2>(SceneId, TaskId);

    /// <summary>
    /// The cut and the redraw run in the callback handed to ShowReward, not at the click itself.
    /// </summary>
    public void BtnAdOnClick() => DispatchLinks.ShowReward("dispatch_time", () =>
    {
        UIDispatchCtrl.DispatchAdCut(SceneId, TaskId);
        Update(SceneId, TaskId);
    });

    public void BtnGetOnClick()
    {
        // Taken before GetReward, so the room held at the click is the one stopped even if the
        // claim leads to a redraw that changes CurrentRoomId.
        var room = CurrentRoomId;
        UIDispatchCtrl.GetReward(SceneId, TaskId);
        SimulationFightServer.StopFight(room);
        CurrentRoomId = "";
        UpdateRawImage(false);
        // UIDispatch listens for this event while it is shown and redraws its cards and tabs, so
        // this card picks up its new state there.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SelectSkinDispatchReward));
    }

    public override void Destroy()
    {
        // The room lives in SimulationFightServer, not in the card, so it has to be stopped here
        // or it would outlast the card.
        StopOwnRoom();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        // Parents are looked up before the parts searched inside them. A missing node leaves its
        // field null, and later steps pass over it.
        _nodeStart = Node?.Find("nodeStart");
        _nodeTomorrow = Node?.Find("nodeTomorrow");
        _title = DispatchViews.Part<Text>(_nodeStart, "title");
        _time = DispatchViews.Part<Text>(_nodeStart, "time");
        _tomorrow = DispatchViews.Part<Text>(_nodeTomorrow, "tomorrow");
        _complete = DispatchViews.Part(_nodeStart, "complete");
        _showFight = DispatchViews.Part(_nodeStart, "showFight");
        _gridStar = DispatchViews.Part(_nodeStart, "gridStar");
        _gridProps = DispatchViews.Part(_nodeStart, "gridProps");
        _btnAd = DispatchViews.Part(_nodeStart, "btnAd");
        _btnDispatch = DispatchViews.Part(_nodeStart, "btnDispatch");
        _btnGet = DispatchViews.Part(_nodeStart, "btnGet");
        _adTime = DispatchViews.Part<Text>(_btnAd, "adTime");
        _skinNum = DispatchViews.Part<Text>(_btnDispatch, "skinNum");
        _front = DispatchViews.Part<Image>(_nodeStart, "front");
        _monster = DispatchViews.Part<Image>(_showFight, "monster");
        // Missing layers are dropped and the rest close up: with only "layer2" present it takes
        // index 0 and scrolls at the slower speed.
        _layers = [.. new[] { "layer1", "layer2" }.Select(n => DispatchViews.Part(_nodeStart, n)).OfType<Node>()];
        for (var i = 0; i < 6; i++)
        {
            if (DispatchViews.Part<Image>(_showFight, "hero" + i.ToString(CultureInfo.InvariantCulture)) is { } hero) _heroes.Add(hero);
        }
        if (_btnDispatch?.GetComponent<ButtonPress>() is { } d) ButtonClickActionMap[d] = BtnDispatchOnClick;
        if (_btnAd?.GetComponent<ButtonPress>() is { } ad) ButtonClickActionMap[ad] = BtnAdOnClick;
        if (_btnGet?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = BtnGetOnClick;
    }

    /// <summary>
    /// The event reaches the cards alike, so scene and task must both match; a hidden card ignores
    /// it.
    /// </summary>
    [EventBinding(GameEventDefines.Event_SelectSkinDispatchMoveBg)]
    private void BgMove(BaseEventArgs args)
    {
        if (args is EventArgsTwo<int, int> e && e.Param1 == SceneId && e.Param2 == TaskId && Node?.ActiveSelf == true) UpdateRawImage(true);
    }

    /// <summary>
    /// Start and end of a fight share one handler, which asks the server for the present state: the
    /// background stands still during a fight and moves again after it.
    /// </summary>
    [EventBinding(GameEventDefines.Event_DispatchFight)]
    [EventBinding(GameEventDefines.Event_DispatchFightEnd)]
    private void Fight(BaseEventArgs args)
    {
        if (args is EventArgsOne<string> e && e.Param1 == CurrentRoomId && CurrentRoomId.Length > 0) UpdateRawImage(!IsFight());
    }

    // The room has no picture of its own: its figures stand in the card's picture at the room's 940 × 390 proportions.
    private void DrawRoom()
    {
        var room = CurrentRoomId.Length > 0 && SimulationFightServer.OpenRooms.TryGetValue(CurrentRoomId, out var r) ? r : null;
        var heroes = room?.Soldiers ?? [];
        // Width of one room unit in the picture, which spans 20 units; at a width of 940 that is
        // 47.
        const float unit = UIFightCtrl.TextureWidth / 20f;
        for (var i = 0; i < _heroes.Count; i++)
        {
            // A figure needs both a soldier in the room and a skin in the slot at the same index,
            // which also keeps the lookups below in range.
            var shown = room is not null && i < heroes.Count && Slot is not null && i < Slot.Skins.Count;
            _heroes[i].Node.SetActive(shown);
            if (!shown) continue;
            UISprite.Set(_heroes[i], GameBackpackCtrl.Instance.GetPropIcon(RoleSkinCtrl.GetSkinPropId(Slot!.Skins[i])));
            var bob = room!.HeroClip == "walk" ? MathF.Abs(MathF.Sin((_scroll + (i * 20)) * 0.05f)) * 10f : 0f;
            var lunge = room.HeroClip == "attack" ? MathF.Abs(MathF.Sin((_tick + (i * 0.2f)) * 6f)) * 14f : 0f;
            // Heroes stand in rows of three, each column 1.4 units further left and each row 70
            // lower: index 4 is column 1, row 1, at height -130 before the bob. Half the width is
            // taken off because local positions count from the centre.
            var x = ((UIFightCtrl.HeroAnchorX - (i % 3 * 1.4f)) * unit) - (UIFightCtrl.TextureWidth / 2f) + lunge;
            _heroes[i].Node.LocalPosition = new Vector2(x, -60 + (i / 3 * -70) + bob);
        }
        if (_monster is null) return;
        var monsterShown = room is { Monster: > 0 } && room.Phase != SimulationFightPhase.Hidden;
        _monster.Node.SetActive(monsterShown);
        if (!monsterShown) return;
        if (Data_Monster.Get(room!.Monster) is { } monster && Data_MonsterModel.Get(monster.ModelIndex) is { } model) UISprite.Set(_monster, model.Icon);
        _monster.Node.LocalPosition = new Vector2((room.MonsterX * unit) - (UIFightCtrl.TextureWidth / 2f), -50);
        // Set on each draw, so a monster that follows a dying one gets its full opacity back.
        _monster.Color = room.Phase == SimulationFightPhase.Dying ? new Color(1f, 1f, 1f, 0.4f) : new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>
    /// Clearing the id makes a second call do nothing, so Update and Destroy can both call this.
    /// </summary>
    private void StopOwnRoom()
    {
        if (CurrentRoomId.Length == 0) return;
        SimulationFightServer.StopFight(CurrentRoomId);
        CurrentRoomId = "";
    }
}
