using Ossary.Game.Core;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// The shared animations that figures play by reference rather than by their own names: each
/// reference names the animation "Motion_01" to "Motion_04" that every skeleton using it carries.
/// Loaded on the first request for a type and kept for the run.
/// </summary>
public static class SpineAssetLoaderHelper
{
    public const string ReferenceFolder = "Spine/ReferenceAssets/";

    private static readonly Dictionary<AnimationReferenceType, AnimationReferenceAsset> Cached = [];

    static SpineAssetLoaderHelper() => StaticState.Register(Cached.Clear);

    public static IReadOnlyDictionary<AnimationReferenceType, AnimationReferenceAsset> CachedAnimationReferenceAsset => Cached;

    /// <summary>The reference of that type: "Motion_02", "Motion_03" and "Motion_04" for types 2 to 4, "Motion_01" for any other value.</summary>
    public static AnimationReferenceAsset GetAnimationReferenceAssetByType(AnimationReferenceType type)
    {
        if (Cached.TryGetValue(type, out var cached)) return cached;
        var name = type switch
        {
            AnimationReferenceType.TankUpCannon => "Motion_02",
            AnimationReferenceType.TankAttrack => "Motion_03",
            AnimationReferenceType.TankDownCannon => "Motion_04",
            _ => "Motion_01",
        };
        var asset = new AnimationReferenceAsset(ReferenceFolder + name, name);
        Cached[type] = asset;
        return asset;
    }
}

/// <summary>A shared animation by reference: where it is kept and the name of the animation it stands for.</summary>
public sealed record AnimationReferenceAsset(string Path, string AnimationName);
