using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// One figure's look over shared <see cref="SkeletonData"/>: the skin it wears, what each slot
/// shows, slot colours and sprites swapped in at run time. An attachment name is looked up in the
/// swapped sprites first, then the worn skin, then the default skin.
/// </summary>
public sealed class SkeletonPose
{
    private readonly string?[] _attachmentNames;
    private readonly Color[] _slotColors;
    private readonly Skin _replacements = new("replaced sprites");
    // What each slot shows, looked up once for every figure drawn each frame and kept until the look changes.
    private readonly Attachment?[] _shown;
    private readonly Sprite?[] _shownSprites;
    private ISpriteProvider? _spritesFrom;
    // The shown parts placed on their slots, for drawing: kept while the look and the sprite provider stay.
    private PlacedPart[] _placed = [];
    private int _placedCount;
    private float _placedReach;
    private int _placedVersions = -1;
    private Skin? _placedSkin;
    private ISpriteProvider? _placedFrom;
    private Skin? _shownSkin;
    private int _shownVersions = -1;
    private int _version;

    public SkeletonPose(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _attachmentNames = new string?[data.Slots.Count];
        _slotColors = new Color[data.Slots.Count];
        _shown = new Attachment?[data.Slots.Count];
        _shownSprites = new Sprite?[data.Slots.Count];
        SetToSetupPose();
    }

    public SkeletonData Data { get; }

    /// <summary>The worn skin; null wears only the default skin.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole figure, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Wears a skin of the data. False, and nothing changes, when the data has no skin of that name.</summary>
    public bool SetSkin(string skinName)
    {
        ArgumentException.ThrowIfNullOrEmpty(skinName);
        if (Skin?.Name == skinName) return true;
        var skin = Data.FindSkin(skinName);
        if (skin is null) return false;
        Skin = skin;
        return true;
    }

    /// <summary>
    /// Wears several skins at once, later ones on top (a body skin, then weapon, armour and helmet skins).
    /// False, and nothing changes, when any of them is missing.
    /// </summary>
    public bool SetSkins(params string[] skinNames)
    {
        ArgumentNullException.ThrowIfNull(skinNames);
        if (skinNames.Length == 1) return SetSkin(skinNames[0]);
        var combined = new Skin(string.Join("+", skinNames));
        foreach (var name in skinNames)
        {
            var skin = Data.FindSkin(name);
            if (skin is null) return false;
            combined.AddSkin(skin);
        }
        Skin = combined;
        return true;
    }

    /// <summary>Wears a skin made in code; null goes back to the default skin alone.</summary>
    public void SetSkin(Skin? skin) => Skin = skin;

    /// <summary>
    /// Shows an attachment in a slot (null empties the slot). False, and nothing changes, for an unknown slot
    /// or an attachment that neither the worn skin nor the default skin has for that slot.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var index = Data.FindSlotIndex(slotName);
        if (index < 0) return false;
        if (attachmentName is not null && Find(slotName, attachmentName) is null) return false;
        _attachmentNames[index] = attachmentName;
        _version++;
        return true;
    }

    public string? GetAttachmentName(string slotName)
    {
        var index = Data.FindSlotIndex(slotName);
        return index < 0 ? null : _attachmentNames[index];
    }

    /// <summary>
    /// Draws <paramref name="attachmentName"/> of a slot with another sprite from now on, keeping its size and
    /// placement (and its size, when it has one), whatever skin is worn. False, and nothing changes, when the slot has no such attachment.
    /// </summary>
    public bool ReplaceAttachmentSprite(string slotName, string attachmentName, string spritePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(spritePath);
        if (Data.FindSlotIndex(slotName) < 0) return false;
        var original = FindInSkins(slotName, attachmentName);
        if (original is null) return false;
        _replacements.SetAttachment(slotName, original with { SpritePath = spritePath });
        return true;
    }

    /// <summary>Drops every sprite swapped in by <see cref="ReplaceAttachmentSprite"/>.</summary>
    public void ClearReplacedSprites()
    {
        foreach (var (slot, attachment) in _replacements.Attachments.ToList()) _replacements.RemoveAttachment(slot, attachment.Name);
    }

    public bool SetSlotColor(string slotName, Color color)
    {
        var index = Data.FindSlotIndex(slotName);
        if (index < 0) return false;
        _slotColors[index] = color;
        return true;
    }

    public Color? GetSlotColor(string slotName)
    {
        var index = Data.FindSlotIndex(slotName);
        return index < 0 ? null : _slotColors[index];
    }

    /// <summary>Back to each slot's own attachment and colour; the worn skin and swapped sprites stay.</summary>
    public void SetToSetupPose()
    {
        for (var i = 0; i < _attachmentNames.Length; i++)
        {
            _attachmentNames[i] = Data.Slots[i].Attachment;
            _slotColors[i] = Data.Slots[i].Color;
        }
        _version++;
    }

    /// <summary>What the slot at draw position <paramref name="slotIndex"/> shows now, or null when it is empty.</summary>
    public Attachment? GetAttachment(int slotIndex)
    {
        var versions = unchecked(_version + (Skin?.Version ?? 0) + Data.DefaultSkin.Version + _replacements.Version);
        if (versions != _shownVersions || !ReferenceEquals(Skin, _shownSkin))
        {
            for (var i = 0; i < _shown.Length; i++)
            {
                var name = _attachmentNames[i];
                _shown[i] = name is null ? null : Find(Data.Slots[i].Name, name);
                _shownSprites[i] = null;
            }
            _shownVersions = versions;
            _shownSkin = Skin;
        }
        return _shown[slotIndex];
    }

    /// <summary>The sprite the slot's attachment draws with, from <paramref name="sprites"/>, kept while the look stays.</summary>
    public Sprite? GetSprite(int slotIndex, ISpriteProvider sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (GetAttachment(slotIndex) is not { } attachment) return null;
        if (!ReferenceEquals(sprites, _spritesFrom))
        {
            Array.Clear(_shownSprites);
            _spritesFrom = sprites;
        }
        return _shownSprites[slotIndex] ??= sprites.GetSprite(attachment.SpritePath);
    }

    public Color GetSlotColor(int slotIndex) => _slotColors[slotIndex];

    /// <summary>
    /// The parts the figure shows, back to front, each with its sprite, its place on its slot and its
    /// size in skeleton space, worked out once for the look and kept until it changes. With them
    /// <paramref name="reach"/>: no part reaches further from the figure's origin than that, in
    /// skeleton units, however it is scaled, turned or moved.
    /// </summary>
    internal ReadOnlySpan<PlacedPart> PlacedParts(ISpriteProvider sprites, out float reach)
    {
        var versions = unchecked(_version + (Skin?.Version ?? 0) + Data.DefaultSkin.Version + _replacements.Version);
        if (versions != _placedVersions || !ReferenceEquals(Skin, _placedSkin) || !ReferenceEquals(sprites, _placedFrom))
        {
            if (_placed.Length < _shown.Length) _placed = new PlacedPart[_shown.Length];
            _placedCount = 0;
            _placedReach = 0f;
            for (var i = 0; i < _shown.Length; i++)
            {
                if (GetAttachment(i) is not { } attachment) continue;
                var sprite = GetSprite(i, sprites)!;
                var place = PlaceOnSlot(attachment, Data.Slots[i]);
                var size = attachment.Size ?? (sprite.NativeSize / Data.PixelsPerUnit);
                _placed[_placedCount++] = new PlacedPart(i, sprite, place, size, PictureReach(sprite.Pivot, place, size));
                // A part's pivot lies within its offset of the origin, and its picture within its
                // width and height of its pivot (more for a pivot off the picture), each stretched
                // at most by the matrix's size.
                var stretch = MathF.Sqrt((place.M11 * place.M11) + (place.M12 * place.M12) + (place.M21 * place.M21) + (place.M22 * place.M22));
                var picture = (MathF.Abs(size.X) * SkeletonRenderer.Spread(sprite.Pivot.X)) + (MathF.Abs(size.Y) * SkeletonRenderer.Spread(sprite.Pivot.Y));
                _placedReach = MathF.Max(_placedReach, place.Translation.Length() + (picture * stretch));
            }
            _placedVersions = versions;
            _placedSkin = Skin;
            _placedFrom = sprites;
        }
        reach = _placedReach;
        return _placed.AsSpan(0, _placedCount);
    }

    /// <summary>
    /// How far from its pivot a part's picture reaches, in skeleton units before the figure's matrix:
    /// the picture is drawn as a rectangle as long as its slot stretches each of its sides, with the
    /// pivot at its place in it, so its farthest corner is that far.
    /// </summary>
    private static float PictureReach(Vector2 pivot, Matrix3x2 place, Vector2 size)
    {
        var across = MathF.Max(MathF.Abs(pivot.X), MathF.Abs(1f - pivot.X)) * MathF.Abs(size.X) * new Vector2(place.M11, place.M12).Length();
        var up = MathF.Max(MathF.Abs(pivot.Y), MathF.Abs(1f - pivot.Y)) * MathF.Abs(size.Y) * new Vector2(place.M21, place.M22).Length();
        return MathF.Sqrt((across * across) + (up * up));
    }

    /// <summary>From the attachment's picture to skeleton space.</summary>
    internal static Matrix3x2 PlaceOnSlot(Attachment attachment, SlotData slot)
    {
        // Most parts sit unturned on unturned slots: two offsets, and no sines.
        if (attachment.Rotation == 0f && slot.Rotation == 0f && slot.Scale == Vector2.One) return Matrix3x2.CreateTranslation(attachment.Offset + slot.Offset);
        var local = Matrix3x2.CreateRotation(attachment.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(attachment.Offset);
        return local * Matrix3x2.CreateScale(slot.Scale) * Matrix3x2.CreateRotation(slot.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(slot.Offset);
    }

    private Attachment? Find(string slot, string name) => _replacements.GetAttachment(slot, name) ?? FindInSkins(slot, name);

    private Attachment? FindInSkins(string slot, string name) => Skin?.GetAttachment(slot, name) ?? Data.DefaultSkin.GetAttachment(slot, name);
}

/// <summary>One shown part of a figure: its slot's draw position, its sprite, its place on the slot and its size in skeleton space.</summary>
/// <param name="Reach">How far from its pivot the picture reaches, before the figure's matrix.</param>
internal readonly record struct PlacedPart(int Slot, Sprite Sprite, Matrix3x2 Place, Vector2 Size, float Reach);
