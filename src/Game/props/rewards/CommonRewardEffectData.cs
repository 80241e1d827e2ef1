namespace Ossary.Game.Props.Rewards;

/// <summary>The purchase celebration: a skeleton asset, its sound (empty for none) and its skin.</summary>
public sealed record CommonRewardEffectData(string EffectSpine, string EffectAudio = "", string EffectSkin = "default")
{
    /// <summary>Seconds the celebration shows; opening it again starts them over.</summary>
    public const float ShowSeconds = 2;
}
