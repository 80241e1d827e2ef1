using System.Collections;
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The base of every module of the publisher services. A module registers with its parent when
/// it is created, starts when its trigger fires, gives its own work a time limit, and completes
/// only when its own work and all its children have: it then raises
/// <see cref="ZPModuleCallbacks.OnInitialized"/> with the overall result and asks its parent to
/// check again, so the tree completes bottom-up with the core last.
/// </summary>
public abstract partial class ZPModuleAbstract<TModule, TCallbacks, TSettings> : ZPSingleton<TModule>, ZPModule, IZPModuleReport
    where TModule : ZPModuleAbstract<TModule, TCallbacks, TSettings>, new()
    where TCallbacks : ZPModuleCallbacks, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    public const string EVENT_INITIALISATION_START = "InitialisationStart";
    public const string EVENT_INITIALISATION_COMPLETE = "InitialisationComplete";
    public const string EVENT_PARAM_VERSION = "version";
    public const string EVENT_PARAM_SUCCESS = "success";
    public const string EVENT_PARAM_INIT_TIME = "initTime";

    /// <summary>The pause between two looks of the time-out routine, in seconds of game time.</summary>
    public const float CheckInterval = 0.2f;

    private readonly TCallbacks _callbacks = new();
    private readonly List<ZPModule> _children = [];
    private readonly List<ZPModule> _recursiveChildrenInitializationStatus = [];
    private bool _isSelfInitialized;
    private float _timer;
    private float _totalInitTime;
    private Coroutine? _checkInitRoutine;
    private bool _useCheckInit = true;
    private float _maxInitTime = 5f;
    private bool _initLock;
    private bool _initAlreadySucceeded;
    private bool _initAlreadyFailed;
    private bool _isDisabled;
    private InitializationStatus _initializationStatus = InitializationStatus.NOT_INITIALIZED;
    private InitializationStatus _selfInitializationStatus = InitializationStatus.NOT_INITIALIZED;
    private Action<bool>? _completed;

    event Action<bool>? IZPModuleReport.Completed
    {
        add => _completed += value;
        remove => _completed -= value;
    }

    public TCallbacks Callbacks => _callbacks;

    /// <summary>The module's settings; none keeps the module out of the tree.</summary>
    public virtual TSettings? Settings => ZPModuleSettingsAbstract<TSettings>.Settings;

    /// <summary>The parent module's single instance, or none for the root.</summary>
    public abstract ZPModule? Parent { get; }

    public ZPModuleInfo? ModuleInfo => Settings?.ModuleInfo;

    public bool IsInitialized => _isSelfInitialized && _children.TrueForAll(static c => c.IsInitialized);

    public bool IsChildCompleted => _children.TrueForAll(static c => c.InitializationStatus == InitializationStatus.COMPLETED);

    public InitializationStatus InitializationStatus => _initializationStatus;

    public IReadOnlyList<ZPModule> SubModules => _children;

    public float TotalSubModules => _recursiveChildrenInitializationStatus.Count;

    public float TotalSubModulesCompleted => _recursiveChildrenInitializationStatus.Count(static m => m.InitializationStatus == InitializationStatus.COMPLETED);

    /// <summary>Seconds of game time from the start of the module's work to its completion check.</summary>
    public float TotalInitTime => _totalInitTime;

    bool IZPModuleReport.IsDisabled => _isDisabled;

    bool IZPModuleReport.IsSelfFailed => !_isDisabled && _selfInitializationStatus == InitializationStatus.COMPLETED && !_isSelfInitialized;

    /// <summary>The module's short name, in its log tag.</summary>
    protected abstract string EventName { get; }

    /// <summary>The remote key of the module's on/off switch: "ZP" followed by its name.</summary>
    protected abstract string RemoteConfigKey { get; }

    private float Now => (float)Time.Time;

    public void RunCreationStep()
    {
        if (_initLock) return;
        if (Settings is null)
        {
            // Without settings nothing says whether the module's logs show; a module missing from
            // the build is always worth saying.
            LogCritical(EventName + "Settings is null !");
            return;
        }
        try
        {
            Parent?.AddChild(this);
            InitializeCallbacks();
            ZPRemoteConfig.AddDefaultValue(RemoteConfigKey, 1);
            OnAwake();
            Log("Version : " + ModuleInfo?.Version);
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised during Awake :" + e.Message + "\n" + e.StackTrace);
        }
    }

    public void RunStartStep()
    {
        if (_initLock) return;
        try
        {
            MapRecursiveChildren(this);
            OnStart();
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised during Start :" + e.Message + "\n" + e.StackTrace);
        }
    }

    public void Initialize()
    {
        if (_initLock) return;
        try
        {
            if (IsInitialized)
            {
                LogWarning("Module already initialized !");
                return;
            }
            Log("[" + ModuleInfo?.Version + "] Initialization started...");
            _timer = Now;
            if (!MustBeInitialized())
            {
                LogWarning("Module disabled ! (Remote =" + ZPRemoteConfig.PeekBooleanValue(RemoteConfigKey) + ")");
                // Children that start on this module's start would never start: they complete as
                // switched off with it, so the ancestors and the core still complete.
                DisableChildren();
                Clear();
                _isDisabled = true;
                InitializationComplete(true);
                return;
            }
            _initializationStatus = InitializationStatus.IN_PROGRESS;
            if (_useCheckInit) _checkInitRoutine = StartCoroutine(CheckInitialization());
            InitializeModule();
            _callbacks.RaiseInitialization();
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised during init flow :" + e.Message + "\n" + e.StackTrace);
            InitializationComplete(false);
        }
    }

    public void CheckModuleInitialization()
    {
        if (!IsChildCompleted || _selfInitializationStatus != InitializationStatus.COMPLETED) return;
        var success = IsInitialized;
        if (success && _initAlreadySucceeded) return;
        if (!success && _initAlreadyFailed) return;
        _totalInitTime = Now - _timer;
        StopCheckRoutine();
        var seconds = _totalInitTime.ToString(CultureInfo.InvariantCulture);
        if (success)
        {
            Log("...initialization succeeded after " + seconds + " secs !");
            _initAlreadySucceeded = true;
        }
        else
        {
            LogError("...initialization failed after " + seconds + " secs !");
            foreach (var child in _children) LogError(child.ModuleInfo?.Name + " is init : " + child.IsInitialized);
            LogError("Is self init : " + _isSelfInitialized);
            _initAlreadyFailed = true;
        }
        _initializationStatus = InitializationStatus.COMPLETED;
        _callbacks.RaiseInitialized(success);
        ZPEvents.Raise(_completed, h => h(success), "[ZP] An exception was raised by a watcher of " + EventName + " :");
        Parent?.CheckModuleInitialization();
    }

    public void AddChild(ZPModule zpModule) => _children.Add(zpModule);

    public void InitWithoutTimer() => _useCheckInit = false;

    public void SetMaxInitTime(float seconds) => _maxInitTime = seconds;

    public void SetManualInit()
    {
        Log("Manual initialization is enabled !");
        Parent?.InitWithoutTimer();
        foreach (var child in _children) child.SetManualInit();
        _initLock = true;
    }

    public void UnlockManualInit()
    {
        Log("Manual initialization unlocked !");
        _initLock = false;
    }

    /// <summary>Whether <see cref="Initialize"/> runs the module: its remote switch.</summary>
    public virtual bool MustBeInitialized() => ZPRemoteConfig.GetBooleanValue(RemoteConfigKey);

    /// <summary>Drops the start subscriptions and every listener; also run when the component goes.</summary>
    public void Clear()
    {
        ClearInitialization();
        _callbacks.Clear();
        _isSelfInitialized = false;
    }

    void IZPModuleReport.CompleteAsDisabled()
    {
        if (_initializationStatus != InitializationStatus.NOT_INITIALIZED || _selfInitializationStatus == InitializationStatus.COMPLETED) return;
        LogWarning("Module disabled with its parent !");
        _timer = Now;
        DisableChildren();
        Clear();
        _isDisabled = true;
        InitializationComplete(true);
    }

    /// <summary>The subscriptions made when the module is created, above all that of its start to its trigger.</summary>
    protected abstract void InitializeCallbacks();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    /// <summary>The module's own work; it must end, at once or later, with <see cref="InitializationComplete"/>.</summary>
    protected abstract void InitializeModule();

    /// <summary>Undoes the subscriptions of <see cref="InitializeCallbacks"/>.</summary>
    protected virtual void ClearInitialization()
    {
    }

    /// <summary>The end of the module's own work; the module completes once its children have too.</summary>
    protected void InitializationComplete(bool success)
    {
        if (IsInitialized)
        {
            LogWarning("End of initialization has already been triggered !");
            return;
        }
        _isSelfInitialized = success;
        _selfInitializationStatus = InitializationStatus.COMPLETED;
        CheckModuleInitialization();
    }

    protected sealed override void Awake() => RunCreationStep();

    protected sealed override void Start() => RunStartStep();

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }

    private IEnumerator CheckInitialization()
    {
        var limit = _maxInitTime;
        var counter = 0f;
        while (true)
        {
            if (counter > limit || IsInitialized)
            {
                _checkInitRoutine = null;
                // The limit is on the module's own work: once that has ended, the children
                // answer for themselves with their own limits.
                if (_selfInitializationStatus != InitializationStatus.COMPLETED) InitializationComplete(IsInitialized);
                yield break;
            }
            yield return new WaitForSeconds(CheckInterval);
            counter += CheckInterval;
        }
    }

    private void StopCheckRoutine()
    {
        if (_checkInitRoutine is null) return;
        _checkInitRoutine.Stop();
        _checkInitRoutine = null;
    }

    private void MapRecursiveChildren(ZPModule module)
    {
        foreach (var child in module.SubModules)
        {
            if (!_recursiveChildrenInitializationStatus.Contains(child)) _recursiveChildrenInitializationStatus.Add(child);
            MapRecursiveChildren(child);
        }
    }

    private void DisableChildren()
    {
        foreach (var child in _children) (child as IZPModuleReport)?.CompleteAsDisabled();
    }
}
