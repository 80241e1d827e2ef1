using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The chapter HP panel over the battlefield: the group with its ring of waves won, the income
/// per minute, the HP of the monster being hit, the boss's name, time and rewards, the countdown
/// to the next wave with its skip, and the challenge button once the boss is allowed. The fight
/// server and the monsters drive it through <see cref="IChapterHpPanel"/>.
/// </summary>
public sealed class ChapterUIHPCtrl : UIElement, IChapterHpPanel
{
    public const string LayoutPath = "Prefabs/UI/ChapterUIHP";
    public const string FollowTimerKey = "ChapterUIHPFollow";
    public const float HpDelayDelAnimDuration = 0.2f;
    public const float SkipWaitAtLeast = 30f;
    public const string SkipShownEvent = "gt_ad_btn_show";
    public const string ChallengeButtonName = "btnChallenge";

    private readonly List<Tween> _hpTweens = [];
    private readonly Dictionary<string, Node?> _parts = new(StringComparer.Ordinal);
    private Tween? _ringTween;
    private Tween? _dieTipTween;
    private TimerEvent? _dieTipHide;
    private TimerEvent? _follow;
    private Action? _placeUndrawn;
    private UiSystem? _placedFor;
    private Vector2 _worldPos = new(99f, 99f);
    private (Vector2, float, Vector2, Vector2, long, int, int)? _placed;
    private float _maxChallengeTime;
    private Node? _partsOf;
    private int _partsVersion;
    // Each hit slides the trail bar behind the HP bar; its reader and writer stay the same for one bar,
    // so they are made once per bar instead of once per hit.
    private Image? _trail;
    private Func<float>? _trailFill;
    private Action<float>? _setTrailFill;

    /// <summary>The row of the fight shown; none after a reset.</summary>
    public Data_ChapterChallengeClass? ChallengeConfig { get; private set; }

    public float ShowTimeDuration { get; private set; }

    /// <summary>Where the hints and the tutorial find the panel the start-up made; empty before it did.</summary>
    public static string PanelPath => Factory.Terrain.TerrainCtrl.GetHP()?.Node?.GetPath() ?? "";

    /// <summary>Where the hints find that panel's challenge button; empty before the panel was made.</summary>
    public static string ChallengeButtonPath => Factory.Terrain.TerrainCtrl.GetHP()?.Node?.Find(ChallengeButtonName)?.GetPath() ?? "";

    /// <summary>Builds the panel under <paramref name="parent"/>.</summary>
    public static ChapterUIHPCtrl? Install(Node parent) => UICtrl.CreateElement<ChapterUIHPCtrl>(parent, LayoutPath);

    public void SetChallengeDesc(Data_ChapterChallengeClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Show("HpInfoNode", true);
        Show("waitInfo", false);
        ChallengeConfig = row;
        var first = FirstMonster(row);
        ShowBossName(row);
        var timed = row.CType == 2;
        Show("HpInfoNode/bossHpInfo/head", timed);
        Show("HpInfoNode/bossHpInfo/challengeTime", timed);
        if (timed)
        {
            _maxChallengeTime = row.CParams.Length > 0 ? row.CParams[0] : 0;
            Label("HpInfoNode/bossHpInfo/head/time").SetPlain(TimeUtils.ToColonString1(_maxChallengeTime));
            if (Fill("HpInfoNode/bossHpInfo/challengeTime/challengeTime") is { } countdown) countdown.FillAmount = 1f;
        }
        var model = MonsterConfigHelper.GetMonsterModelConfigById(first);
        var scale = Data_Monster.Get(first)?.ModelScale ?? 1f;
        SetPos(ChapterFightServer.Instance.BossPosition + new Vector2(0f, (model?.HpPosY ?? 0f) * scale));
        Show("HpInfoNode/bossHpInfo", row.IsBoss);
        if (Node?.Find("HpInfoNode/hpImageNode") is { } bar) bar.LocalScale = new Vector2(row.IsBoss ? 1f : 0.8f, 1f);
        if (row.IsBoss) ShowRewards(row.Group);
        UpdateIncome();
        UpdateBtnChallengeState();
    }

    public void UpdateGroupWaveInfo(bool force)
    {
        if (NowRow() is not { } row) return;
        Label("GroupLvNode/#round/groupLv").SetPlain(row.Group.ToString(CultureInfo.InvariantCulture));
        var target = ChapterLinks.Record.GetCanChallengeChapterBoss() ? 1f : ChapterBossPanelRules.WaveFill(row.Level, row.MaxLv);
        _ringTween?.Kill();
        if (Fill("GroupLvNode/#round/groupLvImg") is not { } ring) return;
        var gap = (target - ring.FillAmount) * 0.5f;
        if (!force && gap > 0) _ringTween = Tween.To(ring.Node, () => ring.FillAmount, f => ring.FillAmount = f, target, Math.Min(gap, 0.5f));
        else ring.FillAmount = target;
    }

    public void StartShowNextChallengeTime(float waitInterval)
    {
        UpdateGroupWaveInfo(false);
        if (waitInterval < 1f) return;
        Show("HpInfoNode", false);
        Show("waitInfo", true);
        ShowTimeDuration = waitInterval;
        var skip = waitInterval >= SkipWaitAtLeast;
        Show("waitInfo/btnSkip", skip);
        if (skip) ChapterWindowLinks.AnalyticsEvent(SkipShownEvent, "ad_pos", ChapterFightServer.SkipAdPlacement);
    }

    public void UpdateWaitTime(float leastTime)
    {
        leastTime = Math.Max(leastTime, 0f);
        Label("waitInfo/nextTime").SetPlain(((int)leastTime + 1).ToString(CultureInfo.InvariantCulture));
        if (leastTime > 0) return;
        Show("waitInfo/btnSkip", false);
        Show("waitInfo", false);
    }

    public void ResumeWait()
    {
        if (Part("waitInfo") is not { ActiveSelf: true }) return;
        Show("waitInfo/btnSkip", ShowTimeDuration >= SkipWaitAtLeast);
    }

    public void UpdateFightTime(float leastTime)
    {
        leastTime = Math.Max(leastTime, 0f);
        Label("HpInfoNode/bossHpInfo/head/time").SetPlain(TimeUtils.ToColonString1(leastTime));
        if (Fill("HpInfoNode/bossHpInfo/challengeTime/challengeTime") is { } countdown) countdown.FillAmount = _maxChallengeTime > 0 ? leastTime / _maxChallengeTime : 0f;
    }

    public void SetHpValue(string value, double ratio)
    {
        Label("HpInfoNode/hpImageNode/ratioImg/ratioTxt").SetPlain(value);
        if (Fill("HpInfoNode/hpImageNode/ratioImg") is { } hp) hp.FillAmount = (float)Math.Clamp(ratio, 0, 1);
        foreach (var tween in _hpTweens) tween.Kill();
        _hpTweens.Clear();
        if (Fill("HpInfoNode/hpImageNode/ratioImgEx") is { } trail)
        {
            if (!ReferenceEquals(trail, _trail)) BindTrail(trail);
            _hpTweens.Add(Tween.To(trail.Node, _trailFill!, _setTrailFill!, (float)Math.Clamp(ratio, 0, 1), HpDelayDelAnimDuration).SetEase(Ease.InQuart));
        }
        if (Part("dieTip") is not { } tip) return;
        // The death tip runs on its own: a hit on the next monster stops the trail, not the tip.
        if (ratio <= 0)
        {
            ShowDieTip(tip);
        }
        else if (ratio >= 1)
        {
            StopDieTip();
            tip.SetActive(false);
        }
    }

    public void UpdateRound(bool retried) => Show("GroupLvNode/#round/round", retried);

    public void Reset()
    {
        ChallengeConfig = null;
        Show("dieTip", false);
    }

    /// <summary>The income per minute of each income kind of the current group.</summary>
    [EventBinding(GameEventDefines.Event_Idle_TotalIncomeChange)]
    public void UpdateIncome(BaseEventArgs? args = null)
    {
        if (Node?.Find("GroupLvNode/hangUpInfoNode") is not { } rows || NowRow() is null) return;
        var group = ChallengeDataCtrl.Instance.GetNowGroup();
        for (var i = 0; i < rows.Children.Count; i++)
        {
            var row = rows.Children[i];
            var shown = group is not null && i < group.MinGiveIds.Length && i < group.MinGiveCounts.Length && group.MinGiveCounts[i] > 0;
            row.SetActive(shown);
            if (!shown) continue;
            var id = group!.MinGiveIds[i];
            UISprite.Set(row.Find("icon")?.GetComponent<Image>(), UIHooks.PropIcon(id));
            row.Find("count")?.GetComponent<Text>().SetPlain(LanguageCtrl.Instance.GetFormatById(MainFightChapterBoss.IncomeTextId, UnitUtils.ConvertToUnit(ChallengeDataCtrl.Instance.GetFightIncomeById(id, true), 2)));
        }
    }

    /// <summary>The challenge button: shown once the boss is allowed and is not the fight on the field, with the power the boss asks for.</summary>
    public void UpdateBtnChallengeState()
    {
        if (NowRow() is null) return;
        var boss = ChallengeDataCtrl.Instance.GetNowChapterGroupLastChallengeConfig();
        var shown = ChapterLinks.Record.GetCanChallengeChapterBoss() && (ChallengeConfig is null || ChallengeConfig.Id != boss?.Id);
        Show("btnChallenge", shown);
        // Each stage's start asks, while the button is hidden most of the time; only this shows it again.
        if (!shown) return;
        var monster = boss is { Monsters: [[var id, ..], ..] } ? Data_Monster.Get(id) : null;
        var suggested = monster?.SuggestFightPower ?? 0;
        var power = HumanPropertyCtrl.GetPowerAll();
        var label = Label("btnChallenge/fihghtingBg/fightingText");
        label.SetPlain(UnitUtils.ConvertToUnit(suggested, 2));
        if (label is not null) label.Color = FightCalculateCore.GetPowerColor(power, suggested);
        Show("btnChallenge/btnChallengeSpine", power > FightCalculateCore.GetSuggestMinNum(suggested));
    }

    /// <summary>The challenge button: starts the boss when the fight server accepts; a refusal leaves the button for another try.</summary>
    public void OnStartChallenge()
    {
        if (!ChapterLinks.Record.GetCanChallengeChapterBoss() || !ChapterFightServer.Instance.AtOnceChallengeBoss(true)) return;
        Show("btnChallenge", false);
        MainFightChapterBoss.Instance?.HiddenTalk();
    }

    public void OnClickBtnSkip()
    {
        Show("waitInfo/btnSkip", false);
        ChapterFightServer.Instance.ForceStartNextChallenge();
    }

    /// <summary>The world point the panel hangs over.</summary>
    public void SetPos(Vector2 worldPos)
    {
        _worldPos = worldPos;
        Follow();
    }

    /// <summary>The skill bar under the panel.</summary>
    public Battle.Skills.Windows.SkillUIManager? SkillBar => _skillBar;

    private Battle.Skills.Windows.SkillUIManager? _skillBar;

    public override void Destroy()
    {
        if (_follow is not null) TimerCtrl.Instance?.CancelTimer(_follow);
        if (_placeUndrawn is not null) _placedFor?.RemoveUndrawnPlacer(_placeUndrawn);
        _placedFor = null;
        _ringTween?.Kill();
        foreach (var tween in _hpTweens) tween.Kill();
        StopDieTip();
        _skillBar?.Destroy();
        _skillBar = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Show("HpInfoNode/bossHpInfo/challengeTime", false);
        Show("dieTip", false);
        Show("waitInfo", false);
        Show("btnChallenge", false);
        Label("HpInfoNode/bossHpInfo/head/time").SetPlain("");
        if (Node?.Find("waitInfo/btnSkip")?.GetComponent<ButtonPress>() is { } skip) ButtonClickActionMap[skip] = OnClickBtnSkip;
        if (Node?.Find(ChallengeButtonName)?.GetComponent<ButtonPress>() is { } challenge) ButtonClickActionMap[challenge] = OnStartChallenge;
        _follow = TimerCtrl.Instance?.AddLateUpdate(FollowTimerKey, Follow);
        // A run that draws nothing places the panel only for a reader of the screen.
        _placedFor = Node?.Host?.GetService<UiSystem>();
        _placedFor?.AddUndrawnPlacer(_placeUndrawn = FollowNow);
        if (Node?.Find("SkillUIManager") is { } skills)
        {
            _skillBar = new Battle.Skills.Windows.SkillUIManager();
            _skillBar.Init(skills);
        }
        if (NowRow() is null) return;
        UpdateRound(ChapterLinks.Record.GetChallengeCount() > 0);
        UpdateGroupWaveInfo(true);
        UpdateIncome();
    }

    // The boss's name and the income lines are written in the language of the moment: one chosen in
    // the settings over the fight writes them again.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _)
    {
        if (ChallengeConfig is { } row) ShowBossName(row);
        UpdateIncome();
    }

    private static int FirstMonster(Data_ChapterChallengeClass row) => row.Monsters.Length > 0 && row.Monsters[0].Length > 0 ? row.Monsters[0][0] : 0;

    private void ShowBossName(Data_ChapterChallengeClass row) => Label("HpInfoNode/bossHpInfo/name").SetPlain(MonsterConfigHelper.GetMonsterName(FirstMonster(row)));

    [EventBinding(GameEventDefines.Event_OnChapterChallengeStart)]
    private void OnChallengeStart(BaseEventArgs _)
    {
        Show("HpInfoNode", true);
        Show("waitInfo", false);
        UpdateBtnChallengeState();
    }

    [EventBinding(GameEventDefines.Event_On_Upgrade_Site_Attr_Success)]
    private void OnSiteAttrUpgraded(BaseEventArgs _)
    {
        if (Node?.Find(ChallengeButtonName) is { ActiveSelf: true }) UpdateBtnChallengeState();
    }

    /// <summary>
    /// Puts the panel over its point now, also in a frame that draws nothing (which leaves it where
    /// it was): for whoever reads the panel's place.
    /// </summary>
    public void FollowNow() => Follow(true);

    private void Follow() => Follow(false);

    // The panel lives on the UI; each late update it moves to where the map camera shows its point.
    // Placed again only when what the place is made of changed: the point, the camera, the screen,
    // the interface's layout or a move of the panel or the node it hangs on. A frame that draws
    // nothing leaves it: placing it there laid the whole interface out after every change to it,
    // for a place nobody sees. The next drawn frame finds its place changed and puts it right.
    private void Follow(bool undrawnToo)
    {
        if (Node is not { } node || node.Host is not { } host) return;
        // Asked before the camera: the headless frame never places the panel and need not look it up.
        if (!undrawnToo && !host.RenderEnabled) return;
        if (Camera2D.Main(host) is not { } camera) return;
        var placed = (camera.Center, camera.PixelsPerUnit, camera.ScreenSize, _worldPos, host.GetService<UiSystem>()?.Changes ?? -1, node.Parent?.TransformVersion ?? 0, node.TransformVersion);
        if (placed == _placed || Canvas.RootOf(node) is not { } canvas) return;
        UiSpace.SetPosition(node, UiSpace.MapToUiWorld(camera, canvas, _worldPos));
        _placed = placed with { Item5 = host.GetService<UiSystem>()?.Changes ?? -1, Item6 = node.Parent?.TransformVersion ?? 0, Item7 = node.TransformVersion };
    }

    private void ShowRewards(int group)
    {
        if (Node?.Find("HpInfoNode/bossHpInfo/rewardNode") is not { } items) return;
        var define = ChallengeConfigHelper.GetChapterGroupDefine(group);
        for (var i = 0; i < items.Children.Count; i++)
        {
            var item = items.Children[i];
            var shown = define is not null && i < define.VectoryIds.Length && i < define.VectoryCounts.Length && UIHooks.PropIcon(define.VectoryIds[i]) is { Length: > 0 };
            item.SetActive(shown);
            if (!shown) continue;
            UISprite.Set(item.Find("icon")?.GetComponent<Image>(), UIHooks.PropIcon(define!.VectoryIds[i]));
            item.Find("count")?.GetComponent<Text>().SetPlain(UnitUtils.ConvertToUnit(define.VectoryCounts[i], 2));
        }
    }

    private static Data_ChapterChallengeClass? NowRow()
    {
        try
        {
            return ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void StopDieTip()
    {
        _dieTipTween?.Kill();
        _dieTipTween = null;
        if (_dieTipHide is not null) TimerCtrl.Instance?.CancelTimer(_dieTipHide);
        _dieTipHide = null;
    }

    private void Show(string path, bool active) => Part(path)?.SetActive(active);

    private Text? Label(string path) => Part(path)?.GetComponent<Text>();

    private Image? Fill(string path) => Part(path)?.GetComponent<Image>();

    // Every hit, and every frame of a wait or a boss clock, asks for the same few parts by path.
    // A path's answer holds while nothing below the panel changes, so the answers found are kept
    // against the panel's descendants version and all forgotten when it moves on.
    private Node? Part(string path)
    {
        if (Node is not { } node) return null;
        if (!ReferenceEquals(node, _partsOf) || node.DescendantsVersion != _partsVersion)
        {
            _parts.Clear();
            _partsOf = node;
            _partsVersion = node.DescendantsVersion;
        }
        if (!_parts.TryGetValue(path, out var part))
        {
            part = node.Find(path);
            _parts[path] = part;
        }
        return part;
    }

    private void BindTrail(Image trail)
    {
        _trail = trail;
        _trailFill = () => trail.FillAmount;
        _setTrailFill = f => trail.FillAmount = f;
    }

    // Kept apart from the hit: what the tip's end captures is made only when a monster dies.
    private void ShowDieTip(Node tip)
    {
        StopDieTip();
        tip.SetActive(true);
        tip.LocalPosition = new Vector2(0f, 90f);
        _dieTipTween = tip.DoLocalMove(new Vector2(0f, 190f), 1f).OnComplete(() => _dieTipHide = TimerCtrl.Instance?.Delay(0.3f, () => tip.SetActive(false)));
    }
}
