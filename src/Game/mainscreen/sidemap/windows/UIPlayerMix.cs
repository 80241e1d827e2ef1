/*
 * Runs the side-mode map, whose places are matched by index: child i of "anim", item i and
 * PlayerMixCtrl.Places[i] are the same place, so their orders must agree. OnAwake builds the items
 * once; each show then reads which systems are open, starts the animations and adds a timer under
 * UpdateKey. Its Tick renews the red dots and the arena's time until hiding or destroying removes
 * the timer.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Sidemap.Windows;

/// <summary>The map of the side modes: six places, each opening its mode once its system is open; the arena's place tells its season's time.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerMix")]
[CloseButtonAt("close")]
public sealed class UIPlayerMix : UIWindow
{
    public const string UpdateKey = "UIPlayerMix";
    public const int PlaceTrack = 1;
    public const int CloudTrack = 5;
    public const int SmokeTrack = 6;

    private readonly List<ItemPlayerMix> _itemPlayerMixs = [];
    private SkeletonGraphic? _anim;

    public IReadOnlyList<ItemPlayerMix> Items => _itemPlayerMixs;

    /// <summary>The animation on a track of the map, none when it plays none.</summary>
    public string? AnimationOn(int track) => _anim?.State?.GetCurrent(track)?.Animation.Name;

    public override void Destroy()
    {
        // The timer goes before the items, so no Tick can reach destroyed ones.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        foreach (var item in _itemPlayerMixs) item.Destroy();
        _itemPlayerMixs.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        var anim = node.Find("anim");
        _anim = anim?.GetComponent<SkeletonGraphic>();
        // The shorter side sets the count: six places over four children give four items, and
        // without "anim" the list stays empty.
        for (var i = 0; anim is not null && i < PlayerMixCtrl.Places.Count && i < anim.ChildCount; i++)
        {
            var item = new ItemPlayerMix(PlayerMixCtrl.MapOnClick);
            item.Attach(anim.GetChild(i));
            _itemPlayerMixs.Add(item);
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var state = _anim?.State;
        for (var i = 0; i < _itemPlayerMixs.Count; i++)
        {
            var (system, animation) = PlayerMixCtrl.Places[i];
            // Each call replaces what PlaceTrack plays, so the last open place wins: with places 0
            // and 2 open, the animation of 2 stays.
            if (PlayerMixCtrl.IsUnlockSystem(system)) state?.SetAnimation(PlaceTrack, animation, true);
        }
        ShowPlaces();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Tick, false, false);
        state?.SetAnimation(CloudTrack, "cloud", true);
        state?.SetAnimation(SmokeTrack, "smoke", true);
        _anim?.Node.SetActive(true);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    // A language chosen in the settings window over the map names its places and writes their lines anew.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _)
    {
        if (!IsOpening) return;
        ShowPlaces();
        if (ArenaShown) _itemPlayerMixs[1].UpdateTime();
    }

    /// <summary>
    /// The count check guards the fixed index 1 used by the callers, as a layout with fewer than
    /// two children has no such item.
    /// </summary>
    private bool ArenaShown => PlayerMixCtrl.IsUnlockSystem(SystemTypeEnum.PlayerBattle) && _itemPlayerMixs.Count > 1;

    private void ShowPlaces()
    {
        for (var i = 0; i < _itemPlayerMixs.Count; i++)
        {
            var system = PlayerMixCtrl.Places[i].System;
            _itemPlayerMixs[i].Update(PlayerMixCtrl.IsUnlockSystem(system), system);
        }
    }

    /// <summary>
    /// Open or locked looks are not redrawn here; ShowPlaces does that on show and on a language
    /// change.
    /// </summary>
    private void Tick()
    {
        foreach (var item in _itemPlayerMixs) item.UpdateRed();
        if (ArenaShown) _itemPlayerMixs[1].UpdateTime();
    }
}
