/*
 * Checks the shipped audio content against the tables and code that name it. One test instantiates
 * the sound layouts through PrefabLoader, one looks up the click table's sounds, and one gathers
 * the music names from layouts, tables and the default and requires something playable behind
 * them. The tables are static and hold no usable rows until Init has parsed their text, so each
 * test loads what it reads first.
 */
using Ossary.Engine.Audio;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Audio;

namespace Ossary.Game.Tests.Core.Audio;

/// <summary>The shipped sound layouts and the click table, checked the way the game loads them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SoundContentTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    [Fact]
    public void Every_shipped_sound_layout_builds_a_controller_with_a_clip()
    {
        var registry = ComponentRegistry.ForEngine();
        // The loader builds components through this registry, so AudioController is registered
        // before any layout is instantiated.
        registry.Register<AudioController>();
        var loader = new PrefabLoader(Content, registry);
        var problems = new List<string>();
        var dungeonMusic = DungeonMusic();

        foreach (var file in Content.List("Audio", "*.json"))
        {
            // Layouts are named by path without extension, as the tables name them, so the suffix
            // is cut before loading and comparing.
            var path = file[..^".json".Length];
            var copy = loader.Instantiate(path, null);
            // A path counts as music if it contains "BGM", case-sensitively, or a dungeon row
            // names it; the controller's flag must agree both ways, so a stray Bgm on an effect is
            // reported too.
            var music = path.Contains("BGM", StringComparison.Ordinal) || dungeonMusic.Contains(path);
            if (copy.GetComponent<AudioController>() is not { Clip.Length: > 0 } controller) problems.Add($"{file}: no controller with a clip");
            else if (controller.Bgm != music) problems.Add($"{file}: Bgm is {controller.Bgm}");
        }

        // Problems are collected rather than asserted in the loop, so one run lists all the bad
        // files.
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.True(Content.Exists(AudioCtrl.DefaultBgm + ".json") && Content.Exists(AudioCtrl.DefaultButton + ".json"));
    }

    [Fact]
    public void Every_row_of_the_click_table_names_a_shipped_sound()
    {
        Data_AudioOnClick.Init(Content.ReadAllText(ConfigTables.PathOf(nameof(Data_AudioOnClick)) + ".txt"));

        var missing = Data_AudioOnClick.Data.Values
            .Where(row => !Content.Exists(AudioCtrl.AudioFolder + row.AudioName + ".json"))
            .Select(row => $"{ConfigTables.PathOf(nameof(Data_AudioOnClick))}.txt: {row.ObjectName}: no sound layout Audio/{row.AudioName}")
            .ToList();

        // An empty table would also give an empty missing list, so this keeps the check below from
        // passing on no rows.
        Assert.NotEmpty(Data_AudioOnClick.Data);
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    [Fact]
    public void Every_music_the_tables_and_layouts_name_has_a_recording_or_a_score_that_plays()
    {
        var registry = ComponentRegistry.ForEngine();
        registry.Register<AudioController>();
        var loader = new PrefabLoader(Content, registry);
        Data_AudioOnClick.Init(Content.ReadAllText(ConfigTables.PathOf(nameof(Data_AudioOnClick)) + ".txt"));
        // Merges layouts, dungeon rows, click rows and the default track. Click rows take part
        // when their object is a scene layout or starts with "Terrain". Distinct matters because
        // the tracks counter below must count a path once.
        var named = Content.List("Audio", "*.json").Select(static f => f[..^".json".Length])
            .Concat(DungeonMusic())
            .Concat(Data_AudioOnClick.Data.Values.Where(static row => Content.Exists($"Scenes/{row.ObjectName}.json") || row.ObjectName.StartsWith("Terrain", StringComparison.Ordinal)).Select(static row => AudioCtrl.AudioFolder + row.AudioName))
            .Append(AudioCtrl.DefaultBgm)
            .Distinct(StringComparer.Ordinal);
        var problems = new List<string>();
        var tracks = 0;

        foreach (var path in named)
        {
            // The missing layout is reported here because the loader could not instantiate it
            // further down.
            if (!Content.Exists(path + ".json"))
            {
                problems.Add($"{path}: no sound layout");
                continue;
            }
            // Sound effects drop out here without a problem and without raising the track count.
            if (loader.Instantiate(path, null).GetComponent<AudioController>() is not { Bgm: true } controller) continue;
            tracks++;
            var recorded = new[] { ".wav", ".ogg", ".mp3" }.Any(e => Content.Exists($"{AudioService.SoundsFolder}/{controller.Clip}{e}"));
            var score = GeneratedMusic.ScorePath(controller.Clip);
            // One recording in any of the three formats is enough, and the score is then not
            // examined. Otherwise the score must exist and carry the clip's own name.
            if (recorded) continue;
            if (!Content.Exists(score)) problems.Add($"{path}: the music '{controller.Clip}' has neither a recording nor a score at {score}");
            else if (MusicScore.Parse(Content.ReadAllText(score)).Name != controller.Clip) problems.Add($"{score}: names another piece");
        }

        // A floor on the count makes the test fail if the name list or the Bgm filter stops
        // finding music.
        Assert.True(tracks >= 12, $"only {tracks} music layouts were found");
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private static HashSet<string> DungeonMusic()
    {
        // Loads the static table anew, then keeps the distinct non-empty Audio paths; rows without
        // music hold an empty string.
        Data_InstanceZones_Manager.Init(Content.ReadAllText(ConfigTables.PathOf(nameof(Data_InstanceZones_Manager)) + ".txt"));
        return Data_InstanceZones_Manager.Data.Values.Select(static row => row.Audio).Where(static a => a.Length > 0).ToHashSet(StringComparer.Ordinal);
    }
}
