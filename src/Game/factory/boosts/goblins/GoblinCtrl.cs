using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Boosts.Goblins;

/// <summary>
/// The goblin that walks through the factory now and then: its timers, its tap count and its pace.
/// Each tap pays a share of the chapter's coin income per minute at once; the coins that fly only
/// show it. The next goblin comes <c>GoblinIntervalTime</c> seconds after the last one ended.
/// </summary>
public sealed class GoblinCtrl : Singleton<GoblinCtrl>
{
    public const string GoblinTimeKey = "GoblinTimeKey";
    public const string GoblinIntervalTimeKey = "GoblinIntervalTimeKey";
    public const string GoblinHitTimeKey = "GoblinHitTimeKey";
    public const string TemplatePath = "Prefabs/Goblin/Goblin";
    public const string WalkPathName = "GoblinWalkPos";
    public const float LeaveRatio = 10f;
    public const float HideDelay = 2f;
    public const float SlowSeconds = 1f;

    private TimerEvent? _goblinTimer;
    private TimerEvent? _goblinIntervalTimer;
    private float _speedAccelerateRatio = 1f;
    private int _clickCount;

    /// <summary>The goblin object of the scene, none before the first goblin of a scene.</summary>
    public Node? Goblin { get; private set; }

    /// <summary>A goblin is out.</summary>
    public bool IsGoblinTime { get; set; }

    /// <summary>Within one second of a tap.</summary>
    public bool IsSlowState { get; set; }

    /// <summary>The tap limit was reached.</summary>
    public bool IsMax { get; private set; }

    /// <summary>The coins paid on the current goblin; a tester's figure.</summary>
    public double PaidThisGoblin { get; private set; }

    public float SpeedAccelerateRatio => _speedAccelerateRatio;

    private static Data_NormalClass? Normal => DataNormalCtrl.DataNormal;

    /// <summary>Taps on the current goblin, never above the limit; reaching the limit ends the goblin.</summary>
    public int ClickCount
    {
        get => _clickCount;
        set
        {
            var limit = GetClickCount();
            IsMax = value >= limit;
            _clickCount = Math.Min(value, limit);
            if (!IsMax) return;
            LogUtils.Debug("The goblin reached its tap limit.");
            OverGoblinTime();
        }
    }

    public override void Boot()
    {
        base.Boot();
        try
        {
            var bus = EventDispatcher.Instance;
            bus.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, StartGoblin);
            bus.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, StartGoblin);
        }
        catch (Exception e)
        {
            LogUtils.Error("The goblin could not start: " + e);
        }
    }

    public void StartGoblin(BaseEventArgs? args)
    {
        RaiseState();
        StartGoblinIntervalTimer();
    }

    public void StartGoblinIntervalTimer()
    {
        RemoveIntervalTimer();
        _goblinIntervalTimer = TimerCtrl.Instance?.AddTimer(GoblinIntervalTimeKey, Normal?.GoblinIntervalTime ?? 180, 0, StartGoblinTime, false, false);
    }

    public void StartGoblinTime()
    {
        // A goblin started from the developer panel ends the wait too, or that wait would bring a
        // second goblin over this one and keep its old end for the next.
        RemoveIntervalTimer();
        ReSetData();
        PaidThisGoblin = 0;
        IsMax = false;
        CreateGoblin();
        StartGoblinTimer();
        IsGoblinTime = true;
        RaiseState();
    }

    public void StartGoblinTimer()
    {
        RemoveStartTimer();
        _goblinTimer = TimerCtrl.Instance?.AddTimer(GoblinTimeKey, Normal?.GoblinTime ?? 20, 0, OverGoblinTime, false, false);
    }

    public void RemoveStartTimer()
    {
        TimerCtrl.Instance?.CancelTimer(_goblinTimer);
        TimerCtrl.Instance?.RemoveTimerByKey(GoblinTimeKey);
        _goblinTimer = null;
    }

    private void RemoveIntervalTimer()
    {
        TimerCtrl.Instance?.CancelTimer(_goblinIntervalTimer);
        TimerCtrl.Instance?.RemoveTimerByKey(GoblinIntervalTimeKey);
        _goblinIntervalTimer = null;
    }

    /// <summary>Time is up or the limit is reached: the goblin runs off and the next one is timed from now.</summary>
    public void OverGoblinTime()
    {
        if (!IsGoblinTime) return;
        LeaveGoblin();
        RemoveStartTimer();
        StartGoblinIntervalTimer();
        IsGoblinTime = false;
        RaiseState();
    }

    public void LeaveGoblin()
    {
        _speedAccelerateRatio = LeaveRatio;
        var goblin = Goblin;
        TimerCtrl.Instance?.Delay(HideDelay, () =>
        {
            if (Goblin == goblin && !IsGoblinTime) HideGoblin();
        });
    }

    public void HideGoblin()
    {
        _speedAccelerateRatio = 1f;
        _clickCount = 0;
        if (Node.IsAlive(Goblin)) Goblin!.SetActive(false);
    }

    public void CreateGoblin()
    {
        var walk = TerrainCtrl.Instance.TerrainRoot?.Find(WalkPathName);
        if (!Node.IsAlive(Goblin))
        {
            var parent = TerrainCtrl.Instance.Objects ?? TerrainCtrl.Instance.TerrainRoot;
            if (parent is null || LoaderCtrl.Instance.LoadAndInstantiate(TemplatePath, parent) is not { } made)
            {
                GameConsole.Warning("The goblin has no scene to walk in.");
                Goblin = null;
                return;
            }
            made.LocalRotation = 0f;
            made.SetActive(false);
            Goblin = made;
            (made.GetComponent<Goblin>() ?? made.AddComponent<Goblin>()).Bind();
        }
        Goblin!.Position = walk?.Position ?? Goblin.Position;
        Goblin.SetActive(true);
    }

    /// <summary>One tap's reward, paid now; the coins that fall and fly to the counter only show it.</summary>
    public double ClickGoblin()
    {
        ClickCount += 1;
        var prop = BoostLinks.Game.IsActivityTerrain ? (int)CurrencyPropsIdEnum.ActvityTerrainGold : (int)CurrencyPropsIdEnum.Coin;
        var reward = BoostLinks.Game.IncomePerMinute(prop, true, true) * (Normal?.GoblinIncomeRatio ?? 0f);
        if (reward > 0 && double.IsFinite(reward))
        {
            BoostLinks.Game.Grant(prop, reward);
            PaidThisGoblin += reward;
            BoostLinks.Game.Save();
            if (Goblin is { } goblin) EffectCtrl.PlayFly(prop, reward, goblin.Position, is3d: true, isOnlyEffect: true);
        }
        UpdateSpeedAccelerateRatio();
        AudioCtrl.Play("Audio/Goblins");
        AudioCtrl.Play("Audio/Money");
        return reward;
    }

    /// <summary>World units per second: slowed for a second after a tap, else faster with every tap.</summary>
    public float GetGoblinSpeed()
    {
        if (IsSlowState && !IsMax) return GetSlowSpeed();
        return (Normal?.GoblinSpeed ?? 2f) * (_speedAccelerateRatio + 1f);
    }

    public static int GetClickCount() => Math.Max(1, Normal?.GoblinClickCount ?? 1);

    public float GetSlowSpeed() => _speedAccelerateRatio * 0.5f;

    public void UpdateSpeedAccelerateRatio() => _speedAccelerateRatio += Normal?.GoblinAccelerateRatio ?? 0f;

    public void ReSetData()
    {
        _speedAccelerateRatio = 1f;
        _clickCount = 0;
    }

    /// <summary>The camera goes to the goblin and a finger points at it.</summary>
    public void FocusToGoblin()
    {
        if (!Node.IsAlive(Goblin)) return;
        MapCamera.Instance?.Focus(Goblin!.Position);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_FocusToGoblin));
    }

    public Node? GetGoblinPos() => Goblin;

    /// <summary>The scene is left: the goblin goes with it, and the next scene load starts a new wait.</summary>
    public void ClearData()
    {
        if (Node.IsAlive(Goblin)) Goblin!.Destroy();
        Goblin = null;
        IsGoblinTime = false;
        IsSlowState = false;
        RemoveStartTimer();
        RemoveIntervalTimer();
        RaiseState();
    }

    /// <summary>A goblin at once, for the developer panel.</summary>
    public void StartGoblinEditor() => StartGoblinTime();

    private static void RaiseState() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GoblinState_Changed));
}
