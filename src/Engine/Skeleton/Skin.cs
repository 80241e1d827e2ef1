namespace Ossary.Engine.Skeleton;

/// <summary>
/// A set of attachments by slot and attachment name. A figure wears a skin over the skeleton's "default"
/// skin: what the skin lacks comes from the default one. Skins combine, later ones on top.
/// </summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    private readonly Dictionary<(string Slot, string Name), Attachment> _attachments;

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _attachments = [];
    }

    /// <summary>A new skin holding every attachment of <paramref name="copyOf"/>, as a new skin given <see cref="AddSkin"/> would.</summary>
    /// <remarks>Every figure that is made starts from its skeleton's default skin: the table is copied whole, not rebuilt entry by entry.</remarks>
    public Skin(string name, Skin copyOf)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(copyOf);
        Name = name;
        _attachments = new Dictionary<(string Slot, string Name), Attachment>(copyOf._attachments);
        Version = 1;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    /// <summary>Bumped by every change, so that figures wearing the skin know to look again.</summary>
    internal int Version { get; private set; }

    public IEnumerable<(string Slot, Attachment Attachment)> Attachments =>
        _attachments.Select(static pair => (pair.Key.Slot, pair.Value));

    public Skin SetAttachment(string slot, Attachment attachment)
    {
        ArgumentException.ThrowIfNullOrEmpty(slot);
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slot, attachment.Name)] = attachment;
        Version++;
        return this;
    }

    public bool RemoveAttachment(string slot, string name)
    {
        if (!_attachments.Remove((slot, name))) return false;
        Version++;
        return true;
    }

    public Attachment? GetAttachment(string slot, string name) => _attachments.GetValueOrDefault((slot, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, replacing those of the same slot and name.</summary>
    public Skin AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var pair in other._attachments) _attachments[pair.Key] = pair.Value;
        Version++;
        return this;
    }

    public override string ToString() => $"Skin({Name}, {Count})";
}
