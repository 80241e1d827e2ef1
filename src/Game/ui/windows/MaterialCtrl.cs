using Ossary.Game.Core;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// The looks by resource path, each made once. A path that gives nothing is remembered as none,
/// so it is not looked for again.
/// </summary>
public static class MaterialCtrl
{
    public const string UIGray = "Material/UIGray";

    private static readonly Dictionary<string, UIMaterial?> Materials = new(StringComparer.Ordinal);

    static MaterialCtrl() => StaticState.Register(Materials.Clear);

    public static UIMaterial? Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Materials.TryGetValue(path, out var cached)) return cached;
        var material = path == UIGray ? new UIMaterial(path, grey: true) : LoaderCtrl.Instance.Load<UIMaterial>(path);
        Materials[path] = material;
        return material;
    }

    /// <summary>Whether the path has been asked for before, found or not.</summary>
    public static bool IsCached(string path) => Materials.ContainsKey(path);
}
