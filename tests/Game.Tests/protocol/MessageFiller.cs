/*
 * Fills protobuf messages with test data by reflection. The public Fill starts the private one at
 * depth 0; that asks ValueFor for a value per field, and ValueFor goes through SubRecord back into
 * Fill for nested messages. The counter _next runs on across calls on one instance, so the values
 * depend on what was filled before. IsSet stands apart from this and tells whether a field holds
 * something other than its default.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Ossary.Game.Tests.Protocol;

/// <summary>
/// Sets every field of a message, and of its sub-records down to a depth, to a value that is not
/// its default, walking the descriptor so that a field added later is filled too.
/// </summary>
internal sealed class MessageFiller
{
    private readonly int _maxDepth;
    private int _next = 1;

    public MessageFiller(int maxDepth) => _maxDepth = maxDepth;

    public T Fill<T>(T message) where T : IMessage
    {
        Fill(message, 0);
        return message;
    }

    public static bool IsSet(IMessage message, FieldDescriptor field)
    {
        var value = field.Accessor.GetValue(message);
        // A sub-message counts as set even when it is empty, because only its presence matters;
        // enums and numbers fall to the last arm and are compared with zero.
        return value switch
        {
            null => false,
            ICollection collection => collection.Count > 0,
            string text => text.Length > 0,
            ByteString bytes => !bytes.IsEmpty,
            bool flag => flag,
            IMessage => true,
            _ => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) != 0,
        };
    }

    private void Fill(IMessage message, int depth)
    {
        foreach (var field in message.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.IsMap)
            {
                var map = (IDictionary)field.Accessor.GetValue(message);
                var entry = field.MessageType;
                // In a map entry field 1 is the key and field 2 the value, so the key takes the
                // lower counter number.
                map.Add(ValueFor(entry.FindFieldByNumber(1), depth), ValueFor(entry.FindFieldByNumber(2), depth));
            }
            else if (field.IsRepeated)
            {
                var list = (IList)field.Accessor.GetValue(message);
                list.Add(ValueFor(field, depth));
                list.Add(ValueFor(field, depth));
            }
            else
            {
                field.Accessor.SetValue(message, ValueFor(field, depth));
            }
        }
    }

    private object ValueFor(FieldDescriptor field, int depth)
    {
        var n = _next++;
        // Every third number is negative: n = 3 gives -3. The 64-bit arm shifts by 33, so n = 1
        // gives 8589934592, which a 32-bit field could not hold.
        return field.FieldType switch
        {
            FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => n % 3 == 0 ? -n : n,
            FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => (n % 3 == 0 ? -1L : 1L) * ((long)n << 33),
            FieldType.UInt32 or FieldType.Fixed32 => uint.MaxValue - (uint)n,
            FieldType.UInt64 or FieldType.Fixed64 => ulong.MaxValue - (ulong)n,
            FieldType.Bool => true,
            FieldType.Float => n + 0.25f,
            FieldType.Double => n + 0.125,
            FieldType.String => "v" + n.ToString(System.Globalization.CultureInfo.InvariantCulture),
            FieldType.Bytes => ByteString.CopyFrom((byte)n),
            FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, n),
            FieldType.Message => SubRecord(field, depth),
            _ => throw new NotSupportedException(field.FieldType.ToString()),
        };
    }

    private IMessage SubRecord(FieldDescriptor field, int depth)
    {
        var record = (IMessage)Activator.CreateInstance(field.MessageType.ClrType)!;
        // At the limit the record is returned empty but not null, so the field is still present
        // and self-nesting types end.
        if (depth < _maxDepth)
            Fill(record, depth + 1);
        return record;
    }
}
