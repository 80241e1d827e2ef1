using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Core.Audio;

/// <summary>
/// One copy of a sound layout: its clip, whether it is music, and how many copies one growth of
/// its pool makes. A copy plays for its clip's length (music until stopped when it loops); a
/// copy that is neither playing nor paused is free for the next play of its path.
/// </summary>
public sealed class AudioController : Component
{
    public const float FadeSeconds = 0.5f;

    private static int _idGenerator = 1;

    private int _id;
    private int _poolNumber = 1;
    private float _volume = 1f;
    private bool _isMute;
    private bool _playing;
    private float _elapsed;
    private float _length;
    private bool _bgm;
    private bool _loop;
    private bool _isPause;

    static AudioController() => StaticState.Register(static () => _idGenerator = 1);

    public AudioController() => NoteStepChange();

    /// <summary>The clip the copy plays: a sound name or content path, as the engine's audio resolves it.</summary>
    public string Clip { get; set; } = "";

    /// <summary>This sound is music: it follows the music switch and plays as the one music track.</summary>
    public bool Bgm
    {
        get => _bgm;
        set
        {
            _bgm = value;
            NoteStepChange();
        }
    }

    /// <summary>How many copies one growth of the pool makes; at least 1.</summary>
    public int PoolNumber
    {
        get => _poolNumber;
        set => _poolNumber = Math.Max(1, value);
    }

    /// <summary>Seconds the clip lasts; 0 takes the clip's own length.</summary>
    public float Length { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            NoteStepChange();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SendMusicVolume();
        }
    }

    public bool IsMute
    {
        get => _isMute;
        set
        {
            _isMute = value;
            SendMusicVolume();
        }
    }

    public bool IsPause
    {
        get => _isPause;
        private set
        {
            _isPause = value;
            NoteStepChange();
        }
    }

    public bool IsPlaying => _playing && !IsPause;

    /// <summary>The volume fade that is running, if any.</summary>
    public Tweener<float>? TweenVolume { get; private set; }

    /// <summary>This copy's id, handed out on first request from 2 upwards and never reused.</summary>
    public int UniqueID
    {
        get
        {
            if (_id < 1) _id = ++_idGenerator;
            return _id;
        }
    }

    /// <summary>Starts the clip from its beginning, muted when its switch is off; <paramref name="action"/> runs once it has ended.</summary>
    public void Play(Action? action = null)
    {
        IsMute = !AudioCtrl.IsHeard(Bgm);
        if (_playing) Stop();
        IsPause = false;
        _playing = true;
        _elapsed = 0f;
        var player = AudioCtrl.Player;
        _length = Length > 0f ? Length : Bgm ? 0f : player.ClipLength(Clip);
        NoteStepChange();
        if (Bgm) player.PlayMusic(Clip, EffectiveVolume, Loop);
        else StartEffect(player);
        if (action is not null) StartCoroutine(WhenEnded(action));
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        NoteStepChange();
        if (Bgm) AudioCtrl.Player.StopMusic(Clip);
    }

    public void Pause()
    {
        IsPause = true;
        SendMusicVolume();
    }

    public void UnPause()
    {
        IsPause = false;
        SendMusicVolume();
    }

    public void FadeMax(float volume) => FadeTo(volume);

    public void FadeMin(float min) => FadeTo(min);

    protected override void Update()
    {
        if (!_playing || IsPause || (_length <= 0f && (Loop || Bgm))) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed < _length) return;
        if (!Loop || _length <= 0f)
        {
            Stop();
            return;
        }
        _elapsed %= _length;
        if (!Bgm) StartEffect(AudioCtrl.Player);
    }

    protected override void OnDestroy()
    {
        TweenVolume?.Kill();
        Stop();
    }

    // A copy that is not playing, is paused or plays music of no set length has no frame step:
    // the pool's free copies stay out of the update pass's calls.
    private void NoteStepChange() => IdleInUpdate = !_playing || _isPause || (_length <= 0f && (_loop || _bgm));

    private float EffectiveVolume => _isMute || IsPause ? 0f : _volume;

    // A one-shot that has started cannot be silenced, so a muted copy plays nothing at all.
    private void StartEffect(ISoundPlayer player)
    {
        if (!_isMute && _volume > 0f) player.PlayEffect(Clip, _volume);
    }

    private void SendMusicVolume()
    {
        if (Bgm && _playing) AudioCtrl.Player.SetMusicVolume(Clip, EffectiveVolume);
    }

    private void FadeTo(float target)
    {
        TweenVolume?.Kill();
        TweenVolume = Tween.To(Node, () => Volume, v => Volume = v, target, FadeSeconds);
    }

    private IEnumerator WhenEnded(Action action)
    {
        while (IsPlaying || IsPause) yield return new WaitForSeconds(0.01f);
        action();
    }
}
