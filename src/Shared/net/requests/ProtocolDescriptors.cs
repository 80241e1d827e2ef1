using Google.Protobuf.Reflection;
using Quor.PB;

namespace Ossary.Game.Net.Requests;

/// <summary>
/// The protocol's file descriptors, built once and one after the other. The protobuf library
/// builds a file's descriptor when one of its messages is first reflected on, and two files that
/// import the same file, built at the same moment on two threads, corrupt that file's extension
/// list: the type initializer fails for the rest of the process, and every reflection on a
/// message of that file with it (the server in the program answered its uploads with 500s after
/// two first requests came in together). Whatever reflects on a message goes through
/// <see cref="EnsureBuilt"/> first, and the server builds them before it takes a request.
/// </summary>
public static class ProtocolDescriptors
{
    private static readonly Lock Gate = new();
    private static volatile FileDescriptor[]? _files;

    /// <summary>Builds every file of the protocol unless it is built; returns them.</summary>
    public static IReadOnlyList<FileDescriptor> EnsureBuilt()
    {
        if (_files is { } built) return built;
        lock (Gate)
        {
            // Each file builds the files it imports first; those imported by others lead the list.
            return _files ??=
            [
                BaseReflection.Descriptor, DataReflection.Descriptor, CdkeyReflection.Descriptor, UserReflection.Descriptor,
                ActivityReflection.Descriptor, ArenaReflection.Descriptor, LoginReflection.Descriptor, MailReflection.Descriptor,
                MailclaimReflection.Descriptor, ManageReflection.Descriptor, MessengerSdkReflection.Descriptor, OrderReflection.Descriptor,
                RankReflection.Descriptor, RankcommitReflection.Descriptor, ServerReflection.Descriptor, VersionReflection.Descriptor,
            ];
        }
    }
}
