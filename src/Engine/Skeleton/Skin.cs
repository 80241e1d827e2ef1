namespace Ossary.Engine.Skeleton;

/// <summary>
/// A set of attachments by slot and attachment name. A figure wears a skin over the skeleton's "default"
/// skin: what the skin lacks comes from the default one. Skins combine, later ones on top.
/// </summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    private Dictionary<(string Slot, string Name), Attachment> _attachments;
    // Whether another skin reads the same table: a copy shares its source's table until either of
    // them changes, and the one that changes takes its own table first.
    private bool _shared;

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _attachments = [];
    }

    /// <summary>A new skin holding every attachment of <paramref name="copyOf"/>, as a new skin given <see cref="AddSkin"/> would.</summary>
    /// <remarks>
    /// Every figure that is made starts from its skeleton's default skin, and most are dressed in
    /// another skin before they change this one: the table is shared, and copied whole only when
    /// this skin or the one it copies first changes.
    /// </remarks>
    public Skin(string name, Skin copyOf)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(copyOf);
        Name = name;
        _attachments = copyOf._attachments;
        _shared = true;
        copyOf._shared = true;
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
        Own()[(slot, attachment.Name)] = attachment;
        Version++;
        return this;
    }

    public bool RemoveAttachment(string slot, string name)
    {
        if (!_attachments.ContainsKey((slot, name))) return false;
        Own().Remove((slot, name));
        Version++;
        return true;
    }

    public Attachment? GetAttachment(string slot, string name) => _attachments.GetValueOrDefault((slot, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, replacing those of the same slot and name.</summary>
    public Skin AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Read before this skin takes its own table: the other may be this very skin.
        var from = other._attachments;
        var to = Own();
        foreach (var pair in from) to[pair.Key] = pair.Value;
        Version++;
        return this;
    }

    // The table this skin may change: its own, copied from the shared one at the first change.
    private Dictionary<(string Slot, string Name), Attachment> Own()
    {
        if (!_shared) return _attachments;
        _attachments = new Dictionary<(string Slot, string Name), Attachment>(_attachments);
        _shared = false;
        return _attachments;
    }

    public override string ToString() => $"Skin({Name}, {Count})";
}
