using Google.Protobuf;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// What the server reads of an uploaded save: its save counter and the player it names. The
/// rest of the record is walked field by field, so a body that is not a well-formed record is
/// refused, but not decoded: the server keeps the bytes as they came.
/// </summary>
public readonly record struct SaveHead(ulong UpdateTime, ulong NamedPlayer)
{
    private const int UpdateTimeField = UserUpdateData.UpdateTimeFieldNumber;
    private const int UserInfoField = UserUpdateData.UserInfoFieldNumber;

    /// <exception cref="InvalidProtocolBufferException">The bytes are not a well-formed record.</exception>
    public static SaveHead Read(byte[] record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var input = new CodedInputStream(record);
        ulong updateTime = 0;
        ulong player = 0;
        for (var tag = input.ReadTag(); tag != 0; tag = input.ReadTag())
        {
            switch (WireFormat.GetTagFieldNumber(tag))
            {
                case UpdateTimeField when WireFormat.GetTagWireType(tag) == WireFormat.WireType.Varint:
                    updateTime = input.ReadUInt64();
                    break;
                case UserInfoField when WireFormat.GetTagWireType(tag) == WireFormat.WireType.LengthDelimited:
                    var info = new UserInfo();
                    input.ReadMessage(info);
                    player = info.Code;
                    break;
                default:
                    input.SkipLastField();
                    break;
            }
        }
        return new SaveHead(updateTime, player);
    }
}
