using Google.Protobuf;
using Google.Protobuf.Reflection;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class AllMessagesRoundTripTests
{
    private static readonly FileDescriptor[] Schemas =
    [
        DataReflection.Descriptor, UserReflection.Descriptor, BaseReflection.Descriptor, LoginReflection.Descriptor,
        VersionReflection.Descriptor, ServerReflection.Descriptor, MessengerSdkReflection.Descriptor, ManageReflection.Descriptor,
        ActivityReflection.Descriptor, ArenaReflection.Descriptor,
    ];

    public static TheoryData<string> MessageNames()
    {
        var names = new TheoryData<string>();
        foreach (var message in Schemas.SelectMany(f => f.MessageTypes))
            names.Add(message.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(MessageNames))]
    public void Every_message_with_every_field_set_survives_encoding(string name)
    {
        var descriptor = Schemas.Select(f => f.FindTypeByName<MessageDescriptor>(name)).Single(d => d is not null);
        var message = new MessageFiller(maxDepth: 2).Fill((IMessage)Activator.CreateInstance(descriptor.ClrType)!);

        var bytes = message.ToByteArray();
        var back = descriptor.Parser.ParseFrom(bytes);

        Assert.Equal(message, back);
        Assert.Equal(bytes, back.ToByteArray());
        Assert.All(descriptor.Fields.InFieldNumberOrder(), f => Assert.True(MessageFiller.IsSet(back, f), f.Name));
        Assert.Equal(back, descriptor.Parser.WithDiscardUnknownFields(true).ParseFrom(bytes));
    }
}
