using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// Reads the code and message of any reply. Every reply carries them as fields 1 and 2, most
/// spelled "code" and "msg", the heartbeat's "Code" and "Msg".
/// </summary>
public static class ReplyCode
{
    /// <summary>The reply's code and message; a message without a code field reads as (0, "").</summary>
    public static (int Code, string Msg) Read(IMessage reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ProtocolDescriptors.EnsureBuilt();
        var descriptor = reply.Descriptor;
        var code = Find(descriptor, "code", FieldType.Int32)?.Accessor.GetValue(reply) as int? ?? 0;
        var msg = Find(descriptor, "msg", FieldType.String)?.Accessor.GetValue(reply) as string ?? string.Empty;
        return (code, msg);
    }

    /// <summary>Sets the code and message of a reply; the server's way to answer a refusal in any reply type.</summary>
    /// <exception cref="ArgumentException">The message has no code field.</exception>
    public static void Write(IMessage reply, int code, string msg)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ProtocolDescriptors.EnsureBuilt();
        var descriptor = reply.Descriptor;
        var codeField = Find(descriptor, "code", FieldType.Int32)
            ?? throw new ArgumentException(descriptor.Name + " has no code field.", nameof(reply));
        codeField.Accessor.SetValue(reply, code);
        Find(descriptor, "msg", FieldType.String)?.Accessor.SetValue(reply, msg ?? string.Empty);
    }

    private static FieldDescriptor? Find(MessageDescriptor descriptor, string name, FieldType type)
    {
        foreach (var field in descriptor.Fields.InDeclarationOrder())
        {
            if (field.FieldType == type && !field.IsRepeated && string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase))
                return field;
        }
        return null;
    }
}
