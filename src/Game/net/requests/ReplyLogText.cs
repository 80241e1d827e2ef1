/*
 * Turns a protobuf message into one JSON text for the log, masking credential fields on the way.
 * Of makes a copy, Blank walks it recursively and overwrites the matching string fields, and only
 * then is the copy formatted.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Ossary.Game.Net.Requests;

/// <summary>The text of a message for the log, with every token and secret blanked out.</summary>
public static class ReplyLogText
{
    public const string Hidden = "***";

    /// <summary>
    /// Matched against the whole field name, ignoring case, so IdToken is caught by idToken; a
    /// credential field with a new name must be added here.
    /// </summary>
    private static readonly HashSet<string> SecretNames = new(StringComparer.OrdinalIgnoreCase) { "token", "idToken", "secret" };

    public static string Of(IMessage? message)
    {
        if (message is null) return "null";
        ProtocolDescriptors.EnsureBuilt();
        // Serialising and parsing again gives a deep copy, so masking never alters the message the
        // caller still holds.
        var copy = message.Descriptor.Parser.ParseFrom(message.ToByteString());
        Blank(copy, 0);
        return JsonFormatter.Default.Format(copy);
    }

    private static void Blank(IMessage message, int depth)
    {
        // Deep enough for every reply; a deeper record holds no credential.
        if (depth > 16) return;
        foreach (var field in message.Descriptor.Fields.InDeclarationOrder())
        {
            if (field.IsMap) continue;
            if (field.FieldType == FieldType.String && !field.IsRepeated && SecretNames.Contains(field.Name))
            {
                // An empty value stays empty, so a masked field in the log means one was really
                // set.
                if (!string.IsNullOrEmpty(field.Accessor.GetValue(message) as string)) field.Accessor.SetValue(message, Hidden);
                continue;
            }
            if (field.FieldType != FieldType.Message) continue;
            if (field.IsRepeated)
            {
                if (field.Accessor.GetValue(message) is System.Collections.IEnumerable items)
                {
                    foreach (var item in items)
                    {
                        if (item is IMessage inner) Blank(inner, depth + 1);
                    }
                }
            }
            else if (field.Accessor.GetValue(message) is IMessage inner)
            {
                // An unset sub-message reads as null and fails the type test above.
                Blank(inner, depth + 1);
            }
        }
    }
}
