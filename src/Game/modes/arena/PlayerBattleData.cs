using System.Text.Json.Serialization;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The arena's side record: the whole field in rank order, the player's entry among it. The
/// player's entry is the same object in <see cref="MySelf"/> and in <see cref="Robots"/>; the
/// JSON holds a copy in each place, and reading links them again, so a change of the player's
/// cups is a change of the field.
/// </summary>
public sealed class PlayerBattleData : IJsonOnDeserialized
{
    [JsonPropertyName("mySelf")]
    public PlayerBattleClass? MySelf;

    [JsonPropertyName("robots")]
    public List<PlayerBattleClass> Robots = [];

    public void OnDeserialized()
    {
        Robots ??= [];
        Robots.RemoveAll(static r => r is null);
        if (MySelf is null) return;
        var index = Robots.FindIndex(static r => r.Id == 0);
        if (index >= 0) MySelf = Robots[index];
        else Robots.Add(MySelf);
    }
}
