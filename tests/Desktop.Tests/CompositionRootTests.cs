using System.Reflection;
using System.Text.RegularExpressions;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The running game uses what is built: after the real start-up every seam holds its real owner
/// or a stand-in on the register of absent owners, and the register waits only for what is missing.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class CompositionRootTests
{
    private static readonly Assembly Game = typeof(GameComposition).Assembly;

    // What the game shares with its server holds static links too, filled by the same root.
    private static readonly Assembly Shared = typeof(Ossary.Game.Config.TableTexts).Assembly;
    /// <summary>
    /// Reads the nullable annotation of a property, which its PropertyType does not show for
    /// reference types.
    /// </summary>
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>
    /// The text only picks the arguments: "offline" adds --offline, the other value leaves it out,
    /// so that optional links are examined with and without a server.
    /// </summary>
    [Theory]
    [InlineData("in-process server")]
    [InlineData("offline")]
    public void After_the_real_start_up_every_seam_holds_its_owner_or_a_registered_stand_in(string server)
    {
        // Null means the map was never reached, while an empty list means the seams were examined
        // and found in order; the two are asserted separately.
        List<string>? faults = null;
        // Headless frames outrun a first login over the loopback many times over: the limit only guards
        // against a start that never ends, and the run stops as soon as the map is up.
        string[] args = server == "offline" ? ["--headless", "--offline", "--seconds", "36000"] : ["--headless", "--seconds", "36000"];

        var (code, output, error) = RealGame.Run(args, () =>
        {
            // The seams are read once, on the first call that finds the player on the map, while
            // the game that filled them is still alive.
            if (faults is not null || !DesktopApp.IsOnTheMap()) return;
            faults = SeamFaults();
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(faults is not null, "the game never reached the map: " + output + error);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Guards against a link that nobody fills: a type with a publicly settable static interface or
    /// delegate property must be in SeamHolders or be a key of NotSeams. It looks at declarations
    /// only, so what the link holds is left to the start-up test.
    /// </summary>
    [Fact]
    public void Every_static_link_of_the_game_is_a_seam_the_composition_root_fills_or_is_named_as_none()
    {
        var known = GameComposition.SeamHolders.Concat(GameComposition.NotSeams.Keys).ToHashSet();

        var unknown = Game.GetTypes().Concat(Shared.GetTypes())
            .Where(static t => t.GetProperties(BindingFlags.Public | BindingFlags.Static).Any(static p => p.SetMethod is { IsPublic: true } && IsSeam(p.PropertyType)))
            .Where(t => !known.Contains(t))
            .Select(static t => t.FullName)
            .ToList();

        Assert.True(unknown.Count == 0, "static links the composition root does not fill: " + string.Join(", ", unknown));
    }

    [Fact]
    public void The_register_waits_only_for_owners_that_are_not_in_the_game_yet()
    {
        // Simple names without namespace, since the register names a missing owner as text; a type
        // of that name anywhere in the game assembly counts as built.
        var built = Game.GetTypes().Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);

        var stale = AbsentOwners.Register.SelectMany(static e => e.Awaits.Select(a => (e.StandIn, a)))
            .Where(p => built.Contains(p.a.OwnerType))
            .Select(static p => $"{p.StandIn.Name} waits for {p.a.Feature}, but {p.a.OwnerType} is in the game: install it in GameComposition and take the entry off the register")
            .ToList();

        Assert.Empty(stale);
    }

    [Fact]
    public void Every_stand_in_is_on_the_register_and_none_keeps_an_old_name()
    {
        var registered = AbsentOwners.Register.Select(static e => e.StandIn).ToHashSet();
        // Nested types are left out, and so are names starting with '<', which C# source cannot
        // spell.
        var types = Game.GetTypes().Where(static t => !t.IsNested && !t.Name.StartsWith('<')).ToList();

        Assert.Empty(types.Where(t => t.Name.StartsWith("Absent", StringComparison.Ordinal) && t.Namespace == typeof(AbsentOwners).Namespace
            && t != typeof(AbsentOwners) && t != typeof(AbsentOwner) && !registered.Contains(t)).Select(static t => t.Name));
        Assert.Empty(types.Where(static t => t.Name.StartsWith("Neutral", StringComparison.Ordinal) || t.Name.StartsWith("Quiet", StringComparison.Ordinal)).Select(static t => t.Name));
        Assert.Empty(types.Where(static t => t.Name.StartsWith("Absent", StringComparison.Ordinal) && t.Namespace != typeof(AbsentOwners).Namespace).Select(static t => t.FullName));
    }

    [Fact]
    public void The_readme_names_as_missing_exactly_the_features_the_register_waits_for()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Cuts from the heading to the end of the README. A renamed heading gives index -1, and
        // the slice then throws.
        var section = readme[readme.IndexOf("## What the game does not do", StringComparison.Ordinal)..];
        // With every owner built the section has no such list at all.
        var list = NotInYet().Match(section);
        // Splits at commas and folds line wraps into one space: "Not in yet: mail, guild\n  war."
        // gives "mail" and "guild war". A feature name can hold no comma, full stop or semicolon,
        // because those end a name or the whole list.
        var named = list.Success
            ? list.Groups["features"].Value.Split(',').Select(static f => f.Trim().Replace("\n", " ", StringComparison.Ordinal)).Select(static f => Regex.Replace(f, @"\s+", " ")).ToHashSet(StringComparer.Ordinal)
            : [];
        var waiting = AbsentOwners.Register.SelectMany(static e => e.Awaits).Select(static a => a.Feature).ToHashSet(StringComparer.Ordinal);

        // Checked in both directions, so a failure shows whether the README lacks a feature or
        // still names one that is built.
        Assert.Empty(waiting.Except(named));
        Assert.Empty(named.Except(waiting));
    }

    /// <summary>Every way the live seams break the rules of the composition root, as readable lines.</summary>
    private static List<string> SeamFaults()
    {
        var faults = new List<string>();
        // Keeps what each seam holds, null included, under "Holder.Property", the same form the
        // register uses; the second loop looks it up there.
        var held = new Dictionary<string, Type?>(StringComparer.Ordinal);
        foreach (var (holder, instance) in Holders())
        {
            // A holder without an instance is read through its static properties, an object
            // through its instance properties only.
            foreach (var property in holder.GetProperties((instance is null ? BindingFlags.Static : BindingFlags.Instance) | BindingFlags.Public))
            {
                // A setter of any visibility counts here, unlike the scan of static links, which
                // asks for a public one.
                if (!property.CanRead || property.SetMethod is null || !IsSeam(property.PropertyType)) continue;
                var seam = holder.Name + "." + property.Name;
                var owner = OwnerOf(property.GetValue(instance));
                held[seam] = owner;
                if (owner is null)
                {
                    // A link declared optional may stay empty (no server, no login); any other must hold something.
                    if (Nullability.Create(property).ReadState != NullabilityState.Nullable) faults.Add($"{seam} holds nothing");
                    continue;
                }
                // A default written as a lambda inside the holder also lands here, because OwnerOf
                // climbs from the nested type of the lambda to the holder.
                if (owner == holder) faults.Add($"{seam} still holds its holder's default: install its owner in GameComposition");
                if (AbsentOwners.IsStandIn(owner) && !AbsentOwners.Lists(owner, seam))
                {
                    faults.Add($"{seam} holds {owner.Name}, which the register does not list for it");
                }
            }
        }
        foreach (var entry in AbsentOwners.Register)
        {
            foreach (var seam in entry.Seams)
            {
                if (!held.TryGetValue(seam, out var owner)) faults.Add($"the register lists {seam}, which is no seam of the composition root");
                else if (owner != entry.StandIn) faults.Add($"the register lists {entry.StandIn.Name} for {seam}, but it holds {owner?.Name ?? "nothing"}: take it off the register");
            }
        }
        return faults;
    }

    /// <summary>
    /// Static holders come with a null instance, which tells SeamFaults which kind of property to
    /// read.
    /// </summary>
    private static IEnumerable<(Type Holder, object? Instance)> Holders()
    {
        foreach (var holder in GameComposition.SeamHolders) yield return (holder, null);
        foreach (var (holder, instance) in GameComposition.SeamObjects()) yield return (holder, instance);
    }

    private static bool IsSeam(Type type) => type.IsInterface || typeof(Delegate).IsAssignableFrom(type);

    /// <summary>The outermost type that declares the seam's answer: the implementation's type, or for a delegate the type its method belongs to.</summary>
    private static Type? OwnerOf(object? value)
    {
        var type = value switch
        {
            null => null,
            Delegate d => d.Method.DeclaringType,
            _ => value.GetType(),
        };
        while (type?.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder with a README.md, so a README
    /// placed between the two would be taken instead.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "README.md"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("README.md is not above the test folder");
    }

    /// <summary>
    /// The negated class also matches line breaks, so the list may wrap; it ends at the first full
    /// stop or semicolon.
    /// </summary>
    [GeneratedRegex(@"Not in yet:\s*(?<features>[^.;]+)[.;]")]
    private static partial Regex NotInYet();
}
