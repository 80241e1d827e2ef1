using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The drop view of a scene: icons of granted rewards pop out of a point, bounce and then fly to
/// where the rewards went. It only shows; its callers grant before they start it. The goblin's
/// coins, the dungeon's drops and the boss events' boxes fly in views of their own windows, so
/// this one scene view is the only drop view.
/// </summary>
public sealed class DropItemAnim : Component
{
    private readonly List<DropItemData> _commonItemList = [];
    private readonly List<DropItemData> _extraItemList = [];
    private readonly List<(DropItemData Item, Vector2 From, Vector2 To)> _flights = [];
    private readonly List<(DropItemData Item, Vector2 From, Vector2 To)> _extraFlights = [];
    private Action? _callback;
    private Action? _flightDone;
    private float _flightTime;
    private float _flightDuration;
    private float _flightEndScale;

    static DropItemAnim() => StaticState.Register(static () => Instance = null);

    /// <summary>The drop view of the terrain shown; the last one made.</summary>
    public static DropItemAnim? Instance { get; private set; }

    /// <summary>Magnitudes of the icons' horizontal deceleration and of gravity.</summary>
    public Vector2 AddSpeed { get; set; } = new(1f, 120f);

    public Vector2 XSpeedRange { get; set; } = new(1f, 5f);

    public Vector2 XGoblinSpeedRange { get; set; } = new(1f, 2f);

    public Vector2 YSpeedRange { get; set; } = new(20f, 30f);

    public int BoundTimes { get; set; } = 3;

    public float MaxHeight { get; set; } = 1.5f;

    public bool IsShowAnim { get; private set; }

    public bool IsDropExtra { get; private set; }

    public IReadOnlyList<DropItemData> CommonItems => _commonItemList;

    public IReadOnlyList<DropItemData> ExtraItems => _extraItemList;

    /// <summary>Starts a drop around a point; <paramref name="cb"/> is called once when every icon rests. An empty list shows nothing.</summary>
    public void ShowDropAnim(Vector2 centerPos, IReadOnlyList<int>? propsIdList, Action? cb, bool dropExtra, bool isGoblin)
    {
        IsDropExtra = dropExtra;
        if (propsIdList is null || propsIdList.Count == 0) return;
        IsShowAnim = true;
        _callback = cb;
        Node.SetActive(true);
        SetPos(centerPos, _commonItemList, propsIdList, false, isGoblin);
        if (IsDropExtra) SetPos(centerPos, _extraItemList, propsIdList, true, isGoblin);
        // The slots are reused: icons of an earlier extra drop would otherwise stand where they last flew.
        else foreach (var item in _extraItemList) item.Trans.SetActive(false);
    }

    /// <summary>Flies the common icons to a point; <paramref name="onFinish"/> is called when the last arrives.</summary>
    public void FlyToTarget(Vector2 targetPos, float duration, Action? onFinish)
    {
        IsShowAnim = false;
        _flights.Clear();
        foreach (var item in _commonItemList) _flights.Add((item, item.Trans.Position, targetPos));
        _flightTime = 0;
        _flightDuration = Math.Max(duration, 1e-4f);
        _flightEndScale = 0.4f;
        _flightDone = onFinish;
        if (_flights.Count == 0) Finish();
    }

    /// <summary>
    /// Flies the drop out: coin icons to <paramref name="coinPoint"/> with a "+" tip of the coins at
    /// their start, the others to <paramref name="targetPos"/>; the extra icons go along unwaited.
    /// <paramref name="onFinish"/> is called when the last common icon arrives.
    /// </summary>
    public void FlyToTarget2(Vector2 targetPos, float duration, double addCoinCount, Vector2 coinPoint, Action? onFinish)
    {
        IsShowAnim = false;
        _flights.Clear();
        _extraFlights.Clear();
        var tipShown = false;
        foreach (var item in _commonItemList.Where(static i => i.Trans.ActiveSelf))
        {
            var coin = IsCoin(item.ShowPropsId, true);
            _flights.Add((item, item.Trans.Position, coin ? coinPoint : targetPos));
            // One tip for the amount: a tip over every coin icon would read as that many payments.
            if (!coin || addCoinCount <= 0 || tipShown) continue;
            tipShown = true;
            TipCtrl.TipMoney("+" + UnitUtils.ConvertToUnit(addCoinCount, 2, false), item.Trans.Position, (CurrencyPropsIdEnum)Props.Backpack.GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Coin), 1f, 1f, 2, true);
        }
        if (IsDropExtra)
        {
            foreach (var item in _extraItemList.Where(static i => i.Trans.ActiveSelf)) _extraFlights.Add((item, item.Trans.Position, IsCoin(item.ShowPropsId, false) ? coinPoint : targetPos));
        }
        _flightTime = 0;
        _flightDuration = Math.Max(duration, 1e-4f);
        _flightEndScale = 0.6f;
        _flightDone = onFinish;
        if (_flights.Count == 0) Finish();
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Awake()
    {
        Instance = this;
        if (Node.Find("Common") is { } common) _commonItemList.AddRange(common.Children.Select(static c => new DropItemData(c)));
        if (Node.Find("Extra") is { } extra) _extraItemList.AddRange(extra.Children.Select(static c => new DropItemData(c)));
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsShowAnim)
        {
            var resting = Fall(_commonItemList, dt);
            if (IsDropExtra) resting &= Fall(_extraItemList, dt);
            if (resting)
            {
                IsShowAnim = false;
                var cb = _callback;
                _callback = null;
                cb?.Invoke();
            }
        }
        if (_flights.Count == 0) return;
        _flightTime += dt;
        var t = Math.Min(_flightTime / _flightDuration, 1f);
        Fly(_flights, t, _flightEndScale);
        Fly(_extraFlights, t, _flightEndScale);
        if (t >= 1f) Finish();
    }

    // Walked by index: this runs every frame of a drop, and an enumerator over joined lists is garbage each time.
    private static bool Fall(List<DropItemData> items, float dt)
    {
        var resting = true;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.UpdatePos(dt);
            resting &= item.IsStop;
        }
        return resting;
    }

    // Shrinks with a quartic ease-in towards the end scale.
    private static void Fly(List<(DropItemData Item, Vector2 From, Vector2 To)> flights, float t, float endScale)
    {
        for (var i = 0; i < flights.Count; i++)
        {
            var (item, from, to) = flights[i];
            item.Trans.Position = Vector2.Lerp(from, to, t);
            item.Trans.LocalScale = Vector2.One * (1f - ((1f - endScale) * t * t * t * t));
        }
    }

    /// <summary>Icon i of n goes left once i is past n / 2; its prop is entry i of the list, or entry 0 past its end.</summary>
    private void SetPos(Vector2 centerPos, List<DropItemData> dropList, IReadOnlyList<int> propsIdList, bool dropExtra, bool isGoblin)
    {
        var random = BattleLinks.Random;
        var range = isGoblin ? XGoblinSpeedRange : XSpeedRange;
        var spread = dropExtra ? 1.5f : 0.3f;
        for (var i = 0; i < dropList.Count; i++)
        {
            var item = dropList[i];
            var left = i > dropList.Count / 2;
            item.AddSpeed = new Vector2(left ? AddSpeed.X : -AddSpeed.X, -AddSpeed.Y);
            var x = left ? random.Range(-range.Y, -range.X) : random.Range(range.X, range.Y);
            item.DefaultSpeed = new Vector2(x, random.Range(YSpeedRange.X, YSpeedRange.Y));
            item.MaxBoundTimes = random.GetRandom(1, BoundTimes + 1);
            item.MaxHeight = MaxHeight;
            item.SetPropsIcon(propsIdList.Count > i ? propsIdList[i] : propsIdList[0]);
            item.Trans.SetActive(true);
            item.BeginDrop(centerPos + new Vector2(random.Range(-spread, spread), random.Range(-spread, spread)));
        }
    }

    // The scene's view also sends the activity map's coin to the counter; extra icons only the coin itself.
    private static bool IsCoin(int propId, bool common) => propId == (int)CurrencyPropsIdEnum.Coin || (common && propId == (int)CurrencyPropsIdEnum.ActvityTerrainGold);

    private void Finish()
    {
        _flights.Clear();
        _extraFlights.Clear();
        Hide();
        var done = _flightDone;
        _flightDone = null;
        done?.Invoke();
    }
}
