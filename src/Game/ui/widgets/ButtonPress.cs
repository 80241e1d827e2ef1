using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// The game's button. A feature gives it one click action; the button adds what every button of
/// the game does: a debounce, a drag limit on world objects, hold-to-repeat, the click sound,
/// effect and bump, the income and power gain tip, and the refusals while the tutorial points
/// elsewhere, a window opens, a system unlocks or the map camera flies.
/// </summary>
public class ButtonPress : UIButton
{
    public const string EffectPath = "EffectRes/fx_dianji";
    public const string EffectObjectName = "fx_dianji(Clone)";
    public const string CoinIcon = "Icon/Props/Coin";
    public const string PowerIcon = "Icon/System/Battle";

    /// <summary>Clicks closer together than this count as one.</summary>
    public const double DebounceSeconds = 0.05;

    /// <summary>A world-object button ignores a release this many pixels from its press.</summary>
    public const float DragLimit = 20f;

    /// <summary>The click sound and effect play at most this often.</summary>
    public const double AudioSpacing = 0.2;

    public const double EffectSpacing = 0.1;

    /// <summary>Height above the button, in map units, of its gain tip.</summary>
    public const float TipRise = 0.6f;

    private const float PressTick = -0.1f;

    // Frame times are floats: a frame of 0.05 s adds a little more than 0.05 to the frame clock.
    private const double FrameTimeMargin = 1e-6;

    private float _tick;
    private bool _press;
    private bool _hasPress;
    private Vector2 _start3d;
    private Action? _action;
    private double _audioTime = double.NegativeInfinity;
    private double _effectTick = double.NegativeInfinity;
    private Vector2 _defaultScale = Vector2.One;
    private Node? _effect;
    private double _clickTime = double.NegativeInfinity;

    static ButtonPress() => StaticState.Register(static () => ButtonEnable = true);

    // Only a held button that repeats has a frame step; the rest stay out of the update pass's calls.
    public ButtonPress() => IdleInUpdate = true;

    /// <summary>Every button of the game accepts clicks.</summary>
    public static bool ButtonEnable { get; private set; } = true;

    /// <summary>Holding the button repeats the click.</summary>
    public bool HasPress
    {
        get => _hasPress;
        set
        {
            _hasPress = value;
            IdleInUpdate = !(value && _press);
        }
    }

    /// <summary>Seconds between repeated clicks while held.</summary>
    public float TickMax { get; set; } = 0.1f;

    public bool HasEffect { get; set; }

    public bool HasScale { get; set; } = true;

    /// <summary>A click shows the income and power it gained.</summary>
    public bool HasTip { get; set; }

    /// <summary>The button starts a rewarded advertisement and shows a spinner while none is ready.</summary>
    public bool HasAds { get; set; }

    public bool HasAudio { get; set; } = true;

    /// <summary>The button sits on a world object (no UI rectangle).</summary>
    public bool Is3d { get; private set; }

    public bool IsPressed => _press;

    private void SetPressed(bool pressed)
    {
        _press = pressed;
        IdleInUpdate = !(_hasPress && pressed);
    }

    public BtnLoading? BtnLoading { get; private set; }

    /// <summary>A click runs an action: the button answers taps.</summary>
    public bool HasAction => _action is not null;

    public Action? ActionDown { get; private set; }

    public Action? ActionUp { get; private set; }

    public Action? ActionEnter { get; private set; }

    public Action? ActionExit { get; private set; }

    public static void SetButtonAllEnable(bool enable) => ButtonEnable = enable;

    /// <summary>Sets the one click action, replacing any earlier one.</summary>
    public void AddListener(Action action)
    {
        _action = action;
        InitEffect();
    }

    public void AddListener(Action action, bool hasPress, bool hasEffect, bool hasScale, bool hasTip, float tickMax)
    {
        _action = action;
        HasPress = hasPress;
        HasEffect = hasEffect;
        HasScale = hasScale;
        HasTip = hasTip;
        TickMax = tickMax;
        InitEffect();
    }

    public void AddListenerDownUp(Action? down, Action? up)
    {
        ActionDown = down;
        ActionUp = up;
    }

    public void AddListenerEnterExit(Action? enter, Action? exit)
    {
        ActionEnter = enter;
        ActionExit = exit;
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        _action = null;
    }

    public void SetPressEnable(bool press) => SetPressed(press);

    public void SetBtnLoadingEnbale(bool enable) => BtnLoading?.SetLoadingActive(enable);

    public void PlayByGameObjectName() => AudioCtrl.PlayByObjectName(Node.Name, true);

    /// <summary>One click; false, with no effect at all, when the click is refused.</summary>
    public virtual bool DoAction()
    {
        if (!UIHooks.IsGuide() && UIHooks.IsMapCameraFollowing()) return false;
        if (!UIHooks.GuideAllows(Node)) return false;
        if (TweenCtrl.IsTweeningUI || UIHooks.IsUnlockAnimationPlaying() || !ButtonEnable) return false;

        if (_action is { } action)
        {
            var income = UIHooks.CoinIncomePerMinute();
            var power = UIHooks.TotalPower();
            action();
            if (UIHooks.CompleteObjectGuide(2)) SetPressed(false);
            if (HasTip) ShowGainTip(UIHooks.CoinIncomePerMinute() - income, UIHooks.TotalPower() - power);
        }

        var now = UIClock.RealTime;
        if (now - _audioTime >= AudioSpacing)
        {
            _audioTime = now;
            var grey = Node.GetComponent<Image>() is { Grey: true };
            if (HasAudio) AudioCtrl.PlayByObjectName(grey ? Node.Name + "_dark" : Node.Name, true);
            if (!grey) PlayEffect();
        }
        UIHooks.Tapped(Node);
        // Whatever waits for the player's next tap anywhere (the task bar's finger, a panel that
        // folds back) hears of it, with the button's path within its window.
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<string>(GameEventDefines.Event_OnClickButton, PathInWindow(Node)));
        return true;
    }

    /// <summary>The names from the button's window (the object under a window group) down to the button, joined by "/".</summary>
    public static string PathInWindow(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var names = new List<string>();
        for (var at = node; at is not null; at = at.Parent)
        {
            names.Add(at.Name);
            if (at.Parent?.Parent?.Name == UISetup.CanvasName) break;
        }
        names.Reverse();
        return string.Join('/', names);
    }

    public override void OnPointerDown(PointerEventData eventData) => PointerDownAt(eventData.Position);

    /// <summary>The pointer went down at a screen point; world objects, which the UI does not route, come here from the map.</summary>
    public void PointerDownAt(Vector2 position)
    {
        _tick = PressTick;
        SetPressed(true);
        _start3d = position;
        ActionDown?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        SetPressed(false);
        ActionUp?.Invoke();
    }

    public override void OnPointerEnter(PointerEventData eventData) => ActionEnter?.Invoke();

    public override void OnPointerExit(PointerEventData eventData)
    {
        SetPressed(false);
        ActionExit?.Invoke();
    }

    public override void OnPointerClick(PointerEventData eventData) => ClickAt(eventData.Position);

    /// <summary>A click released at a screen point: the drag limit of world objects, then the debounce, then the action.</summary>
    public void ClickAt(Vector2 position)
    {
        if (Interactable) InvokeClick();
        else if (!Is3d) return;
        _tick = PressTick;
        if (Is3d && Vector2.Distance(position, _start3d) >= DragLimit) return;
        // On the frames' own time: a run without a window taps as fast in game time as a player
        // would, however little wall time its frames take.
        var now = UIClock.RealTime;
        if (now - _clickTime <= DebounceSeconds + FrameTimeMargin) return;
        _clickTime = now;
        DoAction();
    }

    /// <summary>Prepares the click effect once, when the button asks for one.</summary>
    public void InitEffect()
    {
        if (!HasEffect || Node is null || _effect is not null || !Node.IsAlive(Node)) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(EffectPath, Node) is not { } effect) return;
        effect.Name = EffectObjectName;
        effect.SetActive(false);
        _effect = effect;
    }

    /// <summary>Restarts the click effect and plays the press bump.</summary>
    public void PlayEffect()
    {
        var now = UIClock.RealTime;
        if (now - _effectTick < EffectSpacing) return;
        _effect ??= Node.Find(EffectObjectName);
        if (HasEffect && _effect is { } effect && Node.IsAlive(effect))
        {
            effect.SetActive(false);
            effect.SetActive(true);
            _effectTick = now;
        }
        if (!HasScale) return;
        var normal = _defaultScale;
        Node.DoScale(normal * 0.9f, 0.1f).OnComplete(() => Node.DoScale(normal, 0.1f));
    }

    protected override void Awake()
    {
        if (HasAds) BtnLoading = Node.GetComponent<BtnLoading>() ?? Node.AddComponent<BtnLoading>();
        _defaultScale = Node.LocalScale;
        Is3d = Node.GetComponent<RectTransform>() is null;
        if (Is3d) Interactable = false;
    }

    protected override void OnEnable()
    {
        if (_effect is { } effect && Node.IsAlive(effect)) effect.SetActive(false);
        SetPressed(false);
    }

    protected override void Update()
    {
        if (!HasPress || !_press) return;
        // A hold that the pointer started goes on without new taps: once its window hides and
        // takes no taps, the hold ends there too.
        if (!CanvasGroup.IsInteractable(Node))
        {
            SetPressed(false);
            return;
        }
        _tick += Time.DeltaTime;
        if (_tick <= TickMax) return;
        _tick = 0f;
        DoAction();
    }

    private void ShowGainTip(double incomeGain, double powerGain)
    {
        var rows = new List<string>(4);
        if (incomeGain > 0)
        {
            rows.Add(CoinIcon);
            rows.Add("+" + string.Format(CultureInfo.InvariantCulture, LanguageCtrl.Instance.GetById("Common_139"), incomeGain.ToStringUnit()));
        }
        if (powerGain > 0)
        {
            rows.Add(PowerIcon);
            rows.Add("+" + powerGain.ToStringUnit());
        }
        if (rows.Count == 0) return;
        TipCtrl.TipMoney2(Node.Position + new Vector2(0f, TipRise * TipCtrl.WorldUnit), [.. rows]);
    }
}
