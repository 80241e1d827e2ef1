/*
 * Checks AudioCtrl and its pooled AudioController copies: reuse, muting, music changes,
 * advertisements, pauses and fades. The constructor writes small JSON layouts to a temporary
 * content folder, registers the prefab loader, a fake sound player and the preferences, and only
 * then boots the loader and the audio controller. A test plays a layout by its path, runs frames
 * to let game time pass the clip's length, and compares the pool's copies with the calls the fake
 * player wrote down. Sound switches are checked both in memory and in the preferences.
 */
using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core.Audio;

[Collection(SingletonCollection.Name)]
public sealed class AudioTests : GameTestBase
{
    private const string Shot = "Audio/Shot";
    private const string Triple = "Audio/Triple";
    private const string Music = "Audio/Music";
    private const string OtherMusic = "Audio/OtherMusic";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-audio-" + Guid.NewGuid().ToString("N"));
    private readonly FakePlayer _player = new();
    private readonly Preferences _preferences;

    public AudioTests()
    {
        var content = Path.Combine(_root, "content");
        Layout(content, "Shot", """{ "type": "AudioController", "Clip": "shot", "Length": 1 }""");
        Layout(content, "Triple", """{ "type": "AudioController", "Clip": "coin", "Length": 1, "PoolNumber": 3 }""");
        Layout(content, "Music", """{ "type": "AudioController", "Clip": "town", "Bgm": true }""");
        Layout(content, "OtherMusic", """{ "type": "AudioController", "Clip": "fight", "Bgm": true }""");
        Layout(content, "Bare", "");
        // Blip states no length and the fake player reports 0 for its clip, so it ends after a
        // frame unless it loops.
        Layout(content, "Blip", """{ "type": "AudioController", "Clip": "blip" }""");
        // CommonButton is the click used for a button without a row of its own, and BGM_01 further
        // down is the music of a scene without a row.
        Layout(content, "CommonButton", """{ "type": "AudioController", "Clip": "click", "Length": 0.1 }""");
        Layout(content, "Pop", """{ "type": "AudioController", "Clip": "pop", "Length": 0.1 }""");
        Layout(content, "BGM_01", """{ "type": "AudioController", "Clip": "default", "Bgm": true }""");
        // Written by hand because Layout makes files that load; here the component type is unknown
        // to the registry, so loading fails although the file exists.
        File.WriteAllText(Path.Combine(content, "Audio", "Broken.json"), "{ \"components\": [ { \"type\": \"NoSuchThing\" } ] }");
        Host.SetService(new PrefabLoader(new ContentFolder(content), ComponentRegistry.ForEngine()));
        Host.SetService<ISoundPlayer>(_player);
        _preferences = new Preferences(new GameFiles(Path.Combine(_root, "data")));
        Host.SetService(_preferences);
        LoaderCtrl.Instance.Boot();
        AudioCtrl.Boot();
    }

    [Fact]
    public void Overlapping_plays_grow_the_pool_and_a_later_play_reuses_the_first_copy()
    {
        // No frame runs between the three plays, so each finds the earlier copies busy and needs a
        // new one.
        var ids = new[] { AudioCtrl.Play(Shot), AudioCtrl.Play(Shot), AudioCtrl.Play(Shot) };
        // The 1.2 s outlast the 1 s clip, so all three copies are free again and the first is
        // taken.
        Run(2, 0.6f);

        var fourth = AudioCtrl.Play(Shot);

        Assert.Equal([2, 3, 4], ids);
        Assert.Equal(3, AudioCtrl.PoolOf(Shot).Count);
        Assert.Equal(ids[0], fourth);
        // Four effects reached the player from three copies, so the reused copy really sounded
        // again.
        Assert.Equal(4, _player.Calls.Count(c => c == "effect shot"));
        Assert.All(AudioCtrl.PoolOf(Shot), c => Assert.Same(AudioCtrl.GetRootAudio(), c.Node.Parent));
    }

    [Fact]
    public void A_copy_destroyed_with_its_node_is_passed_over_and_the_next_free_copy_plays()
    {
        var ids = new[] { AudioCtrl.Play(Shot), AudioCtrl.Play(Shot) };
        Run(2, 0.6f);
        // The node goes without the audio controller being told, as when a scene change takes it
        // away.
        AudioCtrl.PoolOf(Shot)[0].Node.DestroyImmediate();

        var next = AudioCtrl.Play(Shot);

        // Getting the second copy's id shows that a free copy was used, not a new one made.
        Assert.Equal(ids[1], next);
        Assert.Equal(3, _player.Calls.Count(c => c == "effect shot"));
    }

    [Fact]
    public void A_layout_pool_number_makes_that_many_copies_at_once()
    {
        AudioCtrl.Play(Triple);

        Assert.Equal(3, AudioCtrl.PoolOf(Triple).Count);
        // The layout's pool number fills the pool at the first play, but a single copy sounds.
        Assert.Equal(1, AudioCtrl.PoolOf(Triple).Count(c => c.IsPlaying));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.1f, 0.5f, true)]
    [InlineData(-0.15f, 1.15f, true)]
    [InlineData(1.3f, 0.5f, false)]
    [InlineData(0.5f, -0.25f, false)]
    public void A_positioned_sound_plays_up_to_a_fifth_of_the_screen_outside_the_view(float x, float y, bool plays)
    {
        var camera = Scene.CreateNode("MapCamera").AddComponent<Camera2D>();
        camera.IsMain = true;
        // The rows are in viewport units, where the view spans 0 to 1. With a margin of a fifth
        // the limits are -0.2 and 1.2: 1.1 and -0.15 play, 1.3 and -0.25 do not.
        var position = camera.ViewportToWorld(new Vector2(x, y));

        var id = AudioCtrl.Play(Shot, position);

        // An id of 0 means that nothing was played.
        Assert.Equal(plays, id != 0);
        Assert.Equal(plays ? 1 : 0, _player.Calls.Count);
        if (plays) Assert.Equal(position, AudioCtrl.PoolOf(Shot)[0].Node.Position);
    }

    [Fact]
    public void Without_an_active_map_camera_every_position_plays()
    {
        var camera = Scene.CreateNode("MapCamera").AddComponent<Camera2D>();
        // The point (5, 5) is far beyond the 1.2 limit. It is worked out first, and the camera is
        // switched off before the sounds play.
        var far = camera.ViewportToWorld(new Vector2(5f, 5f));
        camera.Enabled = false;

        Assert.NotEqual(0, AudioCtrl.Play(Shot, far));
        Assert.NotEqual(0, AudioCtrl.Play(Shot, Vector2.Zero));
    }

    [Fact]
    public void With_effects_off_new_effects_start_muted_while_music_plays_and_switching_back_unmutes_them()
    {
        AudioCtrl.PlayBGM(Music);
        // MuteAudio is a toggle: this call turns effects off and the one further down turns them
        // on again.
        AudioCtrl.MuteAudio();

        AudioCtrl.Play(Shot);
        var effect = AudioCtrl.PoolOf(Shot)[0];

        Assert.True(effect.IsMute);
        Assert.False(AudioCtrl.PoolOf(Music)[0].IsMute);
        // The muted effect has a copy in the pool, yet the player was never called for it.
        Assert.Equal(["music town 1 loop"], _player.Calls);
        // The default given is the opposite of the value expected, so a switch that was not
        // written would fail here.
        Assert.Equal(0, _preferences.GetInt(AudioCtrl.KeyAudio, 1));
        AudioCtrl.MuteAudio();
        Assert.False(effect.IsMute);
        Assert.Equal(1, _preferences.GetInt(AudioCtrl.KeyAudio, 0));
    }

    [Fact]
    public void New_music_stops_the_old_music_first_and_music_loops_while_effects_do_not()
    {
        AudioCtrl.PlayBGM(Music);
        AudioCtrl.Play(Shot);
        // The overload with a loop flag returns the copy itself, where the plain one returns an
        // id.
        var looping = AudioCtrl.Play(Shot, true);

        AudioCtrl.PlayBGM(OtherMusic);
        // In 1.5 s the 1 s clip ends once: the plain copy stops, while the looping one starts
        // again and gives the last "effect shot" in the list.
        Run(1, 1.5f);

        Assert.Equal(["music town 1 loop", "effect shot", "effect shot", "stop town", "music fight 1 loop", "effect shot"], _player.Calls);
        Assert.False(AudioCtrl.PoolOf(Music)[0].IsPlaying);
        Assert.True(AudioCtrl.PoolOf(OtherMusic)[0] is { IsPlaying: true, Loop: true });
        Assert.Equal([false, true], AudioCtrl.PoolOf(Shot).Select(c => c.IsPlaying));
        Assert.Same(looping, AudioCtrl.PoolOf(Shot)[1]);
    }

    [Fact]
    public void An_advertisement_silences_music_and_gives_it_back_while_effects_stay_off()
    {
        AudioCtrl.MuteAudio();
        AudioCtrl.PlayBGM(Music);
        var music = AudioCtrl.PoolOf(Music)[0];

        AudioCtrl.AdsAudioStart();
        // Read before the advertisement stops, since the stop puts these values back. The music is
        // silent, yet its switch and its preference still say on.
        var during = (music.IsMute, _player.MusicVolume, _preferences.GetInt(AudioCtrl.KeyBgm, 1), AudioCtrl.SwitchBgm);
        AudioCtrl.AdsAudioStop();

        Assert.Equal((true, 0f, 1, true), during);
        Assert.False(music.IsMute);
        Assert.Equal(1f, _player.MusicVolume);
        // Effects were off before the advertisement, so giving the sound back must not turn them
        // on.
        Assert.False(AudioCtrl.SwitchAudio);
        Assert.Equal(0, _preferences.GetInt(AudioCtrl.KeyAudio, 1));
    }

    [Fact]
    public void Two_advertisement_starts_without_a_stop_still_give_the_sound_back()
    {
        AudioCtrl.PlayBGM(Music);
        AudioCtrl.Play(Shot);

        AudioCtrl.AdsAudioStart();
        // The second start must not take the silence of the first for the state to go back to.
        AudioCtrl.AdsAudioStart();
        AudioCtrl.AdsAudioStop();

        Assert.All(AudioCtrl.PoolOf(Shot).Concat(AudioCtrl.PoolOf(Music)), c => Assert.False(c.IsMute));
        Assert.True(AudioCtrl.SwitchAudio && AudioCtrl.SwitchBgm);
    }

    [Fact]
    public void A_game_ended_during_an_advertisement_starts_again_with_its_sound()
    {
        AudioCtrl.AdsAudioStart();
        _preferences.Save();
        // Resetting the static state and attaching the host again acts as a new start on the same
        // preferences, without the stop that would have ended the advertisement.
        StaticState.ResetAll();
        GameHost.Attach(Host);

        AudioCtrl.Boot();

        Assert.True(AudioCtrl.SwitchAudio && AudioCtrl.SwitchBgm);
    }

    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, null, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(7, 0, true, false)]
    public void The_switches_are_read_from_the_preferences_and_absent_means_on(int? audio, int? bgm, bool audioOn, bool bgmOn)
    {
        // A null row value leaves the key absent. The value 7 shows that a number other than 0 and
        // 1 reads as on.
        if (audio is { } a) _preferences.SetInt(AudioCtrl.KeyAudio, a);
        if (bgm is { } b) _preferences.SetInt(AudioCtrl.KeyBgm, b);

        // The constructor has already booted with no keys set, so this second Boot is what reads
        // the values just written.
        AudioCtrl.Boot();

        Assert.Equal((audioOn, bgmOn), (AudioCtrl.SwitchAudio, AudioCtrl.SwitchBgm));
    }

    [Theory]
    [InlineData("Audio/Broken")]
    [InlineData("Audio/Missing")]
    public void A_sound_whose_layout_cannot_load_logs_once_and_plays_nothing(string path)
    {
        var first = AudioCtrl.Play(path);
        // Copied here so that the later plays can be shown to add no further error lines.
        var logged = Console.Errors.ToList();
        var second = AudioCtrl.Play(path);
        var looping = AudioCtrl.Play(path, true);

        Assert.Equal((0, 0), (first, second));
        Assert.Null(looping);
        Assert.Contains("LoadAndInstantiate is null ! path=" + path, logged);
        Assert.Equal(logged, Console.Errors);
        Assert.Empty(_player.Calls);
    }

    [Fact]
    public void A_layout_without_a_controller_gets_a_plain_one()
    {
        // The first play after boot has id 2, as in the pool test, so an added controller joins
        // the pool like one from a layout.
        Assert.Equal(2, AudioCtrl.Play("Audio/Bare"));
        Assert.Single(AudioCtrl.PoolOf("Audio/Bare"));
    }

    [Fact]
    public void Stopping_by_id_stops_that_copy_only_and_a_path_never_played_is_ignored()
    {
        var first = AudioCtrl.Play(Shot);
        AudioCtrl.Play(Shot);

        AudioCtrl.StopSound(Shot, first);
        AudioCtrl.StopSound("Audio/NeverPlayed");

        Assert.Equal([false, true], AudioCtrl.PoolOf(Shot).Select(c => c.IsPlaying));
        // Without an id the stop reaches every copy of the path.
        AudioCtrl.StopSound(Shot);
        Assert.All(AudioCtrl.PoolOf(Shot), c => Assert.False(c.IsPlaying));
    }

    [Fact]
    public void The_end_action_runs_once_after_the_clip_and_waits_while_paused()
    {
        var copy = AudioCtrl.Play(Shot, false)!;
        var ended = 0;
        // Plays the same copy again, this time with an end action, and pauses it in the same
        // frame.
        copy.Play(() => ended++);
        copy.Pause();

        // These 1.5 s are longer than the clip, so an end action that ignored the pause would have
        // run.
        Run(3, 0.5f);
        Assert.Equal(0, ended);
        copy.UnPause();
        // Two seconds pass the end with time to spare, so a second run of the action would show.
        Run(4, 0.5f);

        Assert.Equal(1, ended);
    }

    // A copy of no length that loops, or music, plays until stopped; a switch made while it plays
    // (the loop, the music flag, a pause) decides whether it ends in the next frame.
    [Theory]
    [InlineData("Blip", "loop off", false)]
    [InlineData("Blip", "pause, loop off", true)]
    [InlineData("Blip", "pause, loop off, unpause", false)]
    [InlineData("Blip", "pause, unpause, loop off", false)]
    [InlineData("Blip", "loop off, loop on", true)]
    [InlineData("Music", "loop off", true)]
    [InlineData("Music", "loop off, music off", false)]
    [InlineData("Music", "music off", true)]
    public void A_copy_that_plays_until_stopped_follows_switches_made_while_it_plays(string layout, string switches, bool playsOn)
    {
        var copy = AudioCtrl.Play("Audio/" + layout, true)!;
        Run(3, 0.5f);
        Assert.True(copy.IsPlaying || copy.IsPause);

        foreach (var change in switches.Split(", "))
        {
            // The switches are made in one go with no frame between them, so the state they leave
            // behind decides: "loop off, loop on" plays on. Music has two reasons to continue, its
            // loop and its music flag, and ends when both are gone.
            switch (change)
            {
                case "loop off": copy.Loop = false; break;
                case "loop on": copy.Loop = true; break;
                case "music off": copy.Bgm = false; break;
                case "pause": copy.Pause(); break;
                case "unpause": copy.UnPause(); break;
            }
        }
        Run(2, 0.5f);

        // A paused copy counts as not ended, which is why "pause, loop off" is expected to hold.
        Assert.Equal(playsOn, copy.IsPlaying || copy.IsPause);
    }

    [Theory]
    [InlineData("BtnPop", true, "effect pop")]
    [InlineData("BtnPop", false, "effect pop")]
    [InlineData("BtnPlain", true, "effect click")]
    [InlineData("BtnPlain", false, null)]
    public void A_button_plays_its_row_sound_or_the_common_click_when_asked(string button, bool defaultPlay, string? expected)
    {
        // A row pairs a button or scene name with a layout in the Audio folder. BtnPlain has no
        // row, so it clicks when defaultPlay is true and is silent otherwise.
        Data_AudioOnClick.Init("BtnPop\tPop\r\nTown\tMusic\r\n");

        AudioCtrl.PlayByObjectName(button, defaultPlay);

        Assert.Equal(expected is null ? [] : [expected], _player.Calls);
    }

    [Theory]
    [InlineData("Town", "music town 1 loop")]
    [InlineData("Elsewhere", "music default 1 loop")]
    public void A_scene_plays_its_row_music_or_the_default_music(string scene, string expected)
    {
        Data_AudioOnClick.Init("BtnPop\tPop\r\nTown\tMusic\r\n");
        // An empty scene is enough, since the music is looked up by the name of the loaded scene.
        Host.Scenes.Register(scene, _ => { });
        Host.Scenes.Load(scene);

        AudioCtrl.PlayBGMScene();

        Assert.Equal([expected], _player.Calls);
    }

    [Fact]
    public void A_fade_moves_the_volume_in_half_a_second_and_a_new_fade_replaces_a_running_one()
    {
        AudioCtrl.PlayBGM(Music);
        var music = AudioCtrl.PoolOf(Music)[0];

        music.FadeMin(0.2f);
        // Half of the half-second fade, so the volume must lie strictly between the start of 1 and
        // the target of 0.2.
        Run(1, 0.25f);
        var halfway = music.Volume;
        music.FadeMax(1f);
        // By 0.75 s both fades would have ended; had the first kept running, it would have pulled
        // the volume back towards 0.2.
        Run(3, 0.25f);

        Assert.InRange(halfway, 0.21f, 0.99f);
        Assert.Equal(1f, music.Volume, 3);
        Assert.Equal(1f, _player.MusicVolume, 3);
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static void Layout(string content, string name, string component)
    {
        Directory.CreateDirectory(Path.Combine(content, "Audio"));
        // An empty component string gives a layout with no components list at all, which is the
        // Bare case.
        var components = component.Length == 0 ? "" : $"\"components\": [ {component} ]";
        File.WriteAllText(Path.Combine(content, "Audio", name + ".json"), "{ " + components + " }");
    }

    private sealed class FakePlayer : ISoundPlayer
    {
        /// <summary>
        /// Holds the calls in order as text, such as "music town 1 loop", so one list comparison
        /// checks order, clip, volume and looping.
        /// </summary>
        public List<string> Calls { get; } = [];

        public float MusicVolume { get; private set; }

        public void PlayEffect(string clip, float volume) => Calls.Add("effect " + clip);

        public void PlayMusic(string clip, float volume, bool loop)
        {
            MusicVolume = volume;
            Calls.Add(FormattableString.Invariant($"music {clip} {volume} {(loop ? "loop" : "once")}"));
        }

        /// <summary>
        /// Changes the volume without adding to Calls, so mutes and fades leave the expected call
        /// lists as they are.
        /// </summary>
        public void SetMusicVolume(string clip, float volume) => MusicVolume = volume;

        public void StopMusic(string clip) => Calls.Add("stop " + clip);

        // A clip of no known length: a copy of it plays one frame, or for ever while it loops.
        public float ClipLength(string clip) => clip == "blip" ? 0f : 1f;
    }
}
