using Ossary.Game.Core;
using Ossary.Game.Core.Layers;

namespace Ossary.Game.Ui.Windows;

/// <summary>The two values shared by the map hiding behind large upgrade windows.</summary>
public static class OptimizeUI2Ctrl
{
    static OptimizeUI2Ctrl() => StaticState.Register(static () =>
    {
        IsOptimize = false;
        ManagerLayer = CustomLayerEnum.PostProcessing;
    });

    /// <summary>The map is hidden behind an upgrade window.</summary>
    public static bool IsOptimize { get; set; }

    /// <summary>The render layer manager figures are made on.</summary>
    public static CustomLayerEnum ManagerLayer { get; set; } = CustomLayerEnum.PostProcessing;
}
