using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The HP bar with a name that hangs over a single boss: a fill, a trailing fill that catches up,
/// a death tip that drops when the boss falls, and a countdown panel to the next challenge.
/// </summary>
public sealed class MonsterHPCtrl : WorldDrawable
{
    public const string CountdownTimer = "StartShowNextChallengeTime";

    /// <summary>Seconds the trailing fill takes to catch up.</summary>
    public const float TrailDuration = 0.2f;

    public const float BarWidth = 3f;
    public const float BarHeight = 0.3f;

    private static readonly Color Back = new(0.1f, 0.1f, 0.1f, 0.85f);
    private static readonly Color Fill = Color.Hex("#e8412c");
    private static readonly Color Trail = Color.Hex("#ffe08a");

    private TimerEvent? _startShowWaitTimer;

    public bool HpInfoShown { get; private set; } = true;

    public bool WaitInfoShown { get; private set; }

    public string HpText { get; private set; } = "";

    public string MonsterName { get; private set; } = "";

    public float Ratio { get; private set; } = 1f;

    /// <summary>The trailing fill, which follows <see cref="Ratio"/> over <see cref="TrailDuration"/>.</summary>
    public float TrailRatio { get; private set; } = 1f;

    public float TrailAlpha { get; private set; } = 1f;

    public bool DieTipShown { get; private set; }

    /// <summary>The death tip's height under the bar, in world units.</summary>
    public float DieTipDrop { get; private set; }

    public string NextTimeText { get; private set; } = "";

    /// <summary>Seconds left of the countdown.</summary>
    public int ShowTimeDuration { get; private set; }

    public override RectF WorldBounds => new(Node.Position.X - (BarWidth / 2f), Node.Position.Y - 1.5f, BarWidth, 2.5f);

    public void SetPos(Vector2 worldPos) => Node.Position = worldPos;

    public void SetName(string name) => MonsterName = name;

    /// <summary>Names the bar after the chapter level and its first monster.</summary>
    public void SetChallengeDesc(int level, int firstMonsterId) =>
        MonsterName = LanguageCtrl.Instance.GetFormatById("ChapterNameDesc", level, MonsterConfigHelper.GetMonsterName(firstMonsterId));

    /// <summary>Shows an HP value and fill; at 0 the death tip drops and hides, at full HP it hides at once.</summary>
    public void SetHpValue(double value, float ratio, bool ignoreAnim = false) => SetHpText(UnitUtils.ConvertToUnit(value, 2, false), ratio);

    /// <summary>Shows an HP text already in units and its fill, with the same trail and death tip.</summary>
    public void SetHpText(string text, float ratio)
    {
        HpText = text;
        Ratio = ratio;
        Tween.To(Node, () => TrailRatio, v => TrailRatio = v, ratio, TrailDuration);
        Tween.Sequence(Host)
            .Append(Tween.To(Node, () => TrailAlpha, a => TrailAlpha = a, 0f, TrailDuration / 2f))
            .Append(Tween.To(Node, () => TrailAlpha, a => TrailAlpha = a, 1f, TrailDuration / 2f))
            .SetTarget(Node);
        if (ratio <= 0f)
        {
            DieTipShown = true;
            DieTipDrop = 0f;
            Tween.To(Node, () => DieTipDrop, d => DieTipDrop = d, 1f, 1f)
                .OnComplete(() => TimerCtrl.Instance?.Delay(0.3f, () => DieTipShown = false));
        }
        else if (ratio >= 1f)
        {
            DieTipShown = false;
        }
    }

    /// <summary>Swaps the bar for a countdown of whole seconds to the next challenge; under a second, nothing.</summary>
    public void StartShowNextChallengeTime(int waitInterval)
    {
        if (waitInterval < 1) return;
        HpInfoShown = false;
        WaitInfoShown = true;
        ShowTimeDuration = waitInterval;
        var timers = TimerCtrl.Instance;
        if (timers is null) return;
        if (_startShowWaitTimer is not null) timers.RemoveTimer(_startShowWaitTimer);
        _startShowWaitTimer = timers.AddTimer(CountdownTimer, 1f, -1, CountdownTick);
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        var ppu = view.PixelsPerUnit;
        var centre = view.ToScreen(Node.Position);
        var size = new Vector2(BarWidth, BarHeight) * ppu;
        var topLeft = centre - (size / 2f);
        var fontSize = 0.32f * ppu;
        if (HpInfoShown)
        {
            list.Rect(new RectF(topLeft.X, topLeft.Y, size.X, size.Y), Back);
            list.Rect(new RectF(topLeft.X, topLeft.Y, size.X * Math.Clamp(TrailRatio, 0f, 1f), size.Y), Trail.WithAlpha(TrailAlpha));
            list.Rect(new RectF(topLeft.X, topLeft.Y, size.X * Math.Clamp(Ratio, 0f, 1f), size.Y), Fill);
            list.Text(HpText, topLeft + new Vector2(size.X * 0.4f, 0f), fontSize * 0.8f, Color.White, outline: Color.Black, outlineWidth: 1f);
            list.Text(MonsterName, topLeft - new Vector2(0f, fontSize * 1.2f), fontSize, Color.White, outline: Color.Black, outlineWidth: 1f);
        }
        if (WaitInfoShown) list.Text(NextTimeText, topLeft, fontSize, Color.White, outline: Color.Black, outlineWidth: 1f);
        if (DieTipShown) list.Circle(centre + new Vector2(0f, DieTipDrop * ppu), 0.2f * ppu, Fill);
    }

    protected override void OnDestroy()
    {
        if (_startShowWaitTimer is not null) TimerCtrl.Instance?.RemoveTimerByKey(CountdownTimer);
        _startShowWaitTimer = null;
    }

    private void CountdownTick()
    {
        NextTimeText = LanguageCtrl.Instance.GetFormatById("NextChapterChallengeCD", ShowTimeDuration);
        ShowTimeDuration--;
        if (ShowTimeDuration >= 0) return;
        HpInfoShown = true;
        WaitInfoShown = false;
        if (_startShowWaitTimer is not null) TimerCtrl.Instance?.RemoveTimer(_startShowWaitTimer);
        _startShowWaitTimer = null;
    }
}
