using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>How the capsule machine on the map looks.</summary>
public enum EggMachineState
{
    None = 0,
    Loop = 1,
    Sleep = 2,
}

/// <summary>
/// The capsule machine standing on the activity map: lively while a draw is affordable, asleep
/// otherwise, chatting a line of its mood at each chat time; a tap opens the machine.
/// </summary>
public sealed class EggMachineSiteMono : Component
{
    public const string NodeName = "EggMachine";

    private float _updateIntervalAdd;
    private float _talkInterval = 30;
    private float _talkLeft;
    private WorldText? _bubble;
    private Node? _body;

    public EggMachineState State { get; private set; } = EggMachineState.None;

    public string Bubble => _bubble is { Node.ActiveSelf: true } b ? b.Content : "";

    public static EggMachineSiteMono? Instance { get; private set; }

    static EggMachineSiteMono() => StaticState.Register(static () => Instance = null);

    public static void OnClickMachine() => UICtrl.OpenWindow<UIEggMachine>();

    /// <summary>Looks lively or asleep; the look changes only here, at chat times.</summary>
    public void PlayAnim()
    {
        var wanted = EggMachineCtrl.CanUseEgggMachine() ? EggMachineState.Loop : EggMachineState.Sleep;
        if (wanted == State) return;
        State = wanted;
        _talkInterval = EggMachineCtrl.GetEggMachineTalkInterval();
        if (_body?.GetComponent<SpriteRenderer>() is { } body) body.Color = wanted == EggMachineState.Loop ? Engine.Rendering.Color.Hex("#ff8fb1") : Engine.Rendering.Color.Hex("#8a7f8f");
    }

    public void Talk()
    {
        if (_bubble is null) return;
        _bubble.Content = Core.Texts.LanguageCtrl.Instance.GetById(EggMachineCtrl.Instance.GetEggMachineTalkMsg());
        _bubble.Node.SetActive(_bubble.Content.Length > 0);
        _talkLeft = EggMachineCtrl.EggMachineTalkKeepTime();
    }

    /// <summary>One frame: the chat clock and the bubble's time on screen.</summary>
    public void Step(float deltaTime)
    {
        _updateIntervalAdd += deltaTime;
        if (_talkLeft > 0)
        {
            _talkLeft -= deltaTime;
            if (_talkLeft <= 0) _bubble?.Node.SetActive(false);
        }
        if (_updateIntervalAdd <= _talkInterval) return;
        _updateIntervalAdd = 0;
        Talk();
        PlayAnim();
    }

    protected override void Awake()
    {
        Instance = this;
        _bubble = Node.Find("talk")?.GetComponent<WorldText>();
        _bubble?.Node.SetActive(false);
        _body = Node.Find("body");
        if (Node.Find("OnClick") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnClickMachine);
        }
        PlayAnim();
        Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(NodeName);
        Core.Timers.TimerCtrl.Instance?.AddTimer(NodeName, 0.5f, -1, () => Step(0.5f), true, false);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Core.Timers.TimerCtrl.Instance?.RemoveTimerByKey(NodeName);
    }
}
