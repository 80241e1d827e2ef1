using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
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
        registry.Register<AudioController>();
        var loader = new PrefabLoader(Content, registry);
        var problems = new List<string>();

        foreach (var file in Content.List("Audio", "*.json"))
        {
            var path = file[..^".json".Length];
            var copy = loader.Instantiate(path, null);
            if (copy.GetComponent<AudioController>() is not { Clip.Length: > 0 } controller) problems.Add($"{file}: no controller with a clip");
            else if (controller.Bgm != path.Contains("BGM", StringComparison.Ordinal)) problems.Add($"{file}: Bgm is {controller.Bgm}");
        }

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

        Assert.NotEmpty(Data_AudioOnClick.Data);
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }
}
