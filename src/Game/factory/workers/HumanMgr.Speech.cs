using System.Numerics;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

public sealed partial class HumanMgr
{
    public const string TalkEmojiPath = "Prefabs/AutoFollow/TalkEmoji";
    public const string TalkBubblePath = "Prefabs/AutoFollow/TalkBubbleWithEmoji";
    public const string AngerSound = "Audio/Anger";
    public const float ChatterInterval = 8.5f;

    private static readonly Vector2 SpeechOffset = new(0f, 1.2f);

    private float _timeFlow = 999f;
    private HumanMono? _lastSpeakMono;
    private TimerCallBack? _speakLater;

    /// <summary>Seconds since the last chatter attempt; 999 before the first, so the first frame tries at once.</summary>
    public float TimeFlow => _timeFlow;

    /// <summary>The hero who spoke the last chatter line.</summary>
    public HumanMono? LastSpeakMono => _lastSpeakMono;

    /// <summary>Maybe shows what a person says on an occasion at a site, by the site's chance and words.</summary>
    public void ShowDialog(long id, int siteId, DoDialogEnum kind)
    {
        if (!_heroDic.TryGetValue(id, out var person) || WorkerLinks.Sites.GetSiteRow(siteId) is not { } row) return;
        var (chance, words) = kind switch
        {
            DoDialogEnum.FailWaitLine => (row.LineFailWordRatio, row.LineFailWord),
            DoDialogEnum.SuccessWork => (row.ActSucWordRatio, row.ActSucWord),
            DoDialogEnum.PauseWork => (row.ActPauseWordRatio, row.ActPauseWord),
            _ => (0, (IReadOnlyList<string>)[]),
        };
        if (words.Count == 0) return;
        // A chance of c shows with odds (c + 1) in 100: the draw includes 0.
        if (chance < RandomUtils.GetRandomInt(0, 100)) return;
        var textId = words.Count >= 2 ? words[RandomUtils.GetRandomInt(0, words.Count)] : words[0];
        if (string.IsNullOrEmpty(textId) || Data_Emoji.Get(textId) is not { } line) return;
        var emoji = (HumanEmoji)line.EmojiType;
        if (line.MType == 2)
        {
            AutoFollowMgr.CreateAutoFollowEntity<AutoFollowEmoji>(TalkEmojiPath, person.Node, line.Duration, SpeechOffset, Vector2.Zero)?.SetData(emoji);
            if (emoji == HumanEmoji.Sad && RandomUtils.GetRandomInt(0, 2) == 0) AudioCtrl.Play(AngerSound, person.Node.Position);
        }
        else if (line.MType == 1)
        {
            AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(TalkBubblePath, person.Node, line.Duration, SpeechOffset, Vector2.Zero)?.SetData(textId, emoji, false);
        }
    }

    /// <summary>The per-frame chatter clock: a line is tried every 8.5 s.</summary>
    public void Speak()
    {
        _timeFlow += GameHost.Current?.Time.DeltaTime ?? 0f;
        if (_timeFlow > ChatterInterval) SpeakNow();
    }

    /// <summary>With odds of one in two, a fighting hero says a line half a second later.</summary>
    public void SpeakNow()
    {
        _timeFlow = 0f;
        if (RandomUtils.GetRandomInt(0, 2) == 0) return;
        _speakLater ??= SpeakChosenHero;
        TimerCtrl.Instance?.Delay(0.5f, _speakLater);
    }

    private void SpeakChosenHero()
    {
        var heroes = WorkerLinks.Battle.FightingHeroes;
        if (heroes.Count == 0) return;
        var hero = heroes[RandomUtils.GetRandomInt(0, heroes.Count)];
        // A lone hero speaks once and then waits for company.
        if (hero == _lastSpeakMono && heroes.Count == 1) return;
        _lastSpeakMono = hero;
        WorkerLinks.Battle.ShowSpeak(hero);
    }
}
