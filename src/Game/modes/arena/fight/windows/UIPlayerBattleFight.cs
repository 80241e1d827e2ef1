using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Fight.Windows;

/// <summary>
/// The fight on screen: both names with their side's pooled HP, the clock, the fighters left on
/// each side, the field with both armies, and the retreat.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattleFight", EnableBackKey = false)]
public sealed class UIPlayerBattleFight : UIWindow
{
    public const string UpdateKey = "UIPlayerBattleFight";
    public const float UnitX = 42f;
    public const float UnitY = 110f;
    public const float FieldY = -60f;
    public const float BarWidth = 440f;

    [UIViewBinding]
    private UiUIPlayerBattleFight? _ui = null;

    private readonly Dictionary<ArenaFighter, Image> _bodies = [];

    public string TimeText => _ui?.Clock?.Content ?? "";

    public string MyNumText => _ui?.MyNum?.Content ?? "";

    public string EnemyNumText => _ui?.EnemyNum?.Content ?? "";

    public int BodiesShown => _bodies.Count(static b => b.Value.Node is { ActiveSelf: true });

    protected override void OnAwake()
    {
        if (_ui?.Retreat is { } retreat) ButtonClickActionMap[retreat] = RetreatOnClick;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        ui.MyName.SetPlain(ArenaLinks.Record()?.PlayerName ?? "");
        ui.EnemyName.SetPlain(fight.GetEnemyName());
        foreach (var body in _bodies.Values) body.Node?.Destroy();
        _bodies.Clear();
        UpdateUI();
        TimerCtrl.Instance?.AddUpdate(UpdateKey, UpdateUI);
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnAfterHide();
    }

    /// <summary>Follows the fight: bars, clock, counts and every fighter's place.</summary>
    public void UpdateUI()
    {
        if (_ui is not { } ui) return;
        var fight = PlayerBattleFightServer.Instance;
        SetBar(ui.MyFill, fight.HpAllMySelfMax > 0 ? fight.HpAllMySelf / fight.HpAllMySelfMax : 0);
        SetBar(ui.EnemyFill, fight.HpAllEmemyMax > 0 ? fight.HpAllEmemy / fight.HpAllEmemyMax : 0);
        ui.Clock.SetPlain(Math.Max(0, (int)Math.Ceiling(fight.FightTime)).ToString(CultureInfo.InvariantCulture));
        ui.MyNum.SetPlain(fight.SuplusNum1().ToString(CultureInfo.InvariantCulture) + "/" + fight.MaxHuman.ToString(CultureInfo.InvariantCulture) + "  " + fight.PowerMySelf.ToStringUnit());
        ui.EnemyNum.SetPlain(fight.GetEnemyPower().ToStringUnit() + "  " + fight.SuplusNum2().ToString(CultureInfo.InvariantCulture) + "/" + fight.MaxEnemy.ToString(CultureInfo.InvariantCulture));
        var alive = new HashSet<ArenaFighter>(fight.Humans.Concat(fight.Enemys));
        foreach (var fighter in alive) Place(fighter, fight.Camera);
        foreach (var (fighter, body) in _bodies)
        {
            if (!alive.Contains(fighter)) body.Node?.SetActive(false);
        }
    }

    private static void SetBar(RectTransform? fill, double fraction)
    {
        if (fill is null) return;
        fill.SizeDelta = new Vector2(BarWidth * (float)Math.Clamp(fraction, 0, 1), fill.SizeDelta.Y);
    }

    // A fighter is a disc in its side's colour, its job's shade, larger as the camera closes in.
    private void Place(ArenaFighter fighter, float camera)
    {
        if (_ui?.Field?.Node is not { } field) return;
        if (!_bodies.TryGetValue(fighter, out var body))
        {
            var node = field.AddChild(new Node("fighter"));
            var rect = node.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(46, 46);
            body = node.AddComponent<Image>();
            body.CornerRadius = 23;
            body.RaycastTarget = false;
            _bodies[fighter] = body;
        }
        var zoom = ArenaStand.CameraEnd / Math.Max(1f, camera);
        if (body.RectTransform is { } r) r.AnchoredPosition = new Vector2(fighter.Position.X * UnitX * zoom, FieldY + fighter.Position.Y * UnitY * zoom);
        body.Color = fighter.HitFlash > 0 ? Color.Hex("#ffffff") : Color.Hex(Shade(fighter));
    }

    private static string Shade(ArenaFighter fighter) => (fighter.IsPlayer, fighter.Job) switch
    {
        (true, SoldierJobEnum.Swordman) => "#2f6fd6",
        (true, SoldierJobEnum.Archer) => "#3fa0e8",
        (true, SoldierJobEnum.Mage) => "#6a5ae0",
        (true, _) => "#2ab7b0",
        (false, SoldierJobEnum.Swordman) => "#d63a2f",
        (false, SoldierJobEnum.Archer) => "#e8803f",
        (false, SoldierJobEnum.Mage) => "#c0398a",
        _ => "#b0502a",
    };

    public static void RetreatOnClick() => PlayerBattleFightServer.Instance.Retreat();
}

public sealed class UiUIPlayerBattleFight : UIView
{
    [ViewPart("field")]
    public RectTransform? Field;

    [ViewPart("top/myName")]
    public Text? MyName;

    [ViewPart("top/enemyName")]
    public Text? EnemyName;

    [ViewPart("top/myHpBg/fill")]
    public RectTransform? MyFill;

    [ViewPart("top/enemyHpBg/fill")]
    public RectTransform? EnemyFill;

    [ViewPart("top/myNum")]
    public Text? MyNum;

    [ViewPart("top/enemyNum")]
    public Text? EnemyNum;

    [ViewPart("top/time")]
    public Text? Clock;

    [ViewPart("retreat")]
    public ButtonPress? Retreat;
}
