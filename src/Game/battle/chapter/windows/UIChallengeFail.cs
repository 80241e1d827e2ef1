using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// Opens after a lost chapter boss with advice: an advertisement boost (only while one can be
/// watched and not every boost runs), better equipment (only where the advice applies), and two
/// plain hints. The entries pop in one after another, then the close button.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeFail")]
[CloseButton(nameof(UiUIChallengeFail.Close))]
public sealed class UIChallengeFail : UIWindow
{
    public const int ChildNum = 4;
    public const int AdEntry = 0;
    public const int EquipEntry = 1;
    public const float PopStep = 0.2f;

    /// <summary>The tutorial's lesson after a lost boss, heard with the group.</summary>
    public const int LostBossGuideTrigger = 36;

    private static readonly AdsTimeLimit[] AdBuffs = [AdsTimeLimit.Coin, AdsTimeLimit.Attack, AdsTimeLimit.Speed];

    [UIViewBinding]
    private UiUIChallengeFail? _ui = null;

    private readonly List<ItemChallengeFail> _items = [];
    private readonly List<Tween> _tweens = [];

    public IReadOnlyList<ItemChallengeFail> Items => _items;

    /// <summary>Opened by a lost boss only while no tutorial runs and the main window is the only one shown.</summary>
    public static UIChallengeFail? CheckAndOpen()
    {
        if (ChapterWindowLinks.IsGuideRunning() || !UICtrl.IsInMainWindow()) return null;
        var window = UICtrl.OpenWindow<UIChallengeFail>();
        BattleLinks.Guide.CanShowGuide(LostBossGuideTrigger, true, ChapterLinks.Record.GetNowChallengeGroup());
        return window;
    }

    /// <summary>The advertisement boost is offered: an ad is ready, a limit allows a watch, and not every boost runs.</summary>
    public static bool OffersAdBoost() =>
        ChapterWindowLinks.IsRewardedAdReady()
        && AdBuffs.Any(ChapterWindowLinks.CanWatchAd)
        && !AdBuffs.All(BattleLinks.AdBuffs.IsBuff);

    /// <summary>
    /// The equipment advice has a go button: a jump kind applies and the campaign's group lies
    /// within the advised range. The range leads a new player to the equipment; a later terrain,
    /// which numbers its groups from 1 again, is far past it.
    /// </summary>
    public static bool OffersEquipment()
    {
        if (ChapterWindowLinks.EquipJumpType() < 1) return false;
        var range = Data_Normal.Get(0)?.FailFingerTip ?? [];
        var group = ChapterLinks.Record.GetCampaignGroup();
        return range.Length >= 2 && group >= range[0] && group <= range[1];
    }

    /// <summary>An entry's go button: the window closes, and the first two entries lead on.</summary>
    public void Go(int index)
    {
        ToCloseWindow();
        if (index == AdEntry)
        {
            ChapterWindowLinks.OpenAdBuffs();
            return;
        }
        if (index != EquipEntry) return;
        var kind = ChapterWindowLinks.EquipJumpType();
        switch (kind)
        {
            case 2 or 3:
                ChapterWindowLinks.OpenEquipment(kind);
                break;
            case 1 or 4 or 5:
                ChapterWindowLinks.OpenSummonShop();
                break;
        }
        TimerCtrl.Instance?.Delay(0.1f, () => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChallengeFailState, kind)));
    }

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        _ui?.Spine?.SetActive(false);
    }

    protected override void OnAwake()
    {
        if (_ui?.Grid is not { } grid) return;
        for (var i = 0; i < ChildNum; i++)
        {
            if (grid.Find("item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } child) continue;
            var item = new ItemChallengeFail();
            item.Attach(child);
            item.Init(i, Go);
            _items.Add(item);
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        if (_ui is not { } ui || Node is not { } node) return;
        var adShown = OffersAdBoost();
        ui.Spine?.SetActive(true);
        if (ui.Close?.Node is { } close) close.LocalScale = Vector2.Zero;
        if (ui.Grid is { } grid)
        {
            grid.LocalPosition = new Vector2(0f, -960f);
            var slide = Tween.Sequence(node.Host ?? GameHost.Require()).SetTarget(grid)
                .Append(grid.DoLocalMove(new Vector2(0f, 160f), 0.3f))
                .Append(grid.DoLocalMove(new Vector2(0f, 140f), 0.1f));
            _tweens.Add(slide);
        }
        var first = adShown ? AdEntry : EquipEntry;
        var last = 0f;
        foreach (var item in _items)
        {
            if (item.Node is not { } entry) continue;
            entry.SetActive(false);
            if (item.Index < first) continue;
            entry.LocalScale = new Vector2(0.3f, 0.3f);
            var delay = item.Index == first ? 0f : (item.Index + 1) * PopStep;
            last = delay;
            var pop = Tween.Sequence(node.Host ?? GameHost.Require()).SetTarget(entry).AppendInterval(delay)
                .AppendCallback(() => entry.SetActive(true))
                .Append(entry.DoScale(1.2f, 0.2f))
                .Append(entry.DoScale(1f, 0.2f));
            _tweens.Add(pop);
        }
        if (ui.Close?.Node is { } button)
        {
            _tweens.Add(Tween.Sequence(node.Host ?? GameHost.Require()).SetTarget(button).AppendInterval(last + PopStep)
                .Append(button.DoScale(1.2f, 0.3f))
                .Append(button.DoScale(1f, 0.2f)));
        }
        if (_items.Count > EquipEntry && _items[EquipEntry].GoButton?.Node is { } equipGo)
        {
            var equipment = OffersEquipment();
            equipGo.SetActive(equipment);
            if (equipment) Tasks.Guide.FingerCtrl.Show(equipGo, false);
        }
    }

    protected override void OnBeforeHide()
    {
        if (_items.Count > EquipEntry && _items[EquipEntry].GoButton?.Node is { } equipGo) Tasks.Guide.FingerCtrl.Hidden(equipGo);
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
        base.OnBeforeHide();
    }
}
