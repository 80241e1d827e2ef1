/*
 * Drives one slot through three entry points. Bind finds the slot's nodes, then InitData ties it
 * to a room uid and box index, and from there OnUpdate and StepFigures move it on frame by frame.
 * OnUpdate reads the live box for cooldown, countdown and position and moves the badges;
 * StepFigures plays the refill appearance and advances the routine that builds ropes, badges and
 * figures. RefreshSiezeSkin asks for that routine. A null _rewardBox means the slot has no box,
 * and the refreshes and taps then do nothing to it.
 */
using System.Collections;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>
/// One box slot of the seize scene: the box's picture, level and countdown, sliding between the
/// owner's line and the raider's as the race goes; the owner's skins hang below it and the
/// raider's, mirrored, above it, each side on a rope with its badge; a tap opens the skin choice.
/// </summary>
public sealed class ItemRoomBox
{
    public const float HERO_POS_OFFSET = 0.8f;
    public const float ARROW_OFFSET = 0.8f;
    /// <summary>
    /// Lengthens the owner's rope only; the raider's is a plain 0.8 per skin.
    /// </summary>
    public const float RopeStartHeight = 0.3f;
    public const float RopeOffset = 0.8f;
    public const float FixOffset = 0.5f;
    public const int OwnerOrder = 10;
    public const int RaiderOrder = 2;

    private readonly SeizeTreasuresCtrl _ctrl;
    private readonly SeizeMapNode _map;
    /// <summary>
    /// Both figure lists only grow: a figure keeps its index and its place on the rope, and is
    /// hidden rather than removed when fewer skins are placed.
    /// </summary>
    private readonly List<ItemHeroTemp> _myItemHeroTemps = [];
    private readonly List<ItemHeroTemp> _enemyItemHeroTemps = [];
    private SpriteRenderer? _rewardImage;
    private WorldText? _lvLable;
    private Node? _timeBg;
    private WorldText? _timeLable;
    private Node? _myHeroNode;
    private Node? _enemyHeroNode;
    private HeroNodeComp? _myHeroNodeComp;
    private HeroNodeComp? _enemyHeroNodeComp;
    private WorldText? _refreshTimeLable;
    private ShapeRenderer? _upRope;
    private ShapeRenderer? _upRopeMask;
    private Node? _upRopeEnd;
    private ShapeRenderer? _downRope;
    private Node? _downRopeEnd;
    private Node? _appear;
    private float _appearLeft;
    private string _uid = "";
    private int _index;
    private RewardBox? _rewardBox;
    /// <summary>
    /// Set by RefreshSiezeSkin and cleared once the routine starts its work; DoDelayLoadHero
    /// creates a routine only while this is set and none is running.
    /// </summary>
    private bool _needRefreshHero;
    private IEnumerator? _heroRoutine;
    private float _lerpSpeed = 0.01f;
    /// <summary>
    /// The cooldown state seen by the last RefreshData; a turn from true to false is how a refill
    /// is noticed.
    /// </summary>
    private bool _cachedIsCD;
    /// <summary>
    /// Makes the next activating SetActivatedState play the appearance, once, instead of showing
    /// the box at once.
    /// </summary>
    private bool _isNeedShowFbx;
    private bool _isShowAnim;
    private bool _isMyRoomBox;

    public ItemRoomBox(SeizeTreasuresCtrl ctrl, SeizeMapNode map)
    {
        _ctrl = ctrl;
        _map = map;
    }

    /// <summary>How long the appearance of a refilled box plays.</summary>
    public const float AppearSeconds = 0.6f;

    public Node? CachedTransform { get; private set; }

    public Node? CachedGroupNode { get; private set; }

    public ButtonPress? Button { get; private set; }

    public string Uid => _uid;

    public int Index => _index;

    public float LerpSpeed => _lerpSpeed;

    public bool IsShowAnim => _isShowAnim;

    public bool IsRefreshHero => _heroRoutine is not null;

    public HeroNodeComp? OwnerBadge => _myHeroNodeComp;

    public HeroNodeComp? RaiderBadge => _enemyHeroNodeComp;

    public IReadOnlyList<ItemHeroTemp> OwnerFigures => _myItemHeroTemps;

    public IReadOnlyList<ItemHeroTemp> RaiderFigures => _enemyItemHeroTemps;

    public float UpRopeLength => _upRope?.Size.Y ?? 0f;

    public float DownRopeLength => _downRope?.Size.Y ?? 0f;

    public string TimeText => _timeLable?.Content ?? "";

    public string RefreshTimeText => _refreshTimeLable?.Content ?? "";

    public bool RefreshTimeShown => _refreshTimeLable?.Node.ActiveSelf ?? false;

    /// <summary>
    /// Looks the parts up by name. A missing one stays null and is skipped later, except that
    /// DelayLoadHero gives up unless both badges were found. Each call adds the tap listener
    /// without removing an earlier one, so bind a slot once.
    /// </summary>
    public void Bind(Node slot)
    {
        CachedTransform = slot;
        CachedGroupNode = slot.FindDeep("Group1");
        _rewardImage = slot.FindDeep("RewardImage")?.GetComponent<SpriteRenderer>();
        _lvLable = slot.FindDeep("LvLable")?.GetComponent<WorldText>();
        _timeBg = slot.FindDeep("TimeBg");
        _timeLable = slot.FindDeep("TimeLable")?.GetComponent<WorldText>();
        _myHeroNode = slot.FindDeep("MyHero");
        _enemyHeroNode = slot.FindDeep("EnemyHero");
        _refreshTimeLable = slot.FindDeep("RefreshTimeLable")?.GetComponent<WorldText>();
        _upRope = slot.FindDeep("UpRope")?.GetComponent<ShapeRenderer>();
        _upRopeMask = slot.FindDeep("UpRope_1")?.GetComponent<ShapeRenderer>();
        _upRopeEnd = slot.FindDeep("UpRopeEnd");
        _downRope = slot.FindDeep("DownRope")?.GetComponent<ShapeRenderer>();
        _downRopeEnd = slot.FindDeep("DownRopeEnd");
        _appear = slot.FindDeep("Appear");
        _appear?.SetActive(false);
        if (slot.FindDeep("MyArrow") is { } mine)
        {
            _myHeroNodeComp = new HeroNodeComp(_ctrl);
            _myHeroNodeComp.Bind(mine);
        }
        if (slot.FindDeep("EnemyArrow") is { } theirs)
        {
            _enemyHeroNodeComp = new HeroNodeComp(_ctrl);
            _enemyHeroNodeComp.Bind(theirs);
        }
        if (slot.FindDeep("OnClick") is { } click)
        {
            Button = click.GetComponent<ButtonPress>() ?? click.AddComponent<ButtonPress>();
            Button.AddListener(OnButtonClick);
        }
    }

    public void InitData(string uid, int index)
    {
        _uid = uid;
        _index = index;
        _isMyRoomBox = uid == SeizeTreasuresCtrl.MyPlayerUUID;
        _rewardBox = _ctrl.CachedRoomManager?.GetRoomBoxById(uid, index);
        // Starting from false keeps a box that is already full from counting as refilled on entry;
        // one in cooldown turns this true in RefreshData and counts when the cooldown ends.
        _cachedIsCD = false;
        if (_rewardBox is null)
        {
            SetActivatedState(false);
            HideAllSkin();
            return;
        }
        RefreshData();
        // Comes after RefreshData because it sets the slot straight to the box's position, where
        // RefreshData only glides a small part of the way from wherever the slot stood before.
        RefreshStaticData();
        RefreshSiezeSkin();
    }

    public void OnUpdate()
    {
        if (_rewardBox is null) return;
        RefreshData();
        _myHeroNodeComp?.OnUpdate(_map.Camera);
        _enemyHeroNodeComp?.OnUpdate(_map.Camera);
    }

    public void RefreshData()
    {
        if (_rewardBox is not { } box || CachedTransform is not { } slot) return;
        var refilled = false;
        // Only the frame on which the cooldown state changes gets in here, so the appearance is
        // asked for once per refill and not on each frame.
        if (box.IsInCD != _cachedIsCD)
        {
            _cachedIsCD = box.IsInCD;
            if (!box.IsInCD)
            {
                _isNeedShowFbx = true;
                refilled = true;
            }
        }
        if (!refilled && box.IsInCD)
        {
            if (_isMyRoomBox && _ctrl.Store.GetTreasuresRoomDataById(_uid, _index) is { } record)
            {
                var interval = Data_Normal.Get(0)?.RoomBoxRefreshInterval ?? 0;
                /// <summary>
                /// The interval is in minutes: with 5 and a refresh 100 s ago, 5 * 60 - 100 leaves
                /// 200 s. A missing config row gives 0, so the time counts as run out at once.
                /// </summary>
                var seconds = (interval * 60.0) - _ctrl.Store.Since(record.RefreshTime).TotalSeconds;
                if (seconds <= 0)
                {
                    // Reached on each update for as long as the time is up and the box still
                    // reports its cooldown; the label is held at zero meanwhile.
                    _ctrl.CheckRoomBoxAutoRefresh(SeizeTreasuresCtrl.MyPlayerUUID, _ctrl.Store.Data?.TreasuresWorkCountLv ?? 1, SeizeTreasuresCtrl.MAX_BOX_COUNT);
                    seconds = 0;
                }
                if (_refreshTimeLable is { } label) label.Content = TimeUtils.ToStringPro1(seconds);
            }
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        _timeBg?.SetActive(box.IsWork);
        // An idle box keeps its place and gets no countdown; only one in work slides.
        if (!box.IsWork) return;
        if (_timeLable is { } time) time.Content = box.LeaveSecond is { } left ? TimeUtils.ToStringPro(left) : "--";
        // The share of the remaining gap closed per update, not per second: with a gap of 2 units
        // the slot moves 0.2 at first when more than 300 s are left, else 0.02. An unknown time
        // takes the slow rate.
        _lerpSpeed = box.LeaveSecond is > 300 ? 0.1f : 0.01f;
        var y = slot.LocalPosition.Y;
        slot.LocalPosition = new Vector2(slot.LocalPosition.X, y + (_lerpSpeed * (box.CurPosY - y)));
    }

    public void RefreshStaticData()
    {
        if (_rewardBox is not { } box || CachedTransform is not { } slot) return;
        // Without a config row for the reward id the slot keeps its former picture, level and
        // position.
        if (SeizeTreasuresCfgHelper.GetRoomBoxDataById(_ctrl.Store.GetTreasuresRoomRewardIdById(_uid, _index)) is not { } row) return;
        if (_rewardImage is { } image) image.SpritePath = row.BoxRes;
        if (_lvLable is { } lv) lv.Content = "LV." + row.BoxLv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_timeLable is { } time) time.Content = box.LeaveSecond is { } left ? TimeUtils.ToStringPro(left) : "--";
        _timeBg?.SetActive(box.IsWork);
        // A jump, not a glide. A box in cooldown rests at 0, the same height SetActivatedState
        // gives a hidden one.
        slot.LocalPosition = new Vector2(slot.LocalPosition.X, box.IsInCD ? 0f : box.CurPosY);
    }

    public void SetActivatedState(bool activated)
    {
        // Calls are ignored while the appearance plays, hiding included, so it is not cut short.
        // RefreshData repeats its call on each update, which brings the right state once
        // StepFigures clears the flag.
        if (_isShowAnim) return;
        if (activated && _isNeedShowFbx)
        {
            _isNeedShowFbx = false;
            _isShowAnim = true;
            _appearLeft = AppearSeconds;
            _appear?.SetActive(true);
            // The box itself shows half-way through its appearance.
            CachedGroupNode?.SetActive(false);
        }
        else if (activated) CachedGroupNode?.SetActive(true);
        else
        {
            CachedGroupNode?.SetActive(false);
            if (CachedTransform is { } slot) slot.LocalPosition = new Vector2(slot.LocalPosition.X, 0f);
        }
        // The refill countdown shows only in the player's own room and only while the box itself
        // is hidden.
        _refreshTimeLable?.Node.SetActive(!activated && _isMyRoomBox);
    }

    public void OnBoxRefresh(string id, int index)
    {
        // Only flags the appearance for an idle box; it starts at the next activating
        // SetActivatedState. A box in work is left alone, as its group would vanish for half the
        // appearance.
        if (id == _uid && index == _index && _rewardBox is { IsWork: false }) _isNeedShowFbx = true;
    }

    public void HideAllSkin()
    {
        foreach (var figure in _myItemHeroTemps) figure.SetActivatedState(false);
        foreach (var figure in _enemyItemHeroTemps) figure.SetActivatedState(false);
    }

    /// <summary>
    /// Hides badges and ropes at once, since the routine shows again only the sides that have
    /// skins. Figures stay up until the routine sorts them, unless the box is empty or idle, in
    /// which case they are hidden here.
    /// </summary>
    public void RefreshSiezeSkin()
    {
        _needRefreshHero = true;
        _myHeroNodeComp?.Node?.SetActive(false);
        _enemyHeroNodeComp?.Node?.SetActive(false);
        _upRope?.Node.SetActive(false);
        _upRopeMask?.Node.SetActive(false);
        _upRopeEnd?.SetActive(false);
        _downRope?.Node.SetActive(false);
        _downRopeEnd?.SetActive(false);
        if (_rewardBox is not { } box || box.IsInCD || !box.IsWork)
        {
            HideAllSkin();
            return;
        }
        if (_ctrl.Store.GetTreasuresRoomDataById(_uid, _index) is not null) DoDelayLoadHero();
    }

    public void DoDelayLoadHero()
    {
        // Calling DelayLoadHero runs none of its body yet; the first part runs at the next
        // StepFigures.
        if (_heroRoutine is null && _needRefreshHero) _heroRoutine = DelayLoadHero();
    }

    /// <summary>One frame of the appearance and of the figure routine, run by the map node every frame.</summary>
    public void StepFigures()
    {
        if (_isShowAnim)
        {
            _appearLeft -= _map.Time.DeltaTime;
            // With 0.6 s in all, the group comes back once 0.3 s or less is left, under the still
            // running effect.
            if (_appearLeft <= AppearSeconds / 2f) CachedGroupNode?.SetActive(true);
            if (_appearLeft <= 0f)
            {
                _isShowAnim = false;
                _appear?.SetActive(false);
            }
        }
        if (_heroRoutine is { } routine && !routine.MoveNext()) _heroRoutine = null;
    }

    /// <summary>Runs the figure routine to its end at once, for the tests and the start of a headless room.</summary>
    public void FinishFigures()
    {
        // Caps the loop at 1000 steps, so a routine that does not end cannot hang the caller.
        var guard = 0;
        while (_heroRoutine is not null && guard++ < 1000) StepFigures();
    }

    /// <summary>
    /// Badges and ropes are laid out in the first step, before any yield; the figures follow one
    /// per step, which spreads the cost of creating and dressing them over frames.
    /// </summary>
    private IEnumerator DelayLoadHero()
    {
        if (CachedTransform is null || _myHeroNodeComp?.Node is null || _enemyHeroNodeComp?.Node is null)
        {
            _heroRoutine = null;
            yield break;
        }
        _needRefreshHero = false;
        _myHeroNodeComp.Node.SetActive(false);
        _enemyHeroNodeComp.Node.SetActive(false);
        // The sign picks the winner's arrow: below zero it is the owner's, otherwise the raider's,
        // so a standstill or a missing box also counts for the raider.
        var speed = _rewardBox?.MoveSpeed ?? 0f;
        var record = _ctrl.Store.GetTreasuresRoomDataById(_uid, _index);
        // Both key lists are copied here, so a record that changes during the following frames
        // does not shift the indexes Side works with.
        var own = record?.OwnerUseHeroIds.Keys.ToList() ?? [];
        var raid = record?.OtherUseHeroIds.Keys.ToList() ?? [];
        if (own.Count > 0 && record is not null)
        {
            _myHeroNodeComp.Node.SetActive(true);
            // Puts the badge past the last figure. With two skins and the parent at 0: -1.6 - 0.8
            // + 1.2 = -1.2.
            var posy = (_myHeroNode?.LocalPosition.Y ?? 0f) - (HERO_POS_OFFSET * own.Count) - ARROW_OFFSET + 1.2f;
            _myHeroNodeComp.RefreshData(_uid, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(record.OwnerUseHeroIds, true, _ctrl.Store), speed < 0, posy, true);
            // Two skins give a length of 0.8 * 2 + 0.3 = 1.9, the rope at -0.95 - 0.5 = -1.45 and
            // its end node at -0.95. The mask gets the same values, so it must change along with
            // the rope.
            var d = (RopeOffset * own.Count) + RopeStartHeight;
            SetRope(_upRope, (-0.5f * d) - FixOffset, d);
            SetRope(_upRopeMask, (-0.5f * d) - FixOffset, d);
            if (_upRopeEnd is { } end)
            {
                end.SetActive(true);
                end.LocalPosition = new Vector2(0f, -0.5f * d);
            }
        }
        if (raid.Count > 0 && record is not null)
        {
            _enemyHeroNodeComp.Node.SetActive(true);
            // The mirror of the owner's side, upwards and without the 1.2: three skins put the
            // badge at 2.4 + 0.8 = 3.2, with a rope 2.4 long at 1.7.
            var posy = (_enemyHeroNode?.LocalPosition.Y ?? 0f) + (HERO_POS_OFFSET * raid.Count) + ARROW_OFFSET;
            _enemyHeroNodeComp.RefreshData(record.OtherUid, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(record.OtherUseHeroIds, false, _ctrl.Store), speed >= 0, posy, false);
            var d = RopeOffset * raid.Count;
            SetRope(_downRope, (0.5f * d) + FixOffset, d);
            if (_downRopeEnd is { } end)
            {
                end.SetActive(true);
                end.LocalPosition = new Vector2(0f, 0.5f * d);
            }
        }
        // Direction -1 hangs the owner's figures downwards; the raider's go upwards and are
        // flipped by a scale of -1.
        foreach (var step in Side(_myHeroNode, _myItemHeroTemps, own, -1f, 1f, OwnerOrder)) yield return step;
        foreach (var step in Side(_enemyHeroNode, _enemyItemHeroTemps, raid, 1f, -1f, RaiderOrder)) yield return step;
        _heroRoutine = null;
        yield return null;
        DoDelayLoadHero();
    }

    /// <summary>
    /// Adds the missing figures, then dresses them all, yielding after each one made or dressed.
    /// One figure in the list and three skins take 2 + 3 = 5 steps; surplus figures are hidden
    /// without a step.
    /// </summary>
    private IEnumerable<object?> Side(Node? parent, List<ItemHeroTemp> figures, List<int> skins, float direction, float scaleX, int order)
    {
        if (parent is null) yield break;
        for (var i = figures.Count; i < skins.Count; i++)
        {
            var node = ItemHeroTemp.CreateTemplate(parent);
            // The place depends on the index alone, so reused figures never need moving: the
            // owner's third stands at -1 * 0.8 * 2 = -1.6.
            node.LocalPosition = new Vector2(0f, direction * HERO_POS_OFFSET * i);
            node.LocalScale = new Vector2(scaleX, 1f);
            var figure = new ItemHeroTemp(_ctrl);
            figure.Bind(node);
            figure.SetOrderInLayer(order);
            figures.Add(figure);
            yield return null;
        }
        for (var i = 0; i < figures.Count; i++)
        {
            if (i < skins.Count)
            {
                figures[i].SetActivatedState(true);
                figures[i].RefreshData(skins[i]);
                yield return null;
            }
            else figures[i].SetActivatedState(false);
        }
    }

    private static void SetRope(ShapeRenderer? rope, float y, float length)
    {
        if (rope is null) return;
        rope.Node.SetActive(true);
        rope.Node.LocalPosition = new Vector2(0f, y);
        // Only the length changes; the width set in the scene is kept.
        rope.Size = new Vector2(rope.Size.X, length);
    }

    public void OnHide()
    {
        // Dropping the routine abandons its remaining steps. Figures already made stay in their
        // lists, and a later RefreshSiezeSkin starts a fresh routine that reuses them.
        _heroRoutine = null;
        _needRefreshHero = false;
    }

    public void OnButtonClick()
    {
        // The slot's tap lies in its box's group and hides with it; a box emptied between the
        // press and the release is refused here too: an empty slot has nothing to place skins in.
        if (_rewardBox is not { IsInCD: false }) return;
        var me = SeizeTreasuresCtrl.MyPlayerUUID;
        // The two checks below apply to other players' rooms only; a tap on the player's own box
        // goes straight to the skin choice.
        if (!_isMyRoomBox)
        {
            if (!_ctrl.Store.GetTreasuresRoomBoxIsIsFree(_uid, _index, me))
            {
                _ctrl.Tip("UISeize16");
                return;
            }
            // A raider works on one box per room: while busy at box 2, a tap on box 3 is refused,
            // but box 2 itself still opens so its skins can be changed.
            if (_ctrl.Store.IsWorkInRoom(_uid, me, out var working) && working != _index)
            {
                _ctrl.Tip("UISeize62");
                return;
            }
        }
        UICtrl.OpenWindow<UISeizePlayerSelect>(_uid, _index);
    }
}
