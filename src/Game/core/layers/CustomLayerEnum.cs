namespace Ossary.Game.Core.Layers;

/// <summary>The game's own render layers; each is the engine layer of the same name.</summary>
public enum CustomLayerEnum
{
    Default = 0,
    PostProcessing = 1,
    OptimizeOnOpenUI = 2,
    FightEffect = 3,
}
