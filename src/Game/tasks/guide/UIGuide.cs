using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The overlay of a running tutorial step: the dark layer with a hole over the step's target that
/// alone takes taps, the frame and the hint over it, the pointing finger, the speaker's lines one
/// per tap, and the skip button.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGuide", UIGroupEnum.Guide, autoReleaseSecs: -1, enableBackKey: true)]
public sealed class UIGuide : UIWindow
{
    public const string LateKey = "Update_UIGuide";
    public const float SpotlightSeconds = 0.5f;
    public const float TypingSeconds = 0.5f;
    public const float SkipAfterSeconds = 5f;
    public const string SkipPath = "nextStep";

    /// <summary>A world target's frame, in canvas units, and how far above its point it sits.</summary>
    public static readonly Vector2 WorldFrameSize = new(330f, 330f);
    public const float WorldFrameRise = 50f;

    /// <summary>Where the finger sits from the frame's centre.</summary>
    public static readonly Vector2 FingerOffset = new(20f, -50f);

    private static readonly Color DarkColour = new(0f, 0f, 0f, 0.5f);

    private HollowOutMask? _mask;
    private Node? _maskNo;
    private Node? _finger;
    private Node? _dialogue;
    private Node? _rectScene;
    private Node? _skip;
    private Text? _say;
    private Text? _name;
    private Text? _hint;
    private Text? _next;
    private Image? _icon;
    private SkeletonGraphic? _figure;
    private Node? _nameBg;
    private string _typingFull = "";
    private string _typingLine = "";
    private float _typingElapsed;
    private readonly List<string> _guideTalk = [];
    private Data_GuideClass? _data;
    private Node? _obj;
    private Node? _worldTarget;
    private bool _typing;
    private float _spotlight;
    private float _shownFor;

    public static UIGuide? Current => UICtrl.GetOpenWindow<UIGuide>() is { IsOpening: true } window ? window : null;

    /// <summary>The lines still to show.</summary>
    public IReadOnlyList<string> GuideTalk => _guideTalk;

    /// <summary>The object being highlighted: the target, or the frame over a world target.</summary>
    public Node? Highlighted => _obj;

    public HollowOutMask? Mask => _mask;

    /// <summary>The frame drawn over the step's target, on the screen; none while no frame shows.</summary>
    public RectF? FrameOnScreen => _maskNo is { ActiveInHierarchy: true } frame && frame.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect() : null;

    /// <summary>The box of the speaker's lines, on the screen; none while no line shows.</summary>
    public RectF? DialogueOnScreen => _dialogue is { ActiveInHierarchy: true } box && box.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect() : null;

    public bool FingerShown => _finger is { ActiveSelf: true };

    public string SayText => _say?.Content ?? "";

    /// <summary>A line is typing in; taps on the dark area wait for it.</summary>
    public bool IsTyping => _typing;

    /// <summary>The speaker shown with the current line: its name plate and whether it stands on the left, mirrored.</summary>
    public (string Name, bool Left) Speaker => (_name?.Content ?? "", _speakerLeft);

    /// <summary>The hero figure of the speaker, when the speaker is a dressed hero; none otherwise.</summary>
    public SkeletonGraphic? SpeakerFigure => _figure is { Node.ActiveSelf: true } figure ? figure : null;

    private bool _speakerLeft;

    protected override void OnAwake()
    {
        OnBeforeHidePlayAudioId = null;
        if (Node is not { } node) return;
        _mask = node.Find("mask")?.GetComponent<HollowOutMask>();
        _maskNo = node.Find("maskNo");
        _finger = node.Find("dark/finger");
        _dialogue = node.Find("#");
        _rectScene = node.Find("rectScene");
        _skip = node.Find(SkipPath);
        if (_skip?.GetComponent<RectTransform>() is { } skipRect) SkipHome = skipRect.AnchoredPosition;
        _say = node.Find("#/box/say")?.GetComponent<Text>();
        _next = node.Find("#/box/next")?.GetComponent<Text>();
        _name = node.Find("#/nameBg/name")?.GetComponent<Text>();
        _hint = node.Find("maskNo/top/tapContinue")?.GetComponent<Text>();
        _icon = node.Find("#/icon")?.GetComponent<Image>();
        _figure = node.Find("#/icon3")?.GetComponent<SkeletonGraphic>();
        _nameBg = node.Find("#/nameBg");
        node.Find("mask")?.GetComponent<UIButton>()?.AddClickListener(() => BtnBg(false));
        _skip?.GetComponent<UIButton>()?.AddClickListener(GuideCtrl.JumpStep);
        node.Find("nextStep/label")?.GetComponent<Text>().SetLocalised("Guide_Skip");
    }

    protected override void OnAfterShow(object?[] args) => TimerCtrl.Instance?.AddLateUpdate(LateKey, LateTick);

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        GuideCtrl.CompleteCurrent();
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(LateKey);
        StopTyping();
    }

    /// <summary>Lays a step out; a target that cannot be found drops the step's group.</summary>
    public void GuideStart(Data_GuideClass data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _obj = null;
        _worldTarget = null;
        var targetPath = GuideCtrl.ObjectGuidePath(data.ObjectGuide);
        var highlightPath = data.ObjectGuideOffset is GuideCtrl.IgnoreOne or "" ? targetPath : data.ObjectGuideOffset;
        var found = targetPath == GuideCtrl.IgnoreOne ? null : GuideCtrl.World.Find(highlightPath);
        if (targetPath != GuideCtrl.IgnoreOne && found is not { ActiveInHierarchy: true })
        {
            Core.Logging.GameConsole.Error("Check the guide table " + data.Id + ": object not found: " + highlightPath);
            GuideCtrl.CompleteGroup(data.Group);
            return;
        }
        if (found is not null && found.GetComponent<RectTransform>() is null)
        {
            // A world object: the frame stands over its point on screen.
            _worldTarget = found;
            _obj = _rectScene;
        }
        else
        {
            _obj = found;
        }
        if (found is not null && data.Follow == 0)
        {
            Factory.Camera.MapCamera.Instance?.SetTarget(found.Position.X, found.Position.Y, 0.5f, Factory.Camera.MapCamera.Instance.Size, static () => GuideCtrl.CompleteObjectGuide(12), false);
            _obj = null;
            _worldTarget = null;
        }
        _guideTalk.Clear();
        _guideTalk.AddRange(data.Say.Where(static s => !string.IsNullOrEmpty(s) && s != GuideCtrl.IgnoreOne));
        _dialogue?.SetActive(_guideTalk.Count > 0);
        _maskNo?.SetActive(false);
        _finger?.SetActive(false);
        _hint.SetLocalised(data.Tips == GuideCtrl.IgnoreOne ? "" : data.Tips);
        FitHintPlate();
        if (_hint?.Node.Parent?.GetComponent<RectTransform>() is { } hintRect)
        {
            hintRect.AnchoredPosition = data.TipsPos.Length >= 2 ? new Vector2(data.TipsPos[0], data.TipsPos[1]) : new Vector2(0f, data.BoxVisible == 1 ? 50f : 100f);
        }
        if (_mask is { } mask)
        {
            mask.Color = data.MaskVisible == 1 || data.BoxVisible == 1 ? DarkColour : Color.Clear;
            mask.SetTarget(null);
        }
        _spotlight = 0f;
        _shownFor = 0f;
        if (_obj is not null && data.Follow == 1)
        {
            _maskNo?.SetActive(true);
            Place();
            if (data.BoxVisible != 1) _mask?.SetTarget(_obj.GetComponent<RectTransform>());
        }
        StopTyping();
        if (_guideTalk.Count > 0) BtnBg(false);
        _skip?.SetActive(false);
    }

    /// <summary>Clears the old step: the spotlight stops and the finger hides.</summary>
    public void ClearOldGuide()
    {
        _spotlight = 0f;
        _finger?.SetActive(false);
        _maskNo?.SetActive(false);
        _mask?.SetTarget(null);
        _obj = null;
        _worldTarget = null;
    }

    /// <summary>The tap on the dark area: the next line, or the end of the step.</summary>
    public void BtnBg(bool auto)
    {
        _ = auto;
        if (_data is not { } data || !GuideCtrl.IsGuide || GuideCtrl.CurrentData != data) return;
        // A framed step ends at the player's tap, not at the layout's own first line, so its lines are seen.
        if (data.BoxVisible == 1 && _shownFor > 0f)
        {
            GuideCtrl.CompleteCurrent();
            return;
        }
        if (_typing) return;
        if (_guideTalk.Count > 0)
        {
            var faceIndex = Math.Max(0, data.Face.Length - _guideTalk.Count);
            ShowSpeaker(data.Face.Length > 0 ? data.Face[Math.Min(faceIndex, data.Face.Length - 1)] : "");
            _next.SetLocalised(_guideTalk.Count > 1 || data.ObjectGuideOver == -1 ? "Guide_TapOn" : "");
            StartTyping(_guideTalk[0]);
            return;
        }
        if (data.ObjectGuideOver != -1 && data.Say.Length == 0) return;
        GuideCtrl.CompleteCurrent();
    }

    /// <summary>The time source of the typing; the host's frame time unless a test gives its own.</summary>
    public const string TypingKey = "UIGuide_Typing";

    // The line types in over half a second; the tap that started it has been used, so taps wait until it is whole.
    private void StartTyping(string line)
    {
        StopTyping();
        _typingLine = line;
        _typingFull = Core.Texts.LanguageCtrl.Instance.GetById(line);
        _typingElapsed = 0f;
        if (_say is not null) _say.Content = "";
        if (TimerCtrl.Instance is not { } timers)
        {
            FinishTyping();
            return;
        }
        _typing = true;
        timers.AddUpdate(TypingKey, TypeStep);
    }

    private void TypeStep()
    {
        if (!_typing) return;
        _typingElapsed += GameHost.Current?.Time.DeltaTime ?? TypingSeconds;
        if (_typingElapsed >= TypingSeconds)
        {
            FinishTyping();
            return;
        }
        if (_say is not null) _say.Content = Typed(_typingFull, _typingElapsed / TypingSeconds);
    }

    private void FinishTyping()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TypingKey);
        _typing = false;
        if (_say is not null) _say.Content = _typingFull;
        _guideTalk.Remove(_typingLine);
    }

    private void StopTyping()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TypingKey);
        _typing = false;
    }

    /// <summary>
    /// The first share of a line's visible letters; a rich-text tag comes whole with the letter
    /// after it, so a half-typed line never shows a broken tag.
    /// </summary>
    public static string Typed(string text, float share)
    {
        ArgumentNullException.ThrowIfNull(text);
        var visible = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is var close and > 0) i = close;
            else visible++;
        }
        var shown = (int)MathF.Floor(visible * Math.Clamp(share, 0f, 1f));
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is var close and > 0)
            {
                i = close;
                continue;
            }
            if (count == shown) return text[..i];
            count++;
        }
        return text;
    }

    /// <summary>The hero look of the captain's guide: the plain villager's clothes.</summary>
    public const int PlainSkinId = 1;

    /// <summary>The sword of the guide heroes that speak without the starter blade.</summary>
    public const int PlainSwordId = 111;

    private void ShowSpeaker(string face)
    {
        switch (face)
        {
            case "1":
                ShowPortrait("GuideText0", "Figure/Hero/Guard", left: false);
                break;
            case "3":
                ShowPortrait("GuideText1", "Figure/Monster/Dragon", left: true);
                break;
            case "4":
                ShowPortrait("monster46", "Figure/Monster/Goblin", left: false);
                break;
            case "999":
                var model = Battle.Chapter.ChallengeDataCtrl.GetMonsterCfgByLv(Battle.Chapter.ChapterLinks.Record.GetNowChallengeGroup());
                ShowPortrait(model?.Name ?? "GuideText1", model?.Icon is { Length: > 0 } icon ? icon : "Figure/Monster/Dragon", left: true);
                break;
            case "5":
                ShowHero("GuideName1", PlainSkinId, Battle.Chapter.ChapterFightServer.GuideWeaponItem);
                break;
            case "6":
                var skin = Config.Tables.Skins.Data_RoleSkin.Get(Battle.Chapter.ChapterFightServer.GuideSkinId);
                ShowHero(skin?.SkinName ?? "GuideName1", skin is null ? PlainSkinId : skin.SkinID, PlainSwordId);
                break;
            default:
                ShowHero(null, PlainSkinId, PlainSwordId);
                break;
        }
    }

    private void ShowPortrait(string name, string picture, bool left)
    {
        _name.SetLocalised(name);
        _figure?.Node.SetActive(false);
        if (_icon is not null)
        {
            _icon.Node.SetActive(true);
            UISprite.Set(_icon, picture);
        }
        PlaceSpeaker(left, mirrored: left);
    }

    // A dressed hero speaks: the skin's clothes with the weapon put in its hand; the name stays when none is given.
    private void ShowHero(string? name, int skinId, int weaponId)
    {
        if (name is not null) _name.SetLocalised(name);
        _icon?.Node.SetActive(false);
        if (_figure is not null)
        {
            _figure.Node.SetActive(true);
            var clothes = new Dictionary<Config.Tables.People.ClothesTypeEnum, int>(Config.Tables.Skins.Data_RoleSkin.Get(skinId) is null ? [] : Heroes.Skins.RoleSkinCtrl.GetClothesBySkinId(skinId) ?? [])
            {
                [Config.Tables.People.ClothesTypeEnum.Weapon] = weaponId,
            };
            Heroes.Skins.Windows.SkinViews.Dress(_figure, clothes);
        }
        PlaceSpeaker(left: false, mirrored: false);
    }

    // The speaker stands at one end of the box with the name plate over it; the line takes the rest.
    private void PlaceSpeaker(bool left, bool mirrored)
    {
        _speakerLeft = left;
        var side = left ? 0f : 1f;
        var sign = left ? 1f : -1f;
        foreach (var picture in new[] { _icon?.Node, _figure?.Node })
        {
            if (picture?.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0.5f);
            rect.AnchoredPosition = new Vector2(sign * SpeakerInset, picture == _figure?.Node ? FigureDrop : 20f);
            picture.LocalScale = new Vector2(mirrored ? -1f : 1f, 1f);
        }
        if (_nameBg?.GetComponent<RectTransform>() is { } plate)
        {
            plate.AnchorMin = plate.AnchorMax = new Vector2(side, 1f);
            plate.AnchoredPosition = new Vector2(sign * NameInset, 10f);
        }
        if (_say?.Node.GetComponent<RectTransform>() is { } say) say.AnchoredPosition = new Vector2(sign * LineShift, -10f);
        if (_next?.Node.GetComponent<RectTransform>() is { } next)
        {
            next.AnchorMin = next.AnchorMax = new Vector2(1f - side, 0f);
            next.AnchoredPosition = new Vector2(-sign * NextInset, 36f);
        }
    }

    private const float SpeakerInset = 140f;
    private const float FigureDrop = -120f;
    private const float NameInset = 190f;
    private const float LineShift = 135f;
    private const float NextInset = 170f;

    // The overlay follows its target after the camera has moved.
    private void LateTick()
    {
        if (Node is not { ActiveInHierarchy: true } || _data is not { } data) return;
        var dt = GameHost.Current?.Time.DeltaTime ?? 0f;
        _shownFor += dt;
        if (data.HandleWrong == 1 && _shownFor >= SkipAfterSeconds) _skip?.SetActive(true);
        if (_obj is null)
        {
            PlaceSkip(null);
            return;
        }
        if (!Ossary.Engine.Scenes.Node.IsAlive(_obj) || (_worldTarget is not null && !Ossary.Engine.Scenes.Node.IsAlive(_worldTarget)))
        {
            // The target went away while the step ran: the step ends instead of leaving the overlay up.
            _obj = null;
            _worldTarget = null;
            GuideCtrl.CompleteCurrent();
            return;
        }
        Place();
        _spotlight += dt;
        if (_spotlight >= SpotlightSeconds && data.Finger == 1 && _finger is { ActiveSelf: false } finger) finger.SetActive(true);
        if (_finger is { ActiveSelf: true } && _finger.GetComponent<RectTransform>() is { } fingerRect && _maskNo?.GetComponent<RectTransform>() is { } frame)
        {
            var bob = MathF.Sin(_shownFor * 6f) * 12f;
            // The hand hangs from the frame's centre, so it covers the target itself (a map object's
            // point, which its frame stands above) rather than the frame's corner.
            fingerRect.AnchoredPosition = frame.AnchoredPosition + FingerOffset + new Vector2(0f, bob);
        }
        PlaceDialogue();
        PlaceHint(data);
        // The skip is placed last: it keeps clear of where the hint now stands.
        PlaceSkip(_maskNo?.GetComponent<RectTransform>());
    }

    // Without a set place the hint stands over the frame, or under it when the frame is high up on the screen.
    private void PlaceHint(Data_GuideClass data)
    {
        if (data.TipsPos.Length >= 2 || _hint?.Node.Parent?.GetComponent<RectTransform>() is not { } hint
            || _maskNo?.GetComponent<RectTransform>() is not { } frame || Node?.GetComponent<RectTransform>() is not { } root) return;
        var high = frame.AnchoredPosition.Y + (frame.SizeDelta.Y / 2f) > root.Rect.Height * HighFrameShare;
        // A frame near the screen's side keeps its hint whole on the screen.
        var half = (root.Rect.Width / 2f) - HintSideMargin - (hint.SizeDelta.X / 2f);
        var x = half > 0f ? Math.Clamp(frame.AnchoredPosition.X, -half, half) - frame.AnchoredPosition.X : 0f;
        hint.AnchoredPosition = high ? new Vector2(x, -frame.SizeDelta.Y - HintGap) : new Vector2(x, data.BoxVisible == 1 ? 50f : 100f);
    }

    /// <summary>Canvas units kept between a hint and the side of the screen.</summary>
    public const float HintSideMargin = 16f;

    // The hint stands on a dark plate as wide as its words, so it reads over the map's own labels.
    private void FitHintPlate()
    {
        if (_hint?.Node.Parent is not { } top || top.GetComponent<RectTransform>() is not { } rect || top.GetComponent<Image>() is not { } plate) return;
        var shown = !string.IsNullOrEmpty(_hint.Content);
        plate.Color = shown ? HintPlateColour : Color.Clear;
        rect.SizeDelta = new Vector2(shown ? Math.Min(HintPlateMaxWidth, _hint.PreferredWidth + HintPlatePadding) : HintPlateMaxWidth, rect.SizeDelta.Y);
    }

    private static readonly Color HintPlateColour = Color.Hex("#2a1a0ec8");
    public const float HintPlateMaxWidth = 760f;
    public const float HintPlatePadding = 64f;

    /// <summary>A frame whose top is above this share of the screen's height from the centre counts as high up.</summary>
    public const float HighFrameShare = 0.25f;
    public const float HintGap = 90f;

    // The frame over the target: a UI target's own rectangle, or the world frame over a world point.
    private void Place()
    {
        if (Node?.GetComponent<RectTransform>() is not { } root || _maskNo?.GetComponent<RectTransform>() is not { } frame) return;
        if (_worldTarget is not null && _rectScene?.GetComponent<RectTransform>() is { } proxy)
        {
            if (GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera) return;
            var screen = camera.WorldToScreen(_worldTarget.Position);
            if (!root.ScreenToLocal(screen, out var local)) return;
            proxy.SizeDelta = WorldFrameSize;
            proxy.AnchoredPosition = local + new Vector2(0f, WorldFrameRise);
            frame.SizeDelta = WorldFrameSize;
            frame.AnchoredPosition = proxy.AnchoredPosition;
        }
        else if (_obj?.GetComponent<RectTransform>() is { } target)
        {
            Mainscreen.SideColumnLayout.LayOutNow(target.Node.Host);
            var box = target.GetScreenRect();
            if (!root.ScreenToLocal(box.Min, out var a) || !root.ScreenToLocal(box.Max, out var b)) return;
            frame.SizeDelta = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            frame.AnchoredPosition = (a + b) / 2f;
        }
        _mask?.Refresh();
    }

    /// <summary>The skip button's usual place, as its layout puts it: its top's middle, from the top's middle of the screen.</summary>
    public Vector2 SkipHome { get; private set; }

    /// <summary>Canvas units kept between the skip button and the step's target when it steps aside.</summary>
    public const float SkipGap = 24f;

    // The skip keeps out of the step's target, so a tap meant for the target never skips the step,
    // and off the step's hint, which the player must read: standing on either it stands beside the
    // target at the same height, on the side with more room, else the other side, else under the
    // target, else under the hint; the first of these whole on the screen and clear of both.
    private void PlaceSkip(RectTransform? target)
    {
        if (_skip?.GetComponent<RectTransform>() is not { } skip || Node?.GetComponent<RectTransform>() is not { } root) return;
        var screen = root.Rect;
        var size = skip.SizeDelta;
        // Every box in the overlay's own space, y up; the skip hangs from the top's middle.
        RectF SkipBox(Vector2 at) => new(screen.X + (screen.Width / 2f) + at.X - (size.X / 2f), screen.YMax + at.Y - size.Y, size.X, size.Y);
        var chosen = SkipHome;
        if (target is not null)
        {
            var box = new RectF(target.AnchoredPosition.X - (target.SizeDelta.X / 2f), target.AnchoredPosition.Y - (target.SizeDelta.Y / 2f), target.SizeDelta.X, target.SizeDelta.Y);
            var hint = HintBox(box);
            bool Clear(RectF place) => !place.Overlaps(box) && !(hint is { } words && place.Overlaps(words));
            if (!Clear(SkipBox(SkipHome)))
            {
                var centre = screen.X + (screen.Width / 2f);
                var left = new Vector2(box.X - SkipGap - (size.X / 2f) - centre, SkipHome.Y);
                var right = new Vector2(box.XMax + SkipGap + (size.X / 2f) - centre, SkipHome.Y);
                var under = new Vector2(SkipHome.X, box.Y - SkipGap - screen.YMax);
                var roomier = box.X + (box.Width / 2f) >= centre ? new[] { left, right } : [right, left];
                var places = roomier.Append(under);
                if (hint is { } shown) places = places.Append(new Vector2(SkipHome.X, Math.Min(box.Y, shown.Y) - SkipGap - screen.YMax));
                foreach (var at in places)
                {
                    var place = SkipBox(at);
                    if (!Clear(place) || place.X < screen.X || place.XMax > screen.XMax || place.Y < screen.Y || place.YMax > screen.YMax) continue;
                    chosen = at;
                    break;
                }
            }
        }
        if (skip.AnchoredPosition != chosen) skip.AnchoredPosition = chosen;
    }

    // The hint's plate, which hangs from the frame's top, in the overlay's space; none while the step has no hint.
    private RectF? HintBox(RectF frame)
    {
        if (string.IsNullOrEmpty(_hint?.Content) || _hint.Node.Parent?.GetComponent<RectTransform>() is not { } plate || !plate.Node.ActiveSelf) return null;
        var at = new Vector2(frame.X + (frame.Width / 2f), frame.YMax) + plate.AnchoredPosition;
        var size = plate.SizeDelta;
        return new RectF(at.X - (plate.Pivot.X * size.X), at.Y - (plate.Pivot.Y * size.Y), size.X, size.Y);
    }

    // The lines stand at the bottom unless the target is there; then at the top.
    private void PlaceDialogue()
    {
        if (_dialogue?.GetComponent<RectTransform>() is not { } box || _maskNo?.GetComponent<RectTransform>() is not { } frame) return;
        var low = frame.AnchoredPosition.Y < 0f;
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, low ? 1f : 0f);
        box.AnchoredPosition = new Vector2(0f, low ? -520f : 470f);
    }
}
