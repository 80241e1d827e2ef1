/*
 * Plays the reveal of granted manager cards tap by tap, then lays them out in a grid and flies
 * them off. Present refills the card pool and starts the appear clip; a tap runs Play, and the
 * spine handlers chain clips until the start of a reveal clip calls Reveal. Once the card has
 * faded in, Revealed either moves Count on and frees the taps or calls JumpOnClick for the
 * summary, from which Get closes the window. IsPlaying, InSummary and Count carry the state
 * between these callbacks, so ResetView clears them before each opening.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The opening of manager card boxes: the box appears, each tap opens it and reveals the next
/// card, and the summary shows every card with the boxes' glory. Everything shown was granted
/// before the first animation (<see cref="GiveCardCtrl"/>); "get" only flies it to its counters.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGiveCard", enableBackKey: false)]
public sealed class UIGiveCard : UIWindow
{
    public const string Skeleton = "GiveCardBox";
    /// <summary>
    /// The first tap runs B_open, then C_card and D_card for a manager met for the first time, or
    /// D_card_02 for a known one. Later taps skip B_open. The handlers compare these names, so they
    /// must match the skeleton's clips.
    /// </summary>
    public const string AppearClip = "A_appear";
    public const string OpenClip = "B_open";
    public const string FirstCardClip = "C_card";
    public const string FirstRevealClip = "D_card";
    public const string RevealClip = "D_card_02";
    public const string OpenSound = "Audio/OpenChest";
    public const string RevealSound = "Audio/BoxOpen";
    public const string StartCaption = "Common_134";
    public const string NextCaption = "Common_147";

    /// <summary>Where the captions stand, under the box.</summary>
    public static readonly Vector2 StartCaptionPosition = new(0f, -70f);
    public static readonly Vector2 NextCaptionPosition = new(0f, -70f);

    /// <summary>
    /// Times both the card's fade and the light's growth, so the two end together.
    /// </summary>
    public const float RevealSeconds = 1f;
    public const float RevealScale = 1.5f;
    public static readonly Vector2 RevealPosition = new(0f, 420f);
    public const float GrowSeconds = 0.3f;
    public const float FlySeconds = 0.5f;
    /// <summary>
    /// Seconds between the starts of two cards' flights; the closing delay in Get is computed from
    /// it too.
    /// </summary>
    public const float FlyGap = 0.2f;

    [UIViewBinding]
    private UiUIGiveCard? _ui = null;

    /// <summary>
    /// A pool in the order of GiveCardCtrl.Shown. It grows when an opening needs more cards and is
    /// emptied only on detach, so it can be longer than the current opening.
    /// </summary>
    private readonly List<ItemCard> _items = [];
    /// <summary>
    /// First-met managers whose special reveal is still to play; Play takes an id out when its card
    /// comes up.
    /// </summary>
    private readonly List<int> _firstAnim = [];
    private ItemReward? _itemReward;
    /// <summary>
    /// Set once the skeleton's events are subscribed. A second subscription would run each handler
    /// twice per clip.
    /// </summary>
    private bool _hooked;

    // The window is reused: a close timer from the get button of an earlier opening must not end a later one.
    private int _opening;

    /// <summary>An animation step runs; taps wait.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The index of the card being revealed.</summary>
    public int Count { get; private set; }

    /// <summary>The box was opened once.</summary>
    public bool OpenAnim { get; private set; }

    /// <summary>The card being revealed is a manager met for the first time.</summary>
    public bool FirstAnimPlay { get; private set; }

    /// <summary>The summary shows.</summary>
    public bool InSummary { get; private set; }

    /// <summary>
    /// May include hidden cards left from a larger opening.
    /// </summary>
    public IReadOnlyList<ItemCard> Items => _items;

    public ItemReward? ItemReward => _itemReward;

    public UiUIGiveCard? View => _ui;

    /// <summary>Shows the opening the controller has just granted: the box appears and waits for a tap.</summary>
    public void Present()
    {
        _opening++;
        // Must come before the pool is filled: it takes cards back from the last summary and
        // clears the first-met list that is filled again below.
        ResetView();
        if (_ui is not { } ui) return;
        var shown = GiveCardCtrl.Shown().ToList();
        var parent = ui.CardNode ?? Node!;
        // Creates only the cards the pool lacks: with 3 pooled and 5 shown, 2 are built. A failed
        // creation ends the loop, which is why later loops check both counts.
        while (_items.Count < shown.Count && UICtrl.CreateElement<ItemCard>(parent, ItemCard.Path) is { } card)
        {
            card.Node!.LocalPosition = Vector2.Zero;
            card.Node.LocalScale = Vector2.One;
            // Reveal fades the card through this group and uses it to let taps pass.
            if (card.Node.GetComponent<CanvasGroup>() is null) card.Node.AddComponent<CanvasGroup>();
            _items.Add(card);
        }
        // Pooled cards beyond this opening's count must not show.
        foreach (var card in _items) card.Node?.SetActive(false);
        for (var k = 0; k < shown.Count && k < _items.Count; k++)
        {
            var (managerId, cards) = shown[k];
            var card = _items[k];
            card.Id = managerId;
            card.GetCount = cards;
            UpdateItem(card);
            card.ShowGitCountLable();
        }
        // A copy, because Play uses the entries up while UpdateItem still asks
        // GiveCardCtrl.FirstGets for the badge.
        _firstAnim.AddRange(GiveCardCtrl.FirstGets);
        if (ui.Anim is { } anim)
        {
            anim.Pose?.SetSkin(GiveCardCtrl.SkinName);
            // Taps are held only if the clip really started; SpineEnd frees them when it
            // completes. Without a clip no such event would come.
            IsPlaying = anim.Play(AppearClip, false);
        }
    }

    /// <summary>The card's look: its manager with the cards held now, the new badge for a first get.</summary>
    public void UpdateItem(ItemCard item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.ShowLook(ManagerCardLooks.Gift(item.Id, GiveCardCtrl.FirstGets.Contains(item.Id)));
    }

    /// <summary>A tap on the box: it opens, or shows the next card.</summary>
    public void Play()
    {
        // Ignoring taps during a step keeps Count and the clip chain in step with each other.
        if (IsPlaying || InSummary || _ui?.Anim is not { } anim) return;
        foreach (var card in _items) card.Node?.SetActive(false);
        _ui.FxGuang?.SetActive(false);
        // Reveal changes the skin to suit the card's quality, so the box's own skin is put back
        // for each tap.
        anim.Pose?.SetSkin(GiveCardCtrl.SkinName);
        _ui.Desc.SetPlain("");
        AudioCtrl.Play(OpenSound);
        var id = Count < _items.Count ? _items[Count].Id : 0;
        // Remove both answers whether this manager is met for the first time and uses the entry
        // up. The answer is kept in a property because SpineEnd needs it after the opening clip.
        FirstAnimPlay = _firstAnim.Remove(id);
        var clip = !OpenAnim ? OpenClip : FirstAnimPlay ? FirstCardClip : RevealClip;
        OpenAnim = true;
        IsPlaying = true;
        // When the clip can't play, no event will call Reveal, so it is called here and the
        // opening goes on.
        if (!anim.Play(clip, false)) Reveal();
    }

    /// <summary>The summary: every card in the grid with the boxes' glory, and the get button.</summary>
    public void JumpOnClick()
    {
        // Reached from the jump button, from Reveal and from Revealed; the flag lets the summary
        // be built once per opening.
        if (_ui is not { } ui || InSummary) return;
        InSummary = true;
        IsPlaying = false;
        ui.FxGuang?.SetActive(false);
        ui.PlayButton?.Node.SetActive(false);
        ui.Anim?.Node.SetActive(false);
        ui.Desc?.Node.SetActive(false);
        ui.Jump?.Node.SetActive(false);
        ui.Get?.Node.SetActive(true);
        var shown = GiveCardCtrl.Shown().Count();
        if (ui.Grid is { } grid)
        {
            // With 8 cards the grid has 3 columns at full size; with 9 it has 4 columns at 0.7.
            // The get button lies outside the grid and gets its own scale.
            var many = shown >= 9;
            grid.ConstraintCount = many ? 4 : 3;
            grid.Spacing = new Vector2(shown == 1 ? 100f : 60f, 40f);
            grid.Node.LocalScale = new Vector2(many ? 0.7f : 1f);
            if (ui.Get?.Node is { } get) get.LocalScale = new Vector2(many ? 1.25f : 1f);
            // Also covers cards the player skipped: they go straight from hidden to the grid,
            // growing from scale 0.
            for (var k = 0; k < shown && k < _items.Count; k++)
            {
                var node = _items[k].Node!;
                node.SetParent(grid.Node);
                node.LocalScale = Vector2.Zero;
                node.SetActive(true);
                if (node.GetComponent<CanvasGroup>() is { } fade)
                {
                    // Undoes what Reveal set: an alpha possibly still below 1, and raycasts
                    // switched off.
                    fade.Alpha = 1f;
                    fade.BlocksRaycasts = true;
                }
                UpdateItem(_items[k]);
                _items[k].ShowGitCountLable();
                Grow(node, 1f);
            }
            if (_itemReward?.Node is { } reward)
            {
                var cell = new ItemRewardModel();
                var backpack = GameBackpackCtrl.Instance;
                cell.SetProp(backpack, backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory), GiveCardCtrl.GloryBonus);
                _itemReward.Show(cell);
                reward.SetParent(grid.Node);
                // Keeps the glory cell after the cards, as the grid lays out its children in
                // sibling order.
                reward.SetAsLastSibling();
                reward.LocalScale = Vector2.One;
                // With no bonus the cell stays inactive, and Get then skips its flight because it
                // tests ActiveSelf.
                reward.SetActive(GiveCardCtrl.GloryBonus > 0);
            }
        }
        GameBackpackCtrl.Instance.Services.Features.CanShowGuide(GiveCardCtrl.GuideTrigger);
    }

    /// <summary>The get button: the cards fly to the managers' tab and the glory to its counter, then the window closes.</summary>
    public void Get()
    {
        if (_ui is not { } ui) return;
        // Hidden first, so a second tap can't start another flight and another closing timer.
        ui.Get?.Node.SetActive(false);
        var target = EffectCtrl.FlyTargetPosition(FlyTarget.CardPosition);
        // Takes the cards the summary switched on; unused pool cards are inactive and add nothing
        // to the delay.
        var shown = _items.Where(static c => c.Node is { ActiveSelf: true }).ToList();
        for (var k = 0; k < shown.Count; k++)
        {
            var node = shown[k].Node!;
            // Without a host or a target the card stays where it is, but the window still closes
            // on the timer.
            if (node.Host is null || target is not { } to) continue;
            var delay = k * FlyGap;
            node.DoMove(to, FlySeconds).SetDelay(delay);
            node.DoScale(0.3f, FlySeconds).SetDelay(delay);
            node.DoRotate(720f, FlySeconds).SetDelay(delay);
        }
        if (_itemReward?.Node is { ActiveSelf: true } reward)
        {
            reward.SetActive(false);
            var backpack = GameBackpackCtrl.Instance;
            var gloryId = backpack.ConvertToActivityTerrainProp(CurrencyPropsIdEnum.Glory);
            EffectCtrl.PlayFly(gloryId, GiveCardCtrl.GloryBonus, reward.Position, false, true);
        }
        var opening = _opening;
        // Ends exactly when the last card lands. With 5 cards the last starts at 0.8 s and flies
        // 0.5 s, landing at 1.3 s; the delay is 5 × 0.2 + 0.3 = 1.3 s. Change FlySeconds or FlyGap
        // and the 0.3 must be worked out again.
        TimerCtrl.Instance?.Delay((FlyGap * shown.Count) + 0.3f, () =>
        {
            if (opening != _opening) return;
            _ui?.Anim?.Node.SetActive(false);
            if (IsOpening) UICtrl.CloseWindow(this);
        });
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.PlayButton is { } play) ButtonClickActionMap[play] = Play;
        if (ui.Get is { } get) ButtonClickActionMap[get] = Get;
        if (ui.Jump is { } jump) ButtonClickActionMap[jump] = JumpOnClick;
        // One glory cell serves every opening: it moves to the grid for the summary, and ResetView
        // brings it back here.
        if (ui.ItemRewardRoot is { } rewardRoot && UICtrl.CreateElement<ItemReward>(rewardRoot, ItemReward.Path) is { } reward)
        {
            _itemReward = reward;
            reward.Node?.SetActive(false);
        }
        InitSpine();
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        // The pool and the reward cell were created by this window, so it destroys them; clearing
        // the references keeps later code from touching dead elements.
        foreach (var card in _items) card.Destroy();
        _items.Clear();
        _itemReward?.Destroy();
        _itemReward = null;
    }

    /// <summary>The box skeleton and its start and end handlers.</summary>
    private void InitSpine()
    {
        // Runs on awake and again at each reset, so a skeleton or state that wasn't ready the
        // first time is picked up later.
        if (_ui?.Anim is not { } anim) return;
        if (!anim.IsInitialized && ManagerFigure.SkeletonOf(Skeleton) is { } data) anim.Initialize(data);
        if (_hooked || anim.State is not { } state) return;
        _hooked = true;
        state.Complete += SpineEnd;
        state.Start += SpineStart;
    }

    private void SpineStart(TrackEntry entry)
    {
        // The card rises as the reveal clip begins, not after it, so both run side by side.
        if (entry.Animation.Name is FirstRevealClip or RevealClip) Reveal();
    }

    private void SpineEnd(TrackEntry entry)
    {
        // The reveal clips have no case here: after them it is the end of the card's fade, in
        // Revealed, that frees the taps.
        switch (entry.Animation.Name)
        {
            case AppearClip:
                IsPlaying = false;
                break;
            case OpenClip:
                _ui?.Anim?.Play(FirstAnimPlay ? FirstCardClip : RevealClip, false);
                break;
            case FirstCardClip:
                _ui?.Anim?.Play(FirstRevealClip, false);
                break;
        }
    }

    // Card Count rises over the box, fading in under a growing light.
    private void Reveal()
    {
        // Count can pass the pool's end when card creation failed; the summary then shows what
        // there is.
        if (_ui is not { } ui || Count >= _items.Count)
        {
            JumpOnClick();
            return;
        }
        AudioCtrl.Play(RevealSound);
        var card = _items[Count];
        var node = card.Node!;
        node.SetParent(ui.Anim?.Node ?? Node!);
        node.LocalScale = new Vector2(RevealScale);
        if (node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = RevealPosition;
        node.SetActive(true);
        UpdateItem(card);
        card.ShowGitCountLable();
        if (ui.FxGuang is { } light)
        {
            // As the card's first child the light is drawn behind the card's other content and
            // follows the card. Play hides it before the next one.
            light.SetParent(node);
            light.SetAsFirstSibling();
            light.LocalPosition = Vector2.Zero;
            light.LocalScale = Vector2.Zero;
            light.SetActive(true);
            // Tweens need a host; without one the final scale is set at once.
            if (light.Host is not null) light.DoScale(2f, RevealSeconds);
            else light.LocalScale = new Vector2(2f);
        }
        if (ui.Anim?.Pose is { } pose) pose.SetSkin(ManagerCtrl.GetQualityId(card.Id) == 3 ? "reward4" : "reward1");
        var fade = node.GetComponent<CanvasGroup>();
        // The card stands over the box's tap area; a tap on it must reach the box for the next card.
        if (fade is not null) fade.BlocksRaycasts = false;
        // With nothing to fade, the step ends immediately instead of waiting for a tween that
        // would never complete.
        if (fade is null || node.Host is null)
        {
            Revealed();
            return;
        }
        fade.Alpha = 0f;
        Tween.To(node, () => fade.Alpha, a => fade.Alpha = a, 1f, RevealSeconds).OnComplete(Revealed);
    }

    private void Revealed()
    {
        // The jump button can open the summary while a card is still fading; the late callback
        // must not move Count or bring the caption back.
        if (InSummary) return;
        // With 3 cards, Count goes 0, 1, 2; after the card at 2 the summary opens by itself and
        // Count stays.
        if (Count >= GiveCardCtrl.Shown().Count() - 1)
        {
            JumpOnClick();
            return;
        }
        Count++;
        IsPlaying = false;
        if (_ui?.Desc is { } desc)
        {
            desc.SetLocalised(NextCaption);
            desc.Node.SetActive(true);
            if (desc.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = NextCaptionPosition;
        }
    }

    private void ResetView()
    {
        // State is cleared before the view test, so it is fresh even without a view.
        InSummary = false;
        IsPlaying = false;
        Count = 0;
        FirstAnimPlay = false;
        OpenAnim = false;
        _firstAnim.Clear();
        if (_ui is not { } ui) return;
        ui.FxGuang?.SetActive(false);
        ui.Get?.Node.SetActive(false);
        ui.PlayButton?.Node.SetActive(true);
        ui.Anim?.Node.SetActive(true);
        ui.Jump?.Node.SetActive(true);
        if (ui.Desc is { } desc)
        {
            desc.SetLocalised(StartCaption);
            desc.Node.SetActive(true);
            if (desc.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = StartCaptionPosition;
        }
        if (ui.Grid is { } grid)
        {
            // Undoes the summary's layout for large openings.
            grid.ConstraintCount = 3;
            grid.Node.LocalScale = Vector2.One;
        }
        if (ui.Get?.Node is { } get) get.LocalScale = Vector2.One;
        if (_itemReward?.Node is { } reward && ui.ItemRewardRoot is { } root)
        {
            reward.SetActive(false);
            reward.SetParent(root);
        }
        // The light may still hang under the last revealed card; it returns to its root before the
        // cards are reused.
        if (ui.FxGuang is { } glow && ui.LightRoot is { } lightRoot && glow.Parent != lightRoot) glow.SetParent(lightRoot);
        foreach (var card in _items)
        {
            if (card.Node is not { } node) continue;
            // The last opening's flight to the managers' tab may still be under way.
            node.Host?.GetService<TweenManager>()?.Kill(node);
            // Get leaves cards shrunk to 0.3 and turned, and the summary leaves them in the grid;
            // parent, scale and rotation all go back.
            node.SetParent(ui.CardNode ?? ui.Node);
            node.LocalScale = Vector2.One;
            node.LocalRotation = 0f;
            node.SetActive(false);
        }
        InitSpine();
    }

    private static void Grow(Node node, float to)
    {
        if (node.Host is null) node.LocalScale = new Vector2(to);
        else node.DoScale(to, GrowSeconds);
    }
}

public class UiUIGiveCard : UIView
{
    [ViewPart("#/bg1")]
    public Node? Bg1;

    [ViewPart("#/fx_guang")]
    public Node? FxGuang;

    [ViewPart("#")]
    public Node? LightRoot;

    [ViewPart("#/anim")]
    public SkeletonGraphic? Anim;

    /// <summary>
    /// A child of the box's node, so hiding the box hides the caption with it.
    /// </summary>
    [ViewPart("#/anim/desc")]
    public MyText? Desc;

    [ViewPart("#/cardNode")]
    public Node? CardNode;

    [ViewPart("#/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#/get")]
    public ButtonPress? Get;

    [ViewPart("#/play")]
    public ButtonPress? PlayButton;

    [ViewPart("#/jump")]
    public ButtonPress? Jump;

    [ViewPart("#/jump/descJump")]
    public MyText? DescJump;

    [ViewPart("#/#ItemReward#")]
    public Node? ItemRewardRoot;
}
