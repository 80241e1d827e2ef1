/*
 * Turns skeleton JSON text into a SkeletonData. Read parses the text and hands the root element to
 * a Reader, which walks down through slots, skins and animations while passing along a dotted path
 * that tells error messages where it is. The order matters: skins are checked against the slot
 * names, and the slots' attachments against the finished skins. The small readers at the end check
 * a value's JSON kind before taking it, and Fail builds the InvalidDataException that stops the
 * load at the first fault, so no half-read skeleton is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// Reads the skeleton file format. Every problem is reported as "file: where: what", and unknown
/// keys are errors, so a misspelt key cannot silently fall back to a default.
/// </summary>
internal static class SkeletonJson
{
    /// <summary>
    /// Both settings loosen strict JSON, so hand-edited files may hold comments and a comma after
    /// the last entry.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The source only labels error messages; the name becomes the skeleton's own. Text that is not
    /// JSON at all, an empty string included, leaves as InvalidDataException with the parser's
    /// exception inside.
    /// </summary>
    public static SkeletonData Read(string json, string name, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON: {e.Message}", e);
        }
        // Elements are only readable while their document is open, so the whole skeleton is built
        // inside this block; it keeps strings and numbers, not elements.
        using (document)
        {
            return new Reader(source).Skeleton(document.RootElement, name);
        }
    }

    private sealed class Reader(string source)
    {
        public SkeletonData Skeleton(JsonElement root, string name)
        {
            // Keys also proves that the root is an object, which TryGetProperty needs: on another
            // kind it would throw InvalidOperationException instead of a message with a place.
            Keys(root, "skeleton", "pixelsPerUnit", "slots", "skins", "animations");
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? Number(p, "pixelsPerUnit") : SkeletonData.DefaultPixelsPerUnit;
            if (ppu <= 0f) throw Fail("pixelsPerUnit", "must be more than zero");

            var slots = new List<SlotData>();
            if (root.TryGetProperty("slots", out var slotArray))
            {
                Require(slotArray, JsonValueKind.Array, "slots");
                var i = 0;
                // The count is taken before the slot is added, so it is the slot's place in the
                // list and serves as its default order. With A and B unordered and C given order
                // 0, the orders are 0, 1, 0 and the stable sort in SkeletonData draws A, C, B.
                foreach (var slot in slotArray.EnumerateArray()) slots.Add(Slot(slot, $"slots[{i++}]", slots.Count));
            }
            // Serves twice: finds repeated names here, with the file named in the error, then
            // tells ReadSkin which slots exist.
            var slotNames = new HashSet<string>(StringComparer.Ordinal);
            foreach (var slot in slots)
            {
                if (!slotNames.Add(slot.Name)) throw Fail("slots", $"two slots are named '{slot.Name}'");
            }

            var skins = new List<Skin>();
            if (root.TryGetProperty("skins", out var skinObject))
            {
                Require(skinObject, JsonValueKind.Object, "skins");
                foreach (var skin in skinObject.EnumerateObject()) skins.Add(ReadSkin(skin.Value, skin.Name, slotNames));
            }
            // Must follow the skins. One skin holding the attachment is enough, even if it is not
            // the default; the slot then stays empty until a skin that has it is worn.
            foreach (var slot in slots)
            {
                if (slot.Attachment is null) continue;
                if (!skins.Any(s => s.GetAttachment(slot.Name, slot.Attachment) is not null))
                {
                    throw Fail($"slots.{slot.Name}", $"its attachment '{slot.Attachment}' is in no skin");
                }
            }

            var animations = new List<AnimationData>();
            if (root.TryGetProperty("animations", out var animationObject))
            {
                Require(animationObject, JsonValueKind.Object, "animations");
                foreach (var animation in animationObject.EnumerateObject()) animations.Add(Animation(animation.Value, animation.Name));
            }
            return new SkeletonData(name, slots, animations, skins, ppu);
        }

        private SlotData Slot(JsonElement e, string where, int index)
        {
            Keys(e, where, "name", "order", "attachment", "offset", "scale", "rotation", "color");
            // Until the name is known, errors point to the position, such as slots[2]; from here
            // on they use the name, such as slots.head.color.
            var name = Text(Get(e, "name", where), $"{where}.name");
            where = $"slots.{name}";
            string? attachment = null;
            // An explicit null means an empty slot, the same as leaving the key out. The other
            // keys refuse null, since their readers demand a fixed kind.
            if (e.TryGetProperty("attachment", out var a) && a.ValueKind != JsonValueKind.Null) attachment = Text(a, $"{where}.attachment");
            var color = Color.White;
            // Without the key the parse is skipped and white stays.
            if (e.TryGetProperty("color", out var c) && !Color.TryParseHex(Text(c, $"{where}.color"), out color))
            {
                throw Fail($"{where}.color", $"'{c.GetString()}' is not a colour such as \"#ffffff\"");
            }
            return new SlotData(name, e.TryGetProperty("order", out var o) ? Integer(o, $"{where}.order") : index, attachment)
            {
                Offset = e.TryGetProperty("offset", out var off) ? Vector(off, $"{where}.offset") : Vector2.Zero,
                Scale = e.TryGetProperty("scale", out var s) ? Vector(s, $"{where}.scale") : Vector2.One,
                Rotation = e.TryGetProperty("rotation", out var r) ? Number(r, $"{where}.rotation") : 0f,
                Color = color,
            };
        }

        private Skin ReadSkin(JsonElement e, string name, HashSet<string> slotNames)
        {
            var where = $"skins.{name}";
            Require(e, JsonValueKind.Object, where);
            var skin = new Skin(name);
            foreach (var slot in e.EnumerateObject())
            {
                var slotWhere = $"{where}.{slot.Name}";
                // A misspelt slot name would otherwise leave attachments that no slot can show.
                if (!slotNames.Contains(slot.Name)) throw Fail(slotWhere, $"the skeleton has no slot '{slot.Name}'");
                Require(slot.Value, JsonValueKind.Object, slotWhere);
                foreach (var attachment in slot.Value.EnumerateObject())
                {
                    skin.SetAttachment(slot.Name, ReadAttachment(attachment.Value, attachment.Name, $"{slotWhere}.{attachment.Name}"));
                }
            }
            return skin;
        }

        private Attachment ReadAttachment(JsonElement e, string name, string where)
        {
            // Short form: a bare string is the sprite path, with no size, offset or rotation
            // given.
            if (e.ValueKind == JsonValueKind.String) return new Attachment(name, Text(e, where));
            Keys(e, where, "sprite", "size", "offset", "rotation");
            // Null leaves the size to the sprite: SkeletonPose divides its native size by the
            // pixels per unit, so 50 pixels at 100 per unit make 0.5 units.
            Vector2? size = null;
            if (e.TryGetProperty("size", out var s))
            {
                size = Vector(s, $"{where}.size");
                if (size.Value.X <= 0f || size.Value.Y <= 0f) throw Fail($"{where}.size", "both sides must be more than zero");
            }
            return new Attachment(name, Text(Get(e, "sprite", where), $"{where}.sprite"))
            {
                Size = size,
                Offset = e.TryGetProperty("offset", out var o) ? Vector(o, $"{where}.offset") : Vector2.Zero,
                Rotation = e.TryGetProperty("rotation", out var r) ? Number(r, $"{where}.rotation") : 0f,
            };
        }

        private AnimationData Animation(JsonElement e, string name)
        {
            var where = $"animations.{name}";
            Keys(e, where, "duration", "loop", "motion", "amplitude", "frequency", "events");
            var duration = Number(Get(e, "duration", where), $"{where}.duration");
            if (duration <= 0f) throw Fail($"{where}.duration", "must be more than zero");
            var loop = e.TryGetProperty("loop", out var l) && Boolean(l, $"{where}.loop");
            var kind = MotionKind.None;
            if (e.TryGetProperty("motion", out var m))
            {
                var text = Text(m, $"{where}.motion");
                // TryParse also accepts numbers written as text, so "1" could pass as a member;
                // the digit test refuses it. Reading the first character cannot fail, as Text
                // rejects empty strings.
                if (!Enum.TryParse(text, ignoreCase: true, out kind) || !Enum.IsDefined(kind) || char.IsDigit(text[0]))
                {
                    throw Fail($"{where}.motion", $"'{text}' is not one of {string.Join(", ", Enum.GetNames<MotionKind>().Select(static n => n.ToLowerInvariant()))}");
                }
            }
            // The default amplitude depends on the kind of motion, so the motion has to be read
            // first.
            var amplitude = e.TryGetProperty("amplitude", out var a) ? Number(a, $"{where}.amplitude") : Motion.DefaultAmplitude(kind);
            var frequency = e.TryGetProperty("frequency", out var f) ? Number(f, $"{where}.frequency") : 1f;
            if (frequency <= 0f) throw Fail($"{where}.frequency", "must be more than zero");

            var events = new List<SkeletonEvent>();
            if (e.TryGetProperty("events", out var list))
            {
                Require(list, JsonValueKind.Array, $"{where}.events");
                var i = 0;
                foreach (var item in list.EnumerateArray())
                {
                    var itemWhere = $"{where}.events[{i++}]";
                    Keys(item, itemWhere, "name", "time", "int", "float", "string");
                    var time = Number(Get(item, "time", itemWhere), $"{itemWhere}.time");
                    // Both ends are allowed: with a duration of 2, times 0 and 2 pass and 2.1
                    // fails. The invariant culture keeps the decimal point in the message on
                    // machines that write a comma.
                    if (time < 0f || time > duration) throw Fail($"{itemWhere}.time", $"{time.ToString(CultureInfo.InvariantCulture)} is outside the animation's 0 to {duration.ToString(CultureInfo.InvariantCulture)} seconds");
                    events.Add(new SkeletonEvent(
                        Text(Get(item, "name", itemWhere), $"{itemWhere}.name"),
                        time,
                        item.TryGetProperty("int", out var iv) ? Integer(iv, $"{itemWhere}.int") : 0,
                        item.TryGetProperty("float", out var fv) ? Number(fv, $"{itemWhere}.float") : 0f,
                        item.TryGetProperty("string", out var sv) ? Text(sv, $"{itemWhere}.string") : null));
                }
            }
            return new AnimationData(name, duration, loop, new Motion(kind, amplitude, frequency), events);
        }

        /// <summary>
        /// Names must match exactly, case included, so "Name" is refused where "name" is expected.
        /// </summary>
        private void Keys(JsonElement e, string where, params string[] allowed)
        {
            Require(e, JsonValueKind.Object, where);
            foreach (var property in e.EnumerateObject())
            {
                if (Array.IndexOf(allowed, property.Name) < 0) throw Fail(where, $"unknown key '{property.Name}' (expected {string.Join(", ", allowed)})");
            }
        }

        /// <summary>
        /// Checks presence only: a key set to null is returned, and then fails in the reader that
        /// takes its value.
        /// </summary>
        private JsonElement Get(JsonElement e, string key, string where) =>
            e.TryGetProperty(key, out var value) ? value : throw Fail(where, $"'{key}' is missing");

        private void Require(JsonElement e, JsonValueKind kind, string where)
        {
            if (e.ValueKind != kind) throw Fail(where, $"expected {kind.ToString().ToLowerInvariant()}, found {e.ValueKind.ToString().ToLowerInvariant()}");
        }

        /// <summary>
        /// Refusing empty text here lets callers use names and paths without a check of their own.
        /// </summary>
        private string Text(JsonElement e, string where)
        {
            Require(e, JsonValueKind.String, where);
            var text = e.GetString();
            return string.IsNullOrEmpty(text) ? throw Fail(where, "must not be empty") : text;
        }

        private float Number(JsonElement e, string where)
        {
            Require(e, JsonValueKind.Number, where);
            // A number too large for a float, such as 1e40, comes back as infinity rather than
            // throwing, so it is caught by the test below.
            var value = e.GetSingle();
            return float.IsFinite(value) ? value : throw Fail(where, "is out of range");
        }

        private int Integer(JsonElement e, string where)
        {
            Require(e, JsonValueKind.Number, where);
            // False for fractions and for values beyond the int range, so 1.5 and 3000000000 both
            // fail.
            return e.TryGetInt32(out var value) ? value : throw Fail(where, "must be a whole number");
        }

        /// <summary>
        /// JSON has separate kinds for true and false, so Require, which compares with one kind,
        /// does not fit.
        /// </summary>
        private bool Boolean(JsonElement e, string where) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(where, $"expected true or false, found {e.ValueKind.ToString().ToLowerInvariant()}"),
        };

        /// <summary>
        /// Exactly two numbers; a bad one is reported with its index, such as offset[1] for y.
        /// </summary>
        private Vector2 Vector(JsonElement e, string where)
        {
            Require(e, JsonValueKind.Array, where);
            if (e.GetArrayLength() != 2) throw Fail(where, "expected [x, y]");
            return new Vector2(Number(e[0], $"{where}[0]"), Number(e[1], $"{where}[1]"));
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write throw inside
        /// conditional and switch expressions and the compiler sees that the path ends there.
        /// </summary>
        private InvalidDataException Fail(string where, string message) => new($"{source}: {where}: {message}");
    }
}
