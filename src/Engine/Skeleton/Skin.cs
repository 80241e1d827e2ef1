namespace Ossary.Engine.Skeleton;

/// <summary>
/// A set of attachments by slot and attachment name. A figure wears a skin over the skeleton's "default"
/// skin: what the skin lacks comes from the default one. Skins combine, later ones on top.
/// </summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    private readonly Dictionary<(string Slot, string Name), Attachment> _attachments = [];

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    public IEnumerable<(string Slot, Attachment Attachment)> Attachments =>
        _attachments.Select(static pair => (pair.Key.Slot, pair.Value));

    public Skin SetAttachment(string slot, Attachment attachment)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slot, attachment.Name)] = attachment;
        return this;
    }

    public bool RemoveAttachment(string slot, string name) => _attachments.Remove((slot, name));

    public Attachment? GetAttachment(string slot, string name) => _attachments.GetValueOrDefault((slot, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, replacing those of the same slot and name.</summary>
    public Skin AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var pair in other._attachments) _attachments[pair.Key] = pair.Value;
        return this;
    }

    public override string ToString() => $"Skin({Name}, {Count})";
}
