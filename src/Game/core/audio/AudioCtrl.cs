using System.Numerics;
using Ossary.Engine.Audio;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Audio;

/// <summary>
/// Plays every sound of the game. A sound is a small layout under "Audio/" carrying an
/// <see cref="AudioController"/>; each path keeps a pool of live copies under "RootAudio", which
/// survives scene loads, and a play takes a free copy or grows the pool. The effect and music
/// switches are kept in the preferences "key_audio" and "key_bgm" (1 on, 0 off, absent on).
/// </summary>
public static class AudioCtrl
{
    public const string KeyAudio = "key_audio";
    public const string KeyBgm = "key_bgm";
    public const string RootName = "RootAudio";
    public const string AudioFolder = "Audio/";
    public const string DefaultBgm = "Audio/BGM_01";
    public const string DefaultButton = "Audio/CommonButton";

    /// <summary>A positioned sound this far outside the view, in viewport units, still plays.</summary>
    public const float ScreenMargin = 0.2f;

    private static readonly Dictionary<string, List<AudioController>> Audios = new(StringComparer.Ordinal);
    private static readonly HashSet<string> UnloadableLayouts = new(StringComparer.Ordinal);
    private static Node? _rootAudio;
    private static Preferences? _preferences;
    private static ISoundPlayer? _player;

    static AudioCtrl() => StaticState.Register(static () =>
    {
        Audios.Clear();
        UnloadableLayouts.Clear();
        _rootAudio = null;
        _preferences = null;
        _player = null;
        SwitchAudio = true;
        SwitchBgm = true;
        IsAdsMuted = false;
    });

    /// <summary>Sound effects on, as the player set it.</summary>
    public static bool SwitchAudio { get; private set; } = true;

    /// <summary>Music on, as the player set it.</summary>
    public static bool SwitchBgm { get; private set; } = true;

    /// <summary>A rewarded advertisement is playing; everything is silent until it ends, whatever the switches say.</summary>
    public static bool IsAdsMuted { get; private set; }

    /// <summary>What the copies play through: the host's <see cref="ISoundPlayer"/>, else the engine's audio service.</summary>
    public static ISoundPlayer Player
    {
        get
        {
            if (_player is not null) return _player;
            var host = GameHost.Require();
            _player = host.GetService<ISoundPlayer>()
                ?? (host.GetService<AudioService>() is { } audio ? new EngineSoundPlayer(audio) : null)
                ?? throw new InvalidOperationException("The host has neither an ISoundPlayer nor an AudioService; no sound can play.");
            return _player;
        }
    }

    /// <summary>The pooled copies of a path, in pool order.</summary>
    public static IReadOnlyList<AudioController> PoolOf(string audioPath) => Audios.TryGetValue(audioPath, out var pool) ? pool : [];

    /// <summary>Reads both switches from the host's preferences, and lets the host's layouts name <see cref="AudioController"/>.</summary>
    public static void Boot()
    {
        var host = GameHost.Require();
        host.GetService<PrefabLoader>()?.Registry.Register<AudioController>();
        _preferences = host.RequireService<Preferences>();
        SwitchAudio = _preferences.GetInt(KeyAudio, 1) != 0;
        SwitchBgm = _preferences.GetInt(KeyBgm, 1) != 0;
    }

    /// <summary>Whether copies of this kind are heard now: their switch is on and no advertisement plays.</summary>
    public static bool IsHeard(bool bgm) => (bgm ? SwitchBgm : SwitchAudio) && !IsAdsMuted;

    public static Node GetRootAudio()
    {
        if (_rootAudio is not null && Node.IsAlive(_rootAudio)) return _rootAudio;
        // A new root means the old copies went with the old one.
        Audios.Clear();
        var root = GameHost.Require().Scenes.Persistent.CreateNode(RootName);
        root.LocalPosition = Vector2.Zero;
        root.LocalScale = Vector2.One;
        root.DontDestroyOnLoad();
        _rootAudio = root;
        return root;
    }

    /// <summary>
    /// Grows the pool of the path by the layout's pool number. A layout that cannot be loaded is
    /// logged the first time and never tried again in this run.
    /// </summary>
    public static bool Pool(string audioPath)
    {
        if (UnloadableLayouts.Contains(audioPath)) return false;
        var root = GetRootAudio();
        var first = Instantiate(audioPath, root);
        if (first is null)
        {
            UnloadableLayouts.Add(audioPath);
            return false;
        }
        var copies = new List<Node> { first };
        var count = first.GetComponent<AudioController>()?.PoolNumber ?? 1;
        for (var i = 1; i < count && Instantiate(audioPath, root) is { } copy; i++) copies.Add(copy);
        if (!Audios.TryGetValue(audioPath, out var pool)) Audios[audioPath] = pool = [];
        foreach (var copy in copies)
        {
            var controller = copy.GetComponent<AudioController>() ?? copy.AddComponent<AudioController>();
            controller.Loop = controller.Bgm;
            pool.Add(controller);
        }
        return true;
    }

    /// <summary>
    /// Plays a copy at a world position (zero: not on the map). A position more than 20% of the
    /// screen outside the map camera's view plays nothing and gives 0; so does a sound whose
    /// layout cannot be loaded. Otherwise the copy's id.
    /// </summary>
    public static int Play(string audioPath, Vector2 position = default)
    {
        if (position.LengthSquared() >= 1e-10f && IsOffScreen(position)) return 0;
        return Start(audioPath, position)?.UniqueID ?? 0;
    }

    /// <summary>Plays a copy without the screen test and sets its loop flag, so the caller can stop it later; none when the layout cannot be loaded.</summary>
    public static AudioController? Play(string audioPath, bool loop, Vector2 position = default)
    {
        var copy = Start(audioPath, position);
        if (copy is not null) copy.Loop = loop;
        return copy;
    }

    // The devices stop their sounds at every step of their work: a stop touches only its copy, so
    // the pool is walked as it stands, without a copy of its live part.
    public static void StopSound(string audioPath)
    {
        if (!Audios.TryGetValue(audioPath, out var pool)) return;
        foreach (var copy in pool)
        {
            if (Component.IsAlive(copy)) copy.Stop();
        }
    }

    public static void StopSound(string audioPath, int id)
    {
        if (!Audios.TryGetValue(audioPath, out var pool)) return;
        foreach (var copy in pool)
        {
            if (Component.IsAlive(copy) && copy.UniqueID == id) copy.Stop();
        }
    }

    /// <summary>Stops every music copy of every path, then plays this one.</summary>
    public static void PlayBGM(string audioPath)
    {
        foreach (var copy in AllLive())
        {
            if (copy.Bgm) copy.Stop();
        }
        Play(audioPath);
    }

    /// <summary>The active scene's music from the click table, else the default music.</summary>
    public static void PlayBGMScene()
    {
        var scene = GameHost.Require().Scenes.Active?.Name;
        PlayBGM(scene is not null && AudioOnClick(scene) is { } sound ? AudioFolder + sound : DefaultBgm);
    }

    /// <summary>The click sound of a named button; a button without a row plays the common click when asked.</summary>
    public static void PlayByObjectName(string objectName, bool defaultPlay)
    {
        if (AudioOnClick(objectName) is { } sound) Play(AudioFolder + sound);
        else if (defaultPlay) Play(DefaultButton);
    }

    /// <summary>The settings window's effects toggle: flips the switch, stores it and mutes or unmutes every effect copy.</summary>
    public static void MuteAudio()
    {
        SwitchAudio = !SwitchAudio;
        Store(KeyAudio, SwitchAudio);
        ApplyMute(bgm: false);
    }

    /// <summary>The music toggle, also used by the arena fight to silence its music.</summary>
    public static void MuteBGM()
    {
        SwitchBgm = !SwitchBgm;
        Store(KeyBgm, SwitchBgm);
        ApplyMute(bgm: true);
    }

    /// <summary>
    /// Silences everything while a rewarded advertisement plays. The player's switches and their
    /// preferences are left alone, so a game that ends during the ad starts with its sound.
    /// </summary>
    public static void AdsAudioStart()
    {
        IsAdsMuted = true;
        ApplyMute(bgm: false);
        ApplyMute(bgm: true);
    }

    /// <summary>Gives back what the switches allow, however many starts came before.</summary>
    public static void AdsAudioStop()
    {
        IsAdsMuted = false;
        ApplyMute(bgm: false);
        ApplyMute(bgm: true);
    }

    private static AudioController? Start(string audioPath, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(audioPath);
        var copy = FreeCopy(audioPath);
        if (copy is null && Pool(audioPath)) copy = FreeCopy(audioPath);
        if (copy is null) return null;
        copy.Node.Position = position;
        copy.Play();
        return copy;
    }

    // Every sound played looks for its copy here, so the pool is searched as it stands, without a copy of its live part.
    private static AudioController? FreeCopy(string audioPath)
    {
        if (!Audios.TryGetValue(audioPath, out var pool)) return null;
        foreach (var copy in pool)
        {
            if (Component.IsAlive(copy) && !copy.IsPlaying) return copy;
        }
        return null;
    }

    private static IEnumerable<AudioController> AllLive() => Audios.Values.SelectMany(p => p).Where(Component.IsAlive).ToArray();

    private static void ApplyMute(bool bgm)
    {
        var muted = !IsHeard(bgm);
        foreach (var copy in AllLive())
        {
            if (copy.Bgm == bgm) copy.IsMute = muted;
        }
    }

    private static void Store(string key, bool on)
    {
        if (_preferences is null)
        {
            GameConsole.Error("AudioCtrl.Boot has not run; the sound switch is not stored");
            return;
        }
        _preferences.SetInt(key, on ? 1 : 0);
    }

    private static bool IsOffScreen(Vector2 position)
    {
        if (Camera2D.Main(GameHost.Require()) is not { IsActiveAndEnabled: true } camera) return false;
        var viewport = camera.WorldToViewport(position);
        return viewport.X < -ScreenMargin || viewport.X > 1f + ScreenMargin || viewport.Y < -ScreenMargin || viewport.Y > 1f + ScreenMargin;
    }

    private static Node? Instantiate(string audioPath, Node parent) => LoaderCtrl.Instance.LoadAndInstantiate(audioPath, parent);

    private static string? AudioOnClick(string objectName) => Data_AudioOnClick.Get(objectName)?.AudioName;
}
