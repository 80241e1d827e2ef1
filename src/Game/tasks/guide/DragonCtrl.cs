using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The opening lesson's dragon on the factory map: it arrives over the battlefield, roars and burns
/// the tutorial's heroes, sets the ground on fire, breaks a device that one tap repairs, and flies
/// away. It tells the running step when the fire has burned (13), the device is mended (15) and
/// it has gone (10).
/// </summary>
public static class DragonCtrl
{
    public const string GuideRootPath = "TerrainRoot/Guide/Dragon";
    public const string DragonSprite = "Figure/Monster/Dragon";
    public const string BattlefieldPath = "TerrainRoot/Sites/ZhanChang";
    public const string SmokeEffect = "EffectRes/fx_dieSmoke";
    public const string FireEffect = "EffectRes/fx_fire";
    public const string FixEffect = "EffectRes/fx_smoke";
    public const string BadButtonName = "DragonBadBtn";
    public const string BadButtonIcon = "Icon/System/Warning";
    public const float CameraSize = 11f;
    public const float AttackSeconds = 1.5f;
    public const float BurnSeconds = 1f;
    public const float FireSignalSeconds = 1.2f;
    public const float RepairSeconds = 2f;
    public const float FlySeconds = 1f;
    public const int FireBurnedSignal = 13;
    public const int RepairedSignal = 15;
    public const int FlownSignal = 10;

    private static readonly List<EffectController> Effects = [];
    private static Node? _dragon;
    private static Node? _guideRoot;
    private static Node? _badButton;
    private static int _repairs;
    private static DeviceWorkCircle? _repairCircle;

    static DragonCtrl() => Core.StaticState.Register(static () =>
    {
        Effects.Clear();
        _dragon = null;
        _guideRoot = null;
        _badButton = null;
        _repairs = 0;
        _repairCircle = null;
    });

    public static Node? Dragon => Node.IsAlive(_dragon) ? _dragon : null;

    /// <summary>The tip on the broken device while it waits for its tap.</summary>
    public static Node? BadButton => Node.IsAlive(_badButton) ? _badButton : null;

    public static int FireCount => Effects.Count;

    /// <summary>How many times the broken device was mended; a second repair reuses what the first made.</summary>
    public static int Repairs => _repairs;

    /// <summary>The ring that fills while the broken device is mended, made at the first repair.</summary>
    public static DeviceWorkCircle? RepairCircle => _repairCircle is { } ring && Node.IsAlive(ring.Node) ? ring : null;

    /// <summary>The dragon comes in at its start point and the camera looks at the battlefield; run twice, it keeps one dragon.</summary>
    public static void Awake()
    {
        _guideRoot = ScenePaths.FindGlobal(GuideRootPath);
        if (_guideRoot is null)
        {
            LogUtils.Error("Guide path not found: " + GuideRootPath);
            return;
        }
        if (Dragon is { } old) old.DestroyImmediate();
        var dragon = new Node("Boss_Manta_Dragon");
        (_guideRoot.Parent ?? _guideRoot).AddChild(dragon);
        var sprite = dragon.AddComponent<SpriteRenderer>();
        sprite.SpritePath = DragonSprite;
        sprite.Size = new Vector2(5f, 5f);
        sprite.SortingOrder = 200;
        _dragon = dragon;
        SetBossActive(false);
        if (MapCamera.Instance is { } camera)
        {
            var first = camera.GuideFirst();
            camera.SetTarget(first.X, first.Y, 0.5f, CameraSize, null, false);
        }
        // It swoops in from above the map's right edge to its start point beside the heroes, its
        // face to them, and never crosses the Entrance's name and price on the way.
        if (Point(1) is { } start) Move(dragon, start.Position + SwoopFrom, start.Position, SwoopSeconds, null);
    }

    /// <summary>Where the swoop starts, from the start point.</summary>
    public static readonly Vector2 SwoopFrom = new(10f, 6f);
    public const float SwoopSeconds = 1.2f;

    // A straight glide over the frames; without timers the dragon is put there at once.
    private static void Move(Node dragon, Vector2 from, Vector2 to, float seconds, Action? done)
    {
        var key = "DragonCtrl.Move";
        var timers = TimerCtrl.Instance;
        timers?.RemoveTimerByKey(key);
        dragon.Position = from;
        if (timers is null)
        {
            dragon.Position = to;
            done?.Invoke();
            return;
        }
        var elapsed = 0f;
        timers.AddUpdate(key, () =>
        {
            elapsed += Core.Startup.GameHost.Current?.Time.DeltaTime ?? seconds;
            var t = Math.Clamp(elapsed / seconds, 0f, 1f);
            if (Node.IsAlive(dragon)) dragon.Position = Vector2.Lerp(from, to, t);
            if (t < 1f) return;
            timers.RemoveTimerByKey(key);
            done?.Invoke();
        });
    }

    /// <summary>Shows or hides the battlefield and its life bar, with a puff of smoke.</summary>
    public static void SetBossActive(bool active)
    {
        ScenePaths.FindGlobal(BattlefieldPath)?.SetActive(active);
        ScenePaths.FindGlobal(Battle.Chapter.Windows.ChapterUIHPCtrl.PanelPath)?.SetActive(active);
        if (Point(1) is { } at) EffectCtrl.Play(SmokeEffect, at.Position, new Vector2(2f, 2f));
    }

    /// <summary>The roar; a second later the fire burns the tutorial's heroes; when the attack ends the ground burns.</summary>
    public static void DragonAttack()
    {
        AudioCtrl.Play("Audio/DragonRoar");
        var timers = TimerCtrl.Instance;
        if (timers is null)
        {
            Burn();
            AttackEnded();
            return;
        }
        timers.Delay(BurnSeconds, Burn);
        timers.Delay(AttackSeconds, AttackEnded);
    }

    private static void Burn()
    {
        AudioCtrl.Play("Audio/FireSpell");
        HumanMgr.Instance.GuideHumanDie();
        MapCamera.Instance?.SetTarget((Node?)null);
    }

    private static void AttackEnded()
    {
        if (_guideRoot?.Find("Effect") is { } points)
        {
            foreach (var point in points.Children)
            {
                if (EffectCtrl.Play(FireEffect, point.Position, new Vector2(3f, 3f)) is { } fire) Effects.Add(fire);
            }
        }
        AudioCtrl.Play("Audio/Fire", true);
        if (TimerCtrl.Instance is { } timers) timers.Delay(FireSignalSeconds, static () => GuideCtrl.CompleteObjectGuide(FireBurnedSignal));
        else GuideCtrl.CompleteObjectGuide(FireBurnedSignal);
    }

    /// <summary>The fire goes out.</summary>
    public static void FireClose()
    {
        foreach (var fire in Effects)
        {
            if (Component.IsAlive(fire)) fire.Stop();
        }
        AudioCtrl.StopSound("Audio/Fire");
    }

    /// <summary>The dragon flies to its end point and is gone.</summary>
    public static void DragonFlyEnd()
    {
        if (Dragon is not { } dragon || Point(2) is not { } end)
        {
            Dragon?.DestroyImmediate();
            GuideCtrl.CompleteObjectGuide(FlownSignal);
            return;
        }
        Move(dragon, dragon.Position, end.Position, FlySeconds, () =>
        {
            if (Node.IsAlive(dragon)) dragon.DestroyImmediate();
            GuideCtrl.CompleteObjectGuide(FlownSignal);
        });
    }

    /// <summary>The broken device: a tip over its point that one tap repairs in two seconds.</summary>
    public static void BadBtn()
    {
        if (_guideRoot?.Find("BadBtn") is not { } point)
        {
            LogUtils.Error("Guide path not found: " + GuideRootPath + "/BadBtn");
            return;
        }
        BadButton?.DestroyImmediate();
        var rect = RectTransform.Create(BadButtonName);
        rect.SizeDelta = new Vector2(150f, 150f);
        var image = rect.Node.AddComponent<Image>();
        image.Color = new Ossary.Engine.Rendering.Color(0.95f, 0.35f, 0.25f);
        image.CornerRadius = 75f;
        var icon = RectTransform.Create("icon", rect.Node);
        icon.SizeDelta = new Vector2(100f, 100f);
        var iconImage = icon.Node.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        UISprite.Set(iconImage, BadButtonIcon);
        var button = rect.Node.AddComponent<ButtonPress>();
        button.AddListener(() => Repair(point));
        _badButton = rect.Node;
        UIFollowMgr.Add(rect.Node, point, Vector2.Zero, true);
        // Without a map camera to pin to, the tip still stands on the screen to be tapped.
        if (rect.Node.Parent is null) UICtrl.GetGroupNode(UIGroupEnum.None)?.AddChild(rect.Node);
    }

    private static void Repair(Node point)
    {
        BadButton?.Destroy();
        _badButton = null;
        _repairs++;
        var fix = EffectCtrl.Play(FixEffect, point.Position - new Vector2(0f, 1f));
        AudioCtrl.Play("Audio/Wrench");
        var ring = RepairCircle ?? CreateRepairCircle(point);
        ring?.SetWorkCircleValue(0f, RepairSeconds);
        ring?.SetPos(Vector2.Zero);
        void Done()
        {
            if (Component.IsAlive(ring)) ring!.SetWorkCircleValue(0f, 0f);
            FireClose();
            if (Component.IsAlive(fix)) fix!.Stop();
            GuideCtrl.CompleteObjectGuide(RepairedSignal);
        }
        if (TimerCtrl.Instance is { } timers) timers.Delay(RepairSeconds, Done);
        else Done();
    }

    private static DeviceWorkCircle? CreateRepairCircle(Node point)
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(DeviceWorkCircle.DevicePath, point) is not { } node) return null;
        node.LocalRotation = 0f;
        node.LocalScale = Vector2.One;
        _repairCircle = node.GetComponent<DeviceWorkCircle>() ?? node.AddComponent<DeviceWorkCircle>();
        _repairCircle.Bind();
        return _repairCircle;
    }

    private static Node? Point(int child) =>
        _guideRoot is { } root && root.Children.Count > child ? root.Children[child] : null;
}
