using System.Collections.Concurrent;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// The shared, read-only description of a skeleton: its slots in draw order, its skins and its
/// animations. Loaded from "Skeletons/&lt;name&gt;.json" in the content folder, or built in code.
/// </summary>
public sealed class SkeletonData
{
    public const string Folder = "Skeletons";

    public const float DefaultPixelsPerUnit = 100f;

    private static readonly ConcurrentDictionary<string, SkeletonData> Cache = new(StringComparer.Ordinal);

    private readonly SlotData[] _slots;
    private readonly Dictionary<string, int> _slotIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationData> _animations = [];
    private readonly Dictionary<string, AnimationData> _animationsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);

    public SkeletonData(
        string name,
        IEnumerable<SlotData> slots,
        IEnumerable<AnimationData> animations,
        IEnumerable<Skin>? skins = null,
        float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be more than zero.");
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
        // Stable: slots of equal draw order keep their listed order.
        _slots = slots.OrderBy(static s => s.DrawOrder).ToArray();
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slotIndex.TryAdd(_slots[i].Name, i)) throw new ArgumentException($"Skeleton '{name}' has two slots named '{_slots[i].Name}'.", nameof(slots));
        }
        foreach (var animation in animations)
        {
            if (!_animationsByName.TryAdd(animation.Name, animation)) throw new ArgumentException($"Skeleton '{name}' has two animations named '{animation.Name}'.", nameof(animations));
            _animations.Add(animation);
        }
        foreach (var skin in skins ?? [])
        {
            if (!_skins.TryAdd(skin.Name, skin)) throw new ArgumentException($"Skeleton '{name}' has two skins named '{skin.Name}'.", nameof(skins));
        }
        if (!_skins.TryGetValue(Skin.DefaultName, out var defaultSkin))
        {
            defaultSkin = new Skin(Skin.DefaultName);
            _skins.Add(defaultSkin.Name, defaultSkin);
        }
        DefaultSkin = defaultSkin;
    }

    public string Name { get; }

    /// <summary>Sprite pixels per world unit, for attachments without a size of their own.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Slots from back to front.</summary>
    public IReadOnlyList<SlotData> Slots => _slots;

    public IReadOnlyList<AnimationData> Animations => _animations;

    public IReadOnlyCollection<Skin> Skins => _skins.Values;

    /// <summary>The "default" skin: the attachments every other skin falls back on.</summary>
    public Skin DefaultSkin { get; }

    /// <summary>The draw position of a slot, or -1 when there is no such slot.</summary>
    public int FindSlotIndex(string slotName) => _slotIndex.GetValueOrDefault(slotName, -1);

    public AnimationData? FindAnimation(string animationName) => _animationsByName.GetValueOrDefault(animationName);

    public bool HasAnimation(string animationName) => _animationsByName.ContainsKey(animationName);

    public Skin? FindSkin(string skinName) => _skins.GetValueOrDefault(skinName);

    /// <summary>
    /// Loads "Skeletons/&lt;name&gt;.json", once per file: later calls return the same data.
    /// A missing file throws <see cref="FileNotFoundException"/>, a malformed one <see cref="InvalidDataException"/>
    /// naming the file and the faulty entry.
    /// </summary>
    public static SkeletonData Load(ContentFolder content, string name)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var relative = $"{Folder}/{name}.json";
        var full = content.Resolve(relative);
        if (Cache.TryGetValue(full, out var cached)) return cached;
        if (!File.Exists(full)) throw new FileNotFoundException($"No skeleton '{name}': {relative} is missing from the content folder.", full);
        var data = Parse(File.ReadAllText(full), name, relative);
        return Cache.GetOrAdd(full, data);
    }

    /// <summary>Reads skeleton JSON; <paramref name="source"/> names it in error messages.</summary>
    public static SkeletonData Parse(string json, string name, string? source = null) =>
        SkeletonJson.Read(json, name, source ?? name);

    public override string ToString() => $"SkeletonData({Name})";
}
