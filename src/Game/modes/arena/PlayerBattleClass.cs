using System.Text.Json.Serialization;

namespace Ossary.Game.Modes.Arena;

/// <summary>One entry of the arena's field: the player (id 0) or a robot (its table row id).</summary>
public sealed class PlayerBattleClass
{
    [JsonPropertyName("id")]
    public int Id;

    /// <summary>A robot name id; 1 for the player, who shows the player's own name.</summary>
    [JsonPropertyName("name")]
    public int Name;

    [JsonPropertyName("cup")]
    public int Cup;

    /// <summary>The robot's damage factor in a fight; 1 when made, 0 for the player.</summary>
    [JsonPropertyName("attack")]
    public double Attack;

    /// <summary>The server rank index the entry stands for; 0 for robots and the player.</summary>
    [JsonPropertyName("player")]
    public int Player;

    public PlayerBattleClass()
    {
    }

    public PlayerBattleClass(int id, int name, int cup, double attack, int player)
    {
        Id = id;
        Name = name;
        Cup = cup;
        Attack = attack;
        Player = player;
    }
}
