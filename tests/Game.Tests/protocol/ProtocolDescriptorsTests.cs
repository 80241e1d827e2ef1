using System.Reflection;
using Google.Protobuf.Reflection;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Protocol;

public class ProtocolDescriptorsTests
{
    [Fact]
    public void Every_file_of_the_protocol_is_built_up_front()
    {
        // A file left off the list is built on first use again, where two threads can build it at once.
        var generated = typeof(ProtocolDescriptors).Assembly.GetTypes()
            .Where(static type => type.Namespace == "Quor.PB" && type.Name.EndsWith("Reflection", StringComparison.Ordinal))
            .Select(static type => (FileDescriptor)type.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!)
            .Select(static file => file.Name)
            .Order(StringComparer.Ordinal);

        Assert.Equal(generated, ProtocolDescriptors.EnsureBuilt().Select(static file => file.Name).Order(StringComparer.Ordinal));
    }
}
