using Google.Protobuf;
using Google.Protobuf.Reflection;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Protocol;

public class AllMessagesRoundTripTests
{
    // Every file the game compiles, so a schema added later is in the round trip without a list
    // to remember: the rank rewards, gift codes, mail claims and orders were once left off one.
    private static IEnumerable<FileDescriptor> Schemas => ProtocolDescriptors.EnsureBuilt();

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

    [Fact]
    public void The_rank_rewards_the_server_mails_are_in_the_round_trip()
    {
        var names = Schemas.SelectMany(static f => f.MessageTypes).Select(static m => m.Name).ToHashSet(StringComparer.Ordinal);

        Assert.All(new[] { "RankReward", "MailReward", "MailContent" }, rank => Assert.Contains(rank, names));
    }
}
