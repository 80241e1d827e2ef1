/*
 * Runs the shows that follow a win on the chapter boss panel. After a boss win, ShowVictory chains
 * timers made through Later: reward cards slide in, the rewards fly off, then ShowLevelUp counts
 * the income rows up. Those timers and tweens are collected in two lists, so that KillVictory can
 * stop the whole chain before a new show or when the panel is destroyed. A plain wave win instead
 * builds one sequence kept in _killTweenSeq; while it is active, PrepareRefresh and the wave bar
 * hold back, and its last step calls Refresh.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

// The won wave's notice and fill, and after a boss win the rewards it granted and the new income.
public sealed partial class MainFightChapterBoss
{
    public const int VictoryCards = 3;
    public const float VictoryCardsAt = 0.3f;
    /// <summary>
    /// Seconds from the start of ShowVictory, not from the cards' appearance: the cards come at 0.3
    /// and go at 2.6, so they stay for about 2.3 seconds.
    /// </summary>
    public const float VictoryRewardLength = 2.6f;
    /// <summary>
    /// Counted from the moment the cards go, so the level-up display opens about 3.6 seconds after
    /// ShowVictory and closes at about 6.2.
    /// </summary>
    public const float LevelUpDelay = 1f;
    public const float LevelUpLength = 2.6f;

    private const float CardRestX = 629f;
    private const float IncomeRowStartY = 40f;
    private static readonly Vector2 VictoryRewardPos = new(0f, 800f);

    /// <summary>
    /// Handles leave this list only in KillVictory; a timer that has fired stays listed until then.
    /// </summary>
    private readonly List<TimerEvent> _victoryTimers = [];
    private readonly List<Tween> _victoryTweens = [];

    /// <summary>The rewards on the victory cards, by prop id; they were granted before the show.</summary>
    public IReadOnlyDictionary<int, double> ShownVictoryRewards { get; private set; } = new Dictionary<int, double>();

    /// <summary>The income rows of the level-up display: prop id, the group's old and new amount per minute.</summary>
    public IReadOnlyList<(int PropId, double Old, double New)> HangUpValues { get; private set; } = [];

    /// <summary>The world position of the small boss panel "info2"; none while the panel has no such part.</summary>
    public System.Numerics.Vector2? BossIconPos() => Node?.Find("info2") is { } small ? UiSpace.PositionOf(small) : null;

    public void InitUIPos()
    {
        if (_ui?.VictoryRewardNode is { } node) node.LocalPosition = VictoryRewardPos;
    }

    /// <summary>A boss was won: the cards show what the win granted, then the group's new income.</summary>
    public void ShowVictory(int group, IReadOnlyDictionary<int, double> granted)
    {
        ArgumentNullException.ThrowIfNull(granted);
        if (_ui is not { } ui) return;
        // Timers left from an earlier show would otherwise hide the new cards halfway through.
        KillVictory();
        // Must come before ShownVictoryRewards is set below, because the reset replaces that
        // dictionary with an empty one.
        ResetVictoryCards();
        // A copy, since the timers read the rewards up to 2.6 seconds later, when the caller's
        // dictionary may have changed.
        var shown = new Dictionary<int, double>();
        foreach (var (id, amount) in granted) shown[id] = shown.GetValueOrDefault(id) + amount;
        ShownVictoryRewards = shown;
        ui.VictoryRewardNode?.SetActive(true);
        ui.VictoryRewardLv?.Node.SetActive(false);
        // Read after the win moved the campaign on: an activity map's last group keeps its number.
        var entered = ChapterLinks.Record.GetNowChallengeGroup();
        ui.VictoryRewardLv.SetPlain(LanguageCtrl.Instance.GetFormatById("Common_252", entered.ToString(CultureInfo.InvariantCulture)));
        // The campaign sounds the win itself as it grants the rewards.
        Later(VictoryCardsAt, () =>
        {
            ui.VictoryRewardLv?.Node.SetActive(true);
            FillVictoryCards();
        });
        Later(VictoryRewardLength, () =>
        {
            var from = Node?.Find("info1/victoryRewardNode/victoryRewardendPos2") is { } end ? UiSpace.PositionOf(end) : Vector2.Zero;
            // Every reward flies in, also those past the three cards; the win granted them already, so the flight only shows it.
            foreach (var (id, amount) in ShownVictoryRewards) EffectCtrl.PlayFly(id, amount, from, isOnlyEffect: true, isTipMoney: true);
            // Only after the flights have started: the reset empties ShownVictoryRewards, which
            // the loop above reads.
            ResetVictoryCards();
            ui.VictoryRewardNode?.SetActive(false);
            // Scheduled from inside a callback, yet still through Later, so KillVictory also
            // reaches this last stage.
            Later(LevelUpDelay, () => ShowLevelUp(group));
        });
    }

    private void ShowLevelUp(int group)
    {
        if (_ui is not { } ui) return;
        var before = ChallengeConfigHelper.GetChapterGroupDefine(group);
        var after = ChallengeConfigHelper.GetChapterGroupDefine(group + 1);
        var rows = new List<(int, double, double)>();
        // With no following group the list stays empty, and both income rows stay hidden below.
        if (after is not null)
        {
            for (var i = 0; i < after.MinGiveCounts.Length && i < after.MinGiveIds.Length; i++)
            {
                if (after.MinGiveCounts[i] <= 0) continue;
                // Old and new amounts are paired by index, not by prop id. Counts of 10 before and
                // 12, 5 after give the rows 10 to 12 and 0 to 5.
                var old = before is not null && i < before.MinGiveCounts.Length ? before.MinGiveCounts[i] : 0;
                rows.Add((after.MinGiveIds[i], old, after.MinGiveCounts[i]));
            }
        }
        HangUpValues = rows;
        ui.GroupLv.SetPlain(ChapterBossPanelRules.ChapterText(group + 1));
        ui.VictoryNode?.SetActive(true);
        ui.HangUpNode?.SetActive(true);
        for (var i = 0; i < 2; i++)
        {
            var row = Node?.Find($"info1/victoryNode/hangUpNode/hangUp{i + 1}");
            // Hidden first, so a row left from an earlier display does not show when this one has
            // fewer rows.
            row?.SetActive(false);
            if (row is null || i >= rows.Count) continue;
            var (id, from, to) = rows[i];
            // The second row starts 0.8 seconds after the first and runs for 1.5, ending at 2.3,
            // before LevelUpLength closes the display at 2.6.
            Later(i * 0.8f, () => PlayIncomeRow(row, id, from, to));
        }
        AudioCtrl.Play("Audio/UICM");
        UpdateCoinNum();
        Later(LevelUpLength, () => ui.VictoryNode?.SetActive(false));
    }

    private void PlayIncomeRow(Engine.Scenes.Node row, int id, double from, double to)
    {
        row.SetActive(true);
        // The row rises from just over the chapter's name, so the two never print on one another.
        row.LocalPosition = new Vector2(0f, IncomeRowStartY);
        var group = row.GetComponent<CanvasGroup>();
        // The previous play faded the row to 0, so it has to be made opaque again.
        if (group is not null) group.Alpha = 1f;
        // The row's last character picks its children: "hangUp2" leads to "hangUpIcon2" and
        // "hangUpValue2".
        UISprite.Set(row.Find($"hangUpIcon{row.Name[^1]}")?.GetComponent<Image>(), UIHooks.PropIcon(id));
        var value = row.Find($"hangUpValue{row.Name[^1]}")?.GetComponent<Text>();
        var shown = from;
        // Counts in floored steps; the completion callback then writes the exact end value, which
        // may have a fraction.
        _victoryTweens.Add(Tween.To(row, () => shown, v =>
        {
            shown = v;
            value.SetPlain(UnitUtils.ConvertToUnit(Math.Floor(v), 0));
        }, to, 1.5f).OnComplete(() => value.SetPlain(UnitUtils.ConvertToUnit(to, 2))));
        _victoryTweens.Add(Tween.To(row, () => row.LocalPosition.Y, y => row.LocalPosition = new Vector2(0f, y), IncomeRowStartY + 180f, 1.5f));
        // Starts at 1.3 seconds and lasts 0.2, so the row is gone just as its rise ends at 1.5.
        if (group is not null) _victoryTweens.Add(Tween.To(row, () => group.Alpha, a => group.Alpha = a, 0f, 0.2f).SetDelay(1.3f));
    }

    private void FillVictoryCards()
    {
        if (Node is not { } node) return;
        var entries = ShownVictoryRewards.Take(VictoryCards).ToList();
        for (var i = 0; i < entries.Count; i++)
        {
            var card = node.Find($"info1/victoryRewardNode/victoryRewardItemAnim{i + 1}");
            if (card is null) continue;
            var (id, amount) = entries[i];
            card.SetActive(true);
            UISprite.Set(card.Find($"victoryRewardItemIcon{i + 1}")?.GetComponent<Image>(), UIHooks.PropIcon(id));
            card.Find($"victoryRewardItemNum{i + 1}")?.GetComponent<Text>().SetPlain(UnitUtils.ConvertToUnit(amount, 2));
            // A single reward goes to end position 4; with two or three, each card goes to the
            // position of its own number.
            var end = entries.Count == 1 ? 4 : i + 1;
            var target = node.Find($"info1/victoryRewardNode/victoryRewardendPos{end}")?.LocalPosition.X ?? 0f;
            // Each card starts 0.1 seconds after the one before, so the third arrives at 0.4
            // seconds. Only X moves; Y stays as the layout has it.
            _victoryTweens.Add(Tween.To(card, () => card.LocalPosition.X, x => card.LocalPosition = new Vector2(x, card.LocalPosition.Y), target, 0.2f).SetDelay(i * 0.1f));
        }
    }

    private void ResetVictoryCards()
    {
        if (Node is not { } node) return;
        ShownVictoryRewards = new Dictionary<int, double>();
        for (var i = 1; i <= VictoryCards; i++)
        {
            if (node.Find($"info1/victoryRewardNode/victoryRewardItemAnim{i}") is not { } card) continue;
            card.SetActive(false);
            // Back to the start of the slide; otherwise the next show would find the card already
            // at its end position.
            card.LocalPosition = new Vector2(CardRestX, card.LocalPosition.Y);
            card.Find($"victoryRewardItemNum{i}")?.GetComponent<Text>().SetPlain("");
        }
    }

    private void KillVictory()
    {
        foreach (var timer in _victoryTimers) TimerCtrl.Instance?.CancelTimer(timer);
        _victoryTimers.Clear();
        foreach (var tween in _victoryTweens) tween.Kill();
        _victoryTweens.Clear();
    }

    private void Later(float seconds, TimerCallBack callback)
    {
        // Without a timer controller nothing is scheduled, and the callback does not run.
        if (TimerCtrl.Instance?.Delay(seconds, callback) is { } timer) _victoryTimers.Add(timer);
    }

    /// <summary>A plain wave won: the kill notice flies to the boss, the bar fills, and the boss shows up when it is due.</summary>
    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    private void OnChapterBossFightResult(BaseEventArgs args)
    {
        // A lost fight falls out here too, since the pattern asks for Param1 to be true.
        if (args is not EventArgsTwo<bool, Data_ChapterChallengeClass> { Param1: true } result || _ui is not { } ui || Node is not { } node) return;
        var row = result.Param2;
        // Comes before PrepareRefresh, which does nothing while a sequence is active.
        _killTweenSeq?.Kill();
        // For a boss row, or once the boss may be challenged, there is no wave bar to fill, so the
        // panel is just redrawn.
        if (row.IsBoss || CanChallengeBoss)
        {
            PrepareRefresh();
            return;
        }
        ui.ProgressAnim?.SetActive(false);
        var host = node.Host ?? GameHost.Require();
        var sequence = Tween.Sequence(host).SetTarget(node);
        if (ui.KillNoticeEffect is { } notice && ui.Anim?.Node is { } boss)
        {
            notice.SetActive(true);
            notice.LocalPosition = new Vector2(0f, 600f);
            // Flight time at 1500 units a second, held between 1.2 and 5 seconds: 2100 units take
            // 1.4 seconds, while 600 would take 0.4 and are raised to 1.2. The distance depends on
            // the start position set just above.
            var length = Math.Clamp(Vector2.Distance(notice.LocalPosition, boss.LocalPosition) / 1500f, 1.2f, 5f);
            sequence.Append(Tween.To(notice, () => notice.LocalPosition, p => notice.LocalPosition = p, boss.LocalPosition, length))
                .AppendCallback(() => notice.SetActive(false));
        }
        var target = ChapterBossPanelRules.WonFill(row.Level, row.MaxLv);
        // The bar only grows here; if the wave's progress has already brought it to the target,
        // this step is left out.
        if (ui.ProgressImg is { } fill && fill.FillAmount < target)
        {
            sequence.AppendCallback(() => ui.ProgressAnim?.SetActive(true));
            // Half a second for a whole bar and less for a smaller gap: from 0.5 to 0.7 takes 0.1
            // seconds.
            sequence.Append(Tween.To(fill.Node, () => fill.FillAmount, f => fill.FillAmount = f, target, Math.Min((target - fill.FillAmount) * 0.5f, 0.5f)));
            AudioCtrl.Play("Audio/Light");
        }
        // True for the last wave before the boss, such as level 9 of 10, unless the last refresh
        // already showed the boss as ready.
        if (row.Level + 1 == row.MaxLv && !_lastCanChallengeChapterBoss)
        {
            sequence.AppendCallback(() =>
            {
                ui.Anim?.Node.SetActive(true);
                ui.ComState?.SetActive(false);
                AudioCtrl.Play("Audio/Roar");
            });
            // Leaves the boss figure on view for 1.5 seconds before the closing refresh redraws
            // the panel.
            sequence.AppendInterval(1.5f);
        }
        sequence.AppendCallback(() =>
        {
            ui.ProgressAnim?.SetActive(false);
            // Calls Refresh directly, because PrepareRefresh could still see this sequence as
            // active and skip the redraw.
            Refresh();
        });
        // From here on IsPlayingWaveWon reports the sequence, which keeps other refreshes and the
        // wave timer off the bar.
        _killTweenSeq = sequence;
    }
}
