using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

// The wave under way, as it happens: the bar grows with each monster the heroes bring down and
// the label names the wave, or says the heroes are still on their way from the factory.
public sealed partial class MainFightChapterBoss
{
    public const string WaveTimerKey = "MainFightChapterBossWave";
    public const float WaveRefreshSeconds = 0.25f;
    public const string WaveTextId = "ChapterPanel_Wave";
    public const string OnTheWayTextId = "ChapterPanel_OnTheWay";

    private TimerEvent? _waveTimer;
    private int _waveLevel = -1;
    private int _waveMonsters;

    /// <summary>The share of the current wave's monsters already down, 0 before the first is met.</summary>
    public float WaveShare { get; private set; }

    private void StartWaveProgress()
    {
        TimerCtrl.Instance?.CancelTimer(_waveTimer);
        _waveTimer = TimerCtrl.Instance?.AddTimer(WaveTimerKey, WaveRefreshSeconds, -1, UpdateWaveProgress);
    }

    private void StopWaveProgress()
    {
        TimerCtrl.Instance?.CancelTimer(_waveTimer);
        _waveTimer = null;
    }

    /// <summary>Draws the wave's progress; the won-wave sequence draws the bar itself while it plays.</summary>
    public void UpdateWaveProgress()
    {
        if (_ui is not { } ui || NowRow() is not { } row) return;
        var level = ChapterLinks.Record.GetNowChallengeLv();
        var fight = ChapterFightServer.Instance;
        var alive = fight.FightingMonsters.Count + fight.WaitingMonsters.Count;
        if (level != _waveLevel)
        {
            _waveLevel = level;
            _waveMonsters = 0;
        }
        _waveMonsters = Math.Max(_waveMonsters, alive);
        WaveShare = ChapterBossPanelRules.WaveShare(_waveMonsters, alive);
        if (State != ChapterBossPanelState.Waves || IsPlayingWaveWon) return;
        var language = LanguageCtrl.Instance;
        ui.WaveText.SetPlain(fight.FightingHeroes.Count == 0 && WaveShare == 0f
            ? language.GetById(OnTheWayTextId)
            : language.GetFormatById(WaveTextId, level, Math.Max(1, row.MaxLv - 1)));
        if (ui.ProgressImg is { } fill) fill.FillAmount = ChapterBossPanelRules.WaveFill(level, row.MaxLv, WaveShare);
    }
}
